namespace Twinspot.Engine;

/// <summary>The data folder cannot hold the player's saves: it cannot be made, is a file, or cannot be written to.</summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string directory, Exception inner)
        : base($"The data folder '{directory}' cannot be used: {inner.Message}. " +
               "Fix its permissions or free it, or start the game with --data-dir pointing at a folder it can write to.", inner)
    {
        Directory = directory;
    }

    public string Directory { get; }
}
