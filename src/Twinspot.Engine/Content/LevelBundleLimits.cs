namespace Twinspot.Engine;

/// <summary>What a level bundle may hold before it is refused as damaged or hostile.</summary>
public sealed record LevelBundleLimits
{
    public static readonly LevelBundleLimits Default = new();

    public int MaxEntries { get; init; } = 256;
    /// <summary>Uncompressed bytes of one entry, checked while inflating.</summary>
    public long MaxEntryBytes { get; init; } = 64L << 20;
    /// <summary>Uncompressed bytes read from one bundle in all.</summary>
    public long MaxTotalBytes { get; init; } = 256L << 20;
    public int MaxPictureSide { get; init; } = 4096;
    /// <summary>
    /// Pixels of all the bundle's pictures together, as their headers give them: the largest real level holds
    /// under 3 million, and each picture is decoded for both copies, so this is what bounds a level's memory.
    /// </summary>
    public long MaxTotalPixels { get; init; } = 4096L * 4096;
}
