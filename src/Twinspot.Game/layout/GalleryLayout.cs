using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>The pieces gallery "Gallery": a panel with a 4x4 board, one page of pieces per mini-game after the first, two arrows and a close button.</summary>
internal static class GalleryLayout
{
    private const int Slots = GameData.PiecesPerGame, SlotsPerRow = 4;
    private const float Pitch = 160, ArrowButton = 130;
    private const float Height = 880;
    /// <summary>The ribbon's centre below the panel's top edge.</summary>
    private const float RibbonDrop = 20;
    private static readonly float BoardY = Ui.BetweenRibbonAndRim(Height, RibbonDrop);

    public static PiecePanel Build(Node main)
    {
        var (root, window) = Ui.Popup(main, "Gallery", 1000, Height, Ui.UnderCounter(Height), Palette.Dim.WithAlpha(0.8f));
        Ui.Image(Ui.Ribbon(window, 560, Palette.Ribbon, drop: RibbonDrop).Node, "Icon", "Icons/gallery", 90, 90).At(0, 6);

        var board = Ui.Node(window, "Board").At(0, BoardY);
        for (var s = 0; s < Slots; s++)
        {
            var (x, y) = SlotPlace(s);
            Ui.Image(board, $"Slot{s}", null, Pitch - 12, Pitch - 12, new Color(0.85f, 0.78f, 0.66f, 1)).At(x, y);
        }

        var panel = root.AddComponent<PiecePanel>();
        // One page per mini-game entry after the first.
        for (var page = 0; page < Common.GetMiniGameNames().Count - 1; page++)
        {
            var pageNode = Ui.Node(window, $"Page{page + 1}").At(0, BoardY);
            for (var s = 0; s < Slots; s++)
            {
                var (x, y) = SlotPlace(s);
                Ui.Image(pageNode, $"Piece{s}", "Icons/gallery", Pitch - 24, Pitch - 24).At(x, y).Color = PageColor(page);
            }
            panel._gamePieces.Add(pageNode);
        }

        // The arrows stand outside the panel, level with the board.
        panel._leftButton = Ui.RoundButton(window, "LeftButton", "Icons/arrow_left", ArrowButton).Place(Anchor.Left, -100, BoardY, pivot: Anchor.Center);
        panel._rightButton = Ui.RoundButton(window, "RightButton", "Icons/arrow_right", ArrowButton).Place(Anchor.Right, 100, BoardY, pivot: Anchor.Center);
        // Read from the right, the pages run leftwards: the onward arrow goes to the left side, each arrow turned to point its way.
        RightToLeft.MirrorRow(panel._leftButton.Node, panel._rightButton.Node);
        if (RightToLeft.Reads)
            foreach (var arrow in new[] { panel._leftButton, panel._rightButton })
                arrow.Node.GetChild("Icon")!.LocalScale = new System.Numerics.Vector3(-1, 1, 1);
        panel._returnButton = Ui.RoundButton(window, "ReturnButton", "Icons/close", Metrics.CloseButton, fallback: new Color(0.9f, 0.4f, 0.35f, 1))
            .Place(Anchor.TopRight, -30, -40, pivot: Anchor.Center);
        root.SetActive(false);
        return panel;
    }

    private static (float X, float Y) SlotPlace(int slot) =>
        ((slot % SlotsPerRow - 1.5f) * Pitch, (1.5f - slot / SlotsPerRow) * Pitch);

    private static Color PageColor(int page) => (page % 6) switch
    {
        0 => new Color(0.95f, 0.45f, 0.4f, 1),
        1 => new Color(0.35f, 0.7f, 0.95f, 1),
        2 => new Color(1f, 0.78f, 0.25f, 1),
        3 => new Color(0.45f, 0.82f, 0.45f, 1),
        4 => new Color(0.72f, 0.5f, 0.92f, 1),
        _ => new Color(0.98f, 0.6f, 0.3f, 1),
    };
}
