using System.Collections.Concurrent;

namespace Twinspot.Engine;

/// <summary>Work handed to the main thread from other threads, run at the start of the next frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    public void Drain()
    {
        while (_queue.TryDequeue(out var a)) a();
    }
}
