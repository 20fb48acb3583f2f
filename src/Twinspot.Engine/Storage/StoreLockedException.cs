namespace Twinspot.Engine;

/// <summary>Another running copy of the game holds the data folder's lock.</summary>
public sealed class StoreLockedException : Exception
{
    public StoreLockedException(string directory, Exception? inner = null)
        : base($"Another copy of Twinspot is already running with the data folder '{directory}'. " +
               "Close it first, or start this copy with --data-dir pointing at a different folder.", inner)
    {
        Directory = directory;
    }

    public string Directory { get; }
}
