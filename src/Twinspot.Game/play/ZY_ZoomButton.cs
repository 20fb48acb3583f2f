using Twinspot.Engine;

namespace GAME_ZY;

/// <summary>The zoom toggle: both pictures to twice their size and back.</summary>
public sealed class ZY_ZoomButton : Behaviour
{
    public Sprite zoomInSprite = null!;
    public Sprite zoomOutSprite = null!;
    private bool _isZoomIn;

    internal bool IsZoomedIn => _isZoomIn;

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

    /// <summary>The wheel and the keys: zoom in (at a canvas point, or at the centre) or back out; the icon follows.</summary>
    public void ZoomTo(bool zoomIn, System.Numerics.Vector2? at = null)
    {
        if (zoomIn == _isZoomIn) return;
        _isZoomIn = zoomIn;
        var panel = Platform.Scene.FindFirst<GamePanel>();
        if (zoomIn && at is { } point) panel?.LevelItemZoomAt(point);
        else panel?.LevelItemZoom(zoomIn);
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
