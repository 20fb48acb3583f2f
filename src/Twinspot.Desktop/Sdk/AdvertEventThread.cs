using System.Collections.Concurrent;

namespace Twinspot.Desktop.Sdk;

/// <summary>
/// Raises the house adverts' events one after another on a thread of their own, as a real advertising SDK
/// does: the game must not act on them before handing them to its main thread, and their order is kept.
/// Each event runs in the context of the game that caused it, so it reaches that game's main thread.
/// </summary>
#pragma warning disable CA1001 // One for the whole process (HouseAdvertSdk's), ending with it.
internal sealed class AdvertEventThread
#pragma warning restore CA1001
{
    private readonly BlockingCollection<Action> _events = new();

    public AdvertEventThread()
    {
        // The thread serves every game of the process; it must not keep the context of the one that happened to start it.
        using (ExecutionContext.SuppressFlow())
            new Thread(Run) { IsBackground = true, Name = "house adverts" }.Start();
    }

    public void Raise(Action raise)
    {
        var context = ExecutionContext.Capture();
        _events.Add(context == null ? raise : () => ExecutionContext.Run(context, _ => raise(), null));
    }

    /// <summary>Returns once every event raised before the call has run.</summary>
    public void WaitUntilRaised()
    {
        using var done = new ManualResetEventSlim();
        _events.Add(done.Set);
        done.Wait();
    }

    private void Run()
    {
        foreach (var raise in _events.GetConsumingEnumerable()) raise();
    }
}
