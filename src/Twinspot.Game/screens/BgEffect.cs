using GAME_ZY;
using Twinspot.Engine;

/// <summary>The backdrop: the current level's picture drifting and zooming slowly in an endless 90-second cycle.</summary>
public sealed class BgEffect : Behaviour
{
    protected override void Start()
    {
        var node = Node;
        Tween.Sequence()
            .Append(node.TweenLocalMoveX(300, 0f).SetEase(Ease.Linear))
            .Append(node.TweenLocalMoveX(-300, 10f).SetEase(Ease.Linear))
            .Append(node.TweenScale(1.3f, 10f).SetEase(Ease.Linear))
            .Append(node.TweenLocalMoveX(300, 10f).SetEase(Ease.Linear))
            .Append(node.TweenScale(1f, 10f).SetEase(Ease.Linear))
            .Append(node.TweenLocalMoveX(0, 10f).SetEase(Ease.Linear))
            .Append(node.TweenScale(2f, 10f).SetEase(Ease.Linear))
            .Append(node.TweenScale(1f, 10f).SetEase(Ease.Linear))
            .Append(node.TweenLocalMoveX(-300, 10f).SetEase(Ease.Linear))
            .Append(node.TweenLocalMoveX(300, 10f).SetEase(Ease.Linear))
            .SetLoops(-1)
            .SetTarget(node);
        ReloadBg();
    }

    /// <summary>Shows the current level's picture; when it cannot be read, the backdrop's plain colour instead of a stale picture.</summary>
    public void ReloadBg() =>
        Node.GetComponent<Image>()!.Sprite = AppManager.instance.GetCurrentLevel()?.GetChild("Image")?.GetComponent<Image>()?.Sprite;
}
