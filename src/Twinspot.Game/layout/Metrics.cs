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
    /// <summary>How far below a popup's top edge its ribbon's centre hangs.</summary>
    public const float RibbonDrop = 10;
    /// <summary>The share of a ribbon's width its title may take: its front band, less a little air before the folded tails.</summary>
    public const float RibbonBand = 0.6f;
    /// <summary>A popup's round close button.</summary>
    public const float CloseButton = 110;

    /// <summary>The coin counter's plate, and how far it sits in from the screen's top right corner.</summary>
    public const float CoinCounterWidth = 330, CoinCounterHeight = 80, CoinCounterRight = 95, CoinCounterTop = 38;
    /// <summary>
    /// The highest a wide popup's top edge may stand: its close button, which reaches 25 above the corner, then keeps
    /// 20 clear of the coin counter above it, so a tap meant for one never lands on the other.
    /// </summary>
    public static readonly float PopupTopUnderCounter = Screen.Y - CoinCounterTop - CoinCounterHeight - 20 - 25;

    /// <summary>The share of a popup's height the bottom rim of its panel picture "UI/panel" takes.</summary>
    public const float PanelRimBottom = 46f / 700;

    /// <summary>The shares of a popup's width (each side) and height (top) the rim of its panel picture "UI/panel" takes.</summary>
    public const float PanelRimSide = 36f / 900, PanelRimTop = 34f / 700;

    /// <summary>
    /// The card picture "UI/panel_small" is stretched to each card, so its rim takes these shares of the card's width
    /// (each side), height (top) and height (bottom); what a card shows goes inside the cream well they leave.
    /// </summary>
    public const float CardRimSide = 0.075f, CardRimTop = 0.1f, CardRimBottom = 0.13f;

    /// <summary>The task card picture "UI/task_card" is drawn at the card's own size: its cream well starts this far in from its sides, top and bottom.</summary>
    public const float TaskCardRimSide = 12, TaskCardRimTop = 10, TaskCardRimBottom = 15;

    /// <summary>The ranking row picture "UI/row" is drawn at the row's own size, so its rim is this thin all round and its lip adds this much below.</summary>
    public const float RowRim = 4, RowLip = 3;

    /// <summary>
    /// A wide candy button is flat between its rounded ends, which each take this share of its width: its caption
    /// stays on the flat middle, so a long one shrinks instead of running into the ends.
    /// </summary>
    public const float ButtonRoundedEnd = 0.16f;

    /// <summary>The large round buttons of the main menu's row.</summary>
    public const float MenuButton = 170;
}
