using Twinspot.Game;
using Twinspot.Engine;

/// <summary>
/// Toasts: each call copies the bar template under "Canvas", on top of everything, slides it to just above
/// the screen centre, keeps it a second and removes it. Toasts do not queue; quick calls overlap.
/// </summary>
public sealed class MessageHandler : Behaviour
{
    private const float RiseSeconds = 0.3f, StaySeconds = 1f, AboveCentre = 30f;
    private static readonly Color TestColor = new(1f, 235f / 255f, 4f / 255f, 1f);

    public static MessageHandler instance = null!;

    public Node messageBar = null!;

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        if (DevShortcuts.Enabled && Platform.Keyboard.GetKeyDown(Key.W)) Show("测试", TestColor);
    }

    public Node Show(string msg)
    {
        SoundManager.instance.Play(SoundType.Ding, 1);
        var bar = Node.Instantiate(messageBar, Platform.Scene.Find("Canvas")!);
        bar.Position = messageBar.Position;
        bar.SetActive(true);
        bar.SetAsLastSibling();
        FirstLabel(bar).Value = msg;
        Tween.Sequence()
            .Append(bar.TweenMoveY(Common.centerPos.Y + AboveCentre, RiseSeconds))
            .AppendInterval(StaySeconds)
            .OnComplete(bar.Destroy)
            .SetTarget(bar);
        return bar;
    }

    public Node Show(string msg, Color color)
    {
        var bar = Show(msg);
        FirstLabel(bar).Color = color;
        return bar;
    }

    private static Text FirstLabel(Node bar) => bar.GetComponentInChildren<Text>(includeInactive: true)!;
}
