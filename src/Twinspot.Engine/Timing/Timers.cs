namespace Twinspot.Engine;

/// <summary>
/// Delayed and repeating calls on game time, run by the frame loop. Calls that are due run in order of due time,
/// then of creation. A timer made inside a timer's call waits at least until the next frame.
/// </summary>
public sealed class Timers
{
    // Frame deltas are floats; this keeps "1 second" reached after sixty steps of 1/60 s.
    private const double TimeEpsilon = 1e-5;

    private readonly PriorityQueue<TimerHandle, (double Due, long Order)> _queue = new();
    private readonly List<TimerHandle> _madeWhileRunning = new();
    private double _now;
    private long _nextOrder;
    private bool _running;

    /// <summary>Calls <paramref name="action"/> once, <paramref name="seconds"/> of game time from now.</summary>
    public TimerHandle Delay(float seconds, Action action) => Schedule(action, Math.Max(0f, seconds), 0);

    /// <summary>Calls <paramref name="action"/> every <paramref name="interval"/> seconds of game time, first after one interval.</summary>
    public TimerHandle Repeat(float interval, Action action)
    {
        if (!(interval > 0f)) throw new ArgumentOutOfRangeException(nameof(interval), interval, "A repeating timer needs a positive interval.");
        return Schedule(action, interval, interval);
    }

    /// <summary>Advances game time and runs every call that has come due, a repeating one as often as it fell due.</summary>
    public void Update(float dt)
    {
        _now += dt;
        _running = true;
        try
        {
            while (_queue.TryPeek(out var timer, out var key) && key.Due <= _now + TimeEpsilon)
            {
                _queue.Dequeue();
                if (!timer.IsActive) continue;
                if (timer.Interval > 0)
                {
                    timer.Due += timer.Interval;
                    _queue.Enqueue(timer, (timer.Due, timer.Order));
                }
                else timer.IsActive = false;
                timer.Action();
            }
        }
        finally
        {
            _running = false;
            foreach (var t in _madeWhileRunning) _queue.Enqueue(t, (t.Due, t.Order));
            _madeWhileRunning.Clear();
        }
    }

    private TimerHandle Schedule(Action action, double delay, double interval)
    {
        var timer = new TimerHandle(action, _now + delay, interval, _nextOrder++);
        if (_running) _madeWhileRunning.Add(timer);
        else _queue.Enqueue(timer, (timer.Due, timer.Order));
        return timer;
    }
}
