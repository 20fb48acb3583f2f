using System.Numerics;
using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>The sizes the screens share, each written once. Everything is in canvas pixels.</summary>
internal static class Metrics
{
    /// <summary>The whole screen: every full-screen node and shade has this size.</summary>
    public static readonly Vector2 Screen = Platform.CanvasSize;

    /// <summary>The bars along the top and the bottom of the full screens.</summary>
    public const float TopBarHeight = 120, BottomBarHeight = 100;
    /// <summary>The round buttons inside the bars, and how far they sit in from the screen's side.</summary>
    public const float BarButton = 96, BarInset = 32;

    /// <summary>The ribbon across a popup's top edge, and how far its title is lifted onto the ribbon's body.</summary>
    public const float RibbonHeight = 130, RibbonTitleLift = 8;
    /// <summary>A popup's round close button.</summary>
    public const float CloseButton = 110;

    /// <summary>The large round buttons of the main menu's row.</summary>
    public const float MenuButton = 170;
}
