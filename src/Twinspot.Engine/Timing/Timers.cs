namespace Twinspot.Engine;

/// <summary>Delayed and repeating calls on game time, run by the frame loop.</summary>
public sealed class Timers
{
    // Stand-in; the timing work replaces this with the real scheduler.
    private readonly List<(double due, Action action)> _pending = new();
    private double _now;

    public void Delay(float seconds, Action action) => _pending.Add((_now + seconds, action));

    public void Update(float dt)
    {
        _now += dt;
        var due = _pending.Where(p => p.due <= _now).ToList();
        foreach (var p in due) { _pending.Remove(p); p.action(); }
    }
}
