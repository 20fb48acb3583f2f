namespace Twinspot.Engine;

/// <summary>A level bundle that is missing, damaged, hostile or cannot be written; the message says which and why.</summary>
public sealed class LevelBundleException : Exception
{
    public LevelBundleException(string message, Exception? inner = null) : base(message, inner) { }
}
