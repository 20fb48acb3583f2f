using Twinspot.Engine;

namespace GAME_ZY;

/// <summary>The zoom toggle: both pictures to twice their size and back.</summary>
public sealed class ZY_ZoomButton : Behaviour
{
    public Sprite zoomInSprite = null!;
    public Sprite zoomOutSprite = null!;
    private bool _isZoomIn;

    protected override void Start()
    {
        ShowIcon();
        Node.GetComponent<Button>()!.AddListener(OnClick);
    }

    private void OnClick()
    {
        _isZoomIn = !_isZoomIn;
        Platform.Scene.FindFirst<GamePanel>()?.LevelItemZoom(_isZoomIn);
        ShowIcon();
    }

    public void Reload()
    {
        _isZoomIn = false;
        Node.GetComponent<Image>()!.Sprite = zoomInSprite;
        Platform.Scene.FindFirst<GamePanel>()?.LevelItemZoom(false);
    }

    private void ShowIcon() => Node.GetComponent<Image>()!.Sprite = _isZoomIn ? zoomOutSprite : zoomInSprite;
}
