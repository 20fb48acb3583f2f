using GAME_ZY;
using Twinspot.Engine;

/// <summary>
/// One cell of the level select: icon (grey when locked), lock sign, number, and a star badge when the player has
/// installed a level of their own in its place; a tap starts an unlocked level.
/// </summary>
public sealed class StageItem : Behaviour
{
    public Material grayMaterial = null!;
    public int index;

    public void Reload(int index)
    {
        this.index = index;
        var unlocked = Platform.Store.GetInt(StageManager.UnlockKey(index)) != 0;
        var icon = Node.Find("Image/Image")!.GetComponent<Image>()!;
        icon.Material = unlocked ? null : grayMaterial;
        icon.Sprite = StageManager.instance.GetStageIconSprite(index);
        Node.GetChild("lock")!.SetActive(!unlocked);
        Node.GetChild("custom")!.SetActive(CustomLevels.Exists(index));
        Node.GetChild("Text")!.GetComponent<Text>()!.Value = WinWindow.LevelCaption(index + 1);
    }

    /// <summary>A locked level answers a tap: its padlock rattles.</summary>
    private void ShakeLock()
    {
        var padlock = Node.GetChild("lock")!;
        Platform.Tweens.KillTarget(padlock);
        padlock.LocalEulerAngles = System.Numerics.Vector3.Zero;
        Tween.Sequence()
            .Append(padlock.TweenRotateZ(ShakeDegrees, 0.05f))
            .Append(padlock.TweenRotateZ(-ShakeDegrees, 0.1f))
            .Append(padlock.TweenRotateZ(ShakeDegrees * 0.6f, 0.08f))
            .Append(padlock.TweenRotateZ(-ShakeDegrees * 0.6f, 0.08f))
            .Append(padlock.TweenRotateZ(0f, 0.05f))
            .SetTarget(padlock);
    }

    private const float ShakeDegrees = 16f;

    protected override void Start() => Node.GetComponent<Button>()!.AddListener(OnClick);

    private void OnClick()
    {
        Tween.Sequence()
            .Append(Node.TweenScale(0.9f, 0.1f))
            .Append(Node.TweenScale(1.1f, 0.1f))
            .Append(Node.TweenScale(1f, 0.1f))
            .SetTarget(Node);
        if (Platform.Store.GetInt(StageManager.UnlockKey(index)) == 0)
        {
            ShakeLock();
            var text = Language.GetNativeLanguage(ScreenKey.LevelLocked) ?? "";
            MessageHandler.instance.Show(text.Replace("{0}", StageManager.instance.ReachedLevelNumber.ToString()));
            return;
        }

        var canvas = Platform.Scene.Find("Canvas")!;
        AppManager.instance.level = index;
        // The menu (with this list inside it) would otherwise show through the play screen.
        canvas.GetChild("Main")!.SetActive(false);
        var panel = canvas.GetChild("Game")!.GetComponent<GamePanel>()!;
        panel.Node.SetActive(true);
        panel.InitGame();
    }
}
