using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>
/// The screens' shared colours, each written once. A colour a picture is drawn in when its art is missing is
/// its fallback; with the art present most of these only tint.
/// </summary>
internal static class Palette
{
    /// <summary>The shade over the screen behind a popup.</summary>
    public static readonly Color Dim = new(0.05f, 0.08f, 0.12f, 0.72f);
    /// <summary>The popup panels and the light cards.</summary>
    public static readonly Color Cream = new(1, 0.96f, 0.88f, 1);
    /// <summary>Dark text on the cream panels.</summary>
    public static readonly Color Ink = new(0.35f, 0.22f, 0.12f, 1);

    /// <summary>The warm title ribbon (good news, the game's own panels) and the cool one (settings, a lost level).</summary>
    public static readonly Color Ribbon = new(0.95f, 0.55f, 0.35f, 1);
    public static readonly Color RibbonCool = new(0.45f, 0.55f, 0.75f, 1);
    /// <summary>The soft outline of a title on a ribbon, and the slightly firmer one of a caption on a button or band.</summary>
    public static readonly Color TitleOutline = new(0, 0, 0, 0.3f);
    public static readonly Color CaptionOutline = new(0, 0, 0, 0.35f);

    /// <summary>The top and bottom bars of the full screens.</summary>
    public static readonly Color Bar = new(0.13f, 0.33f, 0.4f, 0.9f);
    /// <summary>A button's colour while its art is missing, and the blue of the menu's round buttons.</summary>
    public static readonly Color Button = new(0.2f, 0.7f, 0.6f, 1);
    public static readonly Color RoundButton = new(0.25f, 0.55f, 0.75f, 1);

    /// <summary>Hearts: the life bar, the lost level's hearts.</summary>
    public static readonly Color Heart = new(0.95f, 0.3f, 0.4f, 1);
}
