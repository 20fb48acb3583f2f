using Twinspot.Engine;

/// <summary>Makes its node pulse for ever, to draw the eye to a button.</summary>
public sealed class BtnShockAnim : Behaviour
{
    protected override void Start()
    {
        Tween.Sequence()
            .Append(Node.TweenScale(1.1f, 0.3f))
            .Append(Node.TweenScale(0.9f, 0.3f))
            .Append(Node.TweenScale(1f, 0.3f))
            .SetEase(Ease.Linear)
            .SetLoops(-1)
            .SetTarget(Node);
    }
}
