using System.Collections.Concurrent;

namespace Twinspot.Desktop.Sdk;

/// <summary>
/// Raises the house adverts' events one after another on a thread of their own, as a real advertising SDK
/// does: the game must not act on them before handing them to its main thread, and their order is kept.
/// </summary>
internal sealed class AdvertEventThread
{
    private readonly BlockingCollection<Action> _events = new();

    public AdvertEventThread()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "house adverts" };
        thread.Start();
    }

    public void Raise(Action raise) => _events.Add(raise);

    private void Run()
    {
        foreach (var raise in _events.GetConsumingEnumerable()) raise();
    }
}
