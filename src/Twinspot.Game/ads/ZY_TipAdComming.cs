using Twinspot.Engine;

/// <summary>
/// A 3-2-1 countdown on its own node: <see cref="Show"/> counts down a second per number, then runs the action
/// and hides the node. Hiding the node before the end stops the count, and the action never runs.
/// </summary>
public sealed class ZY_TipAdComming : Behaviour
{
    public Text _text = null!;
    private Action? _action;

    public void Show(Action? action)
    {
        // A second call starts the count again rather than running two at once.
        Platform.Tweens.KillTarget(Node);
        Node.SetActive(true);
        _action = action;
        Count("3");
        Tween.Sequence()
            .AppendInterval(1f)
            .AppendCallback(() => Count("2"))
            .AppendInterval(1f)
            .AppendCallback(() => Count("1"))
            .AppendInterval(1f)
            .AppendCallback(Finish)
            .SetTarget(Node);
    }

    private void Count(string number)
    {
        _text.Value = number;
        // Each number pops in, so the change is seen even from the corner of the eye.
        _text.Node.SetUniformScale(1.5f);
        _text.Node.TweenScale(1f, 0.3f);
    }

    private void Finish()
    {
        var action = _action;
        action?.Invoke();
        _action = null;
        Node.SetActive(false);
    }

    protected override void OnDisable()
    {
        Platform.Tweens.KillTarget(Node);
        _action = null;
    }
}
