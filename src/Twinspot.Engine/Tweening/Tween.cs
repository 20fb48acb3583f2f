namespace Twinspot.Engine;

/// <summary>
/// An animation on game time: one property, or a <see cref="Sequence"/> of steps. A tween plays from the moment
/// it is made and is advanced by <see cref="Platform.Tweens"/> each frame; putting it into a sequence hands it over
/// to that sequence. Settings are chained with the methods of <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    // Frame deltas are floats; this keeps "1 second" reached after sixty steps of 1/60 s.
    private const double TimeEpsilon = 1e-5;

    private double _elapsed;
    private long _pass;
    private bool _begun;
    private bool _killed;

    internal Sequence? Parent;
    internal float DelaySeconds;
    internal int LoopCount = 1;
    internal Ease EaseType;
    internal string? TagName;
    internal Node? TargetNode;
    internal Action? Completed;

    private protected Tween(float duration, Ease ease)
    {
        Duration = Math.Max(0f, duration);
        EaseType = ease;
    }

    /// <summary>Seconds of one pass, without delay or loops.</summary>
    public float Duration { get; private protected set; }
    public string? Tag => TagName;
    public Node? Target => TargetNode;
    public bool IsComplete { get; private set; }
    /// <summary>Neither finished nor killed (a tween still waiting out its delay is playing).</summary>
    public bool IsPlaying => !_killed && !IsComplete;

    /// <summary>Stops the tween. Where it stands by default; with <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsPlaying) return;
        if (complete) Finish();
        _killed = true;
    }

    // ---- entry points ---------------------------------------------------------------------------

    /// <summary>Animates any float from its value when the tween starts to <paramref name="end"/>.</summary>
    public static Tween To(Func<float> get, Action<float> set, float end, float duration) =>
        Play(new ValueTween<float>(get, set, end, duration, Lerps.Float));

    public static Sequence Sequence() => Play(new Sequence());

    /// <summary>Stops every playing tween or sequence with this tag where it stands, with no completion (steps inside a sequence go with their sequence).</summary>
    public static void Kill(string tag) => Platform.Tweens.Kill(tag);

    internal static T Play<T>(T tween) where T : Tween
    {
        Platform.Tweens.Add(tween);
        return tween;
    }

    // ---- what each kind of tween does -----------------------------------------------------------

    /// <summary>The moment the tween starts (after its delay): a property tween reads its start value here.</summary>
    private protected abstract void Begin();

    /// <summary>Shows the pass at eased progress <paramref name="k"/> (0 start, 1 end; may overshoot).</summary>
    private protected abstract void Apply(float k);

    /// <summary>A new loop pass begins. A property tween rewinds to its start value; a sequence restarts its steps.</summary>
    private protected virtual void OnPassRestart() { }

    /// <summary>Whether this tween animates <paramref name="node"/>, itself or through a step.</summary>
    internal virtual bool Involves(Node node) => TargetNode == node;

    // ---- time -----------------------------------------------------------------------------------

    internal double TotalDuration =>
        LoopCount < 0 ? double.PositiveInfinity : DelaySeconds + (double)Duration * LoopCount;

    internal Tween Root
    {
        get
        {
            var t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    internal bool HasBegun => _begun;

    internal void Advance(float dt)
    {
        _elapsed += dt;
        Goto(_elapsed);
    }

    /// <summary>Shows the tween at <paramref name="time"/> seconds after it was placed (its delay included).</summary>
    internal void Goto(double time)
    {
        if (!IsPlaying) return;
        if (TargetNode is { IsDestroyed: true }) { Root.Kill(); return; }
        if (!_begun && time < DelaySeconds - TimeEpsilon) return;
        EnsureBegun();
        if (!IsPlaying) return;

        var active = Math.Max(0.0, time - DelaySeconds);
        var done = LoopCount >= 0 && active >= (double)Duration * LoopCount - TimeEpsilon;
        long pass;
        float progress;
        if (done) { pass = LoopCount - 1; progress = 1f; }
        else if (Duration <= 0f) { pass = 0; progress = 1f; }
        else
        {
            pass = (long)Math.Floor(active / Duration);
            progress = (float)((active - pass * (double)Duration) / Duration);
        }

        while (_pass < pass)
        {
            Render(1f);
            if (!IsPlaying) return;
            _pass++;
            OnPassRestart();
        }
        Render(progress);
        if (done && IsPlaying) Complete();
    }

    /// <summary>Forgets that the tween ran, so a restarting sequence begins it again (and it re-reads its start value).</summary>
    internal void Rewind()
    {
        _begun = false;
        _pass = 0;
        IsComplete = false;
    }

    private void EnsureBegun()
    {
        if (_begun) return;
        _begun = true;
        _pass = 0;
        Begin();
    }

    private void Render(float progress) => Apply(Easing.Evaluate(EaseType, progress));

    private void Finish()
    {
        if (LoopCount >= 0) { Goto(TotalDuration); return; }
        EnsureBegun();
        Render(1f);
        if (IsPlaying) Complete();
    }

    private void Complete()
    {
        IsComplete = true;
        Completed?.Invoke();
    }

    internal void RequireUnnested(string setting)
    {
        if (Parent != null)
            throw new InvalidOperationException($"Set {setting} before the tween is added to a sequence.");
    }
}
