namespace Twinspot.Engine;

public enum AdvertGender { Unknown, Male, Female }

/// <summary>The targeting an advert is loaded with.</summary>
public sealed record AdvertRequest
{
    public IReadOnlyList<string> TestDevices { get; init; } = [];
    public IReadOnlyList<string> Keywords { get; init; } = [];
    public AdvertGender Gender { get; init; }
    public DateTime? Birthday { get; init; }
    /// <summary>Null leaves the SDK's default; true asks for child-directed treatment.</summary>
    public bool? ChildDirected { get; init; }
    public IReadOnlyDictionary<string, string> Extras { get; init; } = new Dictionary<string, string>();
}
