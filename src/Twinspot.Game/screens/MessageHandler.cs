using Twinspot.Game;
using Twinspot.Engine;

/// <summary>
/// Toasts: each call copies the bar template under "Canvas", on top of everything, slides it to just above
/// the screen centre, keeps it a second (longer for a text that takes longer to read) and removes it. Toasts do
/// not queue; quick calls overlap.
/// </summary>
public sealed class MessageHandler : Behaviour
{
    private const float RiseSeconds = 0.3f, ShortestStay = 1f, LongestStay = 8f, AboveCentre = 30f;
    /// <summary>A comfortable reading pace; a Chinese or Japanese character counts as two.</summary>
    private const float CharactersReadPerSecond = 15f;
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
            .AppendInterval(StaySeconds(msg))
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

    /// <summary>
    /// A second for a short text; a long one (an address to write to, a link to copy) stays until it can be read.
    /// </summary>
    private static float StaySeconds(string msg)
    {
        var characters = 0;
        foreach (var c in msg) characters += IsWide(c) ? 2 : 1;
        return Math.Clamp(characters / CharactersReadPerSecond, ShortestStay, LongestStay);
    }

    /// <summary>Chinese, Japanese and Korean letters and full-width forms, each of which says about as much as a word.</summary>
    private static bool IsWide(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uFF00' and <= '\uFFEF';

    private static Text FirstLabel(Node bar) => bar.GetComponentInChildren<Text>(includeInactive: true)!;
}
