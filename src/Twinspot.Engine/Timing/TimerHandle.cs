namespace Twinspot.Engine;

/// <summary>A scheduled call of <see cref="Timers"/>; cancel it to stop it from running (again).</summary>
public sealed class TimerHandle
{
    internal TimerHandle(Action action, double due, double interval, long order)
    {
        Action = action;
        Due = due;
        Interval = interval;
        Order = order;
    }

    internal Action Action { get; }
    internal double Due { get; set; }
    /// <summary>Seconds between runs of a repeating timer; 0 for a single delayed call.</summary>
    internal double Interval { get; }
    internal long Order { get; }

    /// <summary>Waiting for its next run: not cancelled, and for a delayed call not yet run.</summary>
    public bool IsActive { get; internal set; } = true;

    public void Cancel() => IsActive = false;
}
