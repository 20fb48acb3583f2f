namespace Twinspot.Engine;

/// <summary>Another program (not a copy of the game) holds the store file locked, and did not let go in time.</summary>
public sealed class StoreBusyException : Exception
{
    public StoreBusyException(string database, int waitedSeconds, Exception inner)
        : base($"The preference store '{database}' is locked by another program; waited {waitedSeconds} s for it. " +
               "Close the program that has it open (a database browser or a backup tool, for example) and start the game again.", inner)
    {
    }
}
