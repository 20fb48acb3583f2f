namespace Twinspot.Engine;

/// <summary>
/// Steps on one timeline: appended steps run one after another, joined steps run with the step before.
/// A step reads its start value when it begins, in every pass of a loop. The whole timeline is eased
/// as one (linear unless set), so callbacks and intervals keep their times.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(double At, Tween Step)> _steps = new();
    private double _lastAt;

    internal Sequence() : base(0f, Ease.Linear) { }

    /// <summary>Adds a step that starts when everything added so far has ended.</summary>
    public Sequence Append(Tween step) => Insert(Duration, step);

    /// <summary>Adds a step that starts together with the step, callback or interval added last.</summary>
    public Sequence Join(Tween step) => Insert((float)_lastAt, step);

    /// <summary>Adds a step that starts <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween step)
    {
        Adopt(step);
        var at = Math.Max(0f, time);
        var index = _steps.FindIndex(s => s.At > at);
        _steps.Insert(index < 0 ? _steps.Count : index, (at, step));
        _lastAt = at;
        Duration = (float)Math.Max(Duration, at + step.TotalDuration);
        return this;
    }

    /// <summary>Adds a wait of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        _lastAt = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a call at the end, made when the timeline reaches it.</summary>
    public Sequence AppendCallback(Action callback) => Append(new CallbackStep(callback));

    private void Adopt(Tween step)
    {
        if (step == this || step.Parent != null)
            throw new InvalidOperationException("A tween can be a step of one sequence only.");
        if (step.HasBegun || !step.IsPlaying)
            throw new InvalidOperationException("Only a tween that has not started yet can become a step.");
        if (step.LoopCount < 0)
            throw new InvalidOperationException("An endless tween cannot be a step of a sequence.");
        step.Parent = this;
    }

    private protected override void Begin() => RewindSteps();

    private protected override void OnPassRestart() => RewindSteps();

    private void RewindSteps()
    {
        foreach (var (_, step) in _steps) step.Rewind();
    }

    private protected override void Apply(float k)
    {
        var time = Math.Clamp(k, 0f, 1f) * (double)Duration;
        var root = Root;
        for (var i = 0; i < _steps.Count && root.IsPlaying; i++)
        {
            var (at, step) = _steps[i];
            step.Goto(time - at);
        }
    }

    internal override bool Involves(Node node)
    {
        if (TargetNode == node) return true;
        foreach (var (_, step) in _steps)
            if (step.Involves(node)) return true;
        return false;
    }

    /// <summary>A zero-length step whose completion is the callback.</summary>
    private sealed class CallbackStep : Tween
    {
        public CallbackStep(Action callback) : base(0f, Ease.Linear) { Completed = callback; }
        private protected override void Begin() { }
        private protected override void Apply(float k) { }
    }
}
