using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>The pieces gallery "Gallery": a panel with a 4x4 board, one page of pieces per mini-game after the first, two arrows and a close button.</summary>
internal static class GalleryLayout
{
    private const int Slots = 16, SlotsPerRow = 4;
    private const float Pitch = 170;

    public static PiecePanel Build(Node main)
    {
        var root = Ui.Screen(main, "Gallery");
        Ui.Image(root, "Dim", null, 0, 0, 1920, 1080, new Color(0.05f, 0.08f, 0.12f, 0.8f), raycast: true);
        var window = Ui.Image(root, "window", "UI/panel", 0, -20, 1000, 880, Palette.Cream, raycast: true).Node;
        var ribbon = Ui.Image(window, "Ribbon", "UI/title_ribbon", 0, 420, 560, 130, new Color(0.95f, 0.55f, 0.35f, 1));
        Ui.Image(ribbon.Node, "Icon", "Icons/gallery", 0, 6, 90, 90);

        var board = Ui.Node(window, "Board").At(0, -40);
        for (var s = 0; s < Slots; s++)
        {
            var (x, y) = SlotPlace(s);
            Ui.Image(board, $"Slot{s}", null, x, y, Pitch - 12, Pitch - 12, new Color(0.85f, 0.78f, 0.66f, 1));
        }

        var panel = root.AddComponent<PiecePanel>();
        // One page per mini-game entry after the first.
        for (var page = 0; page < Common.GetMiniGameNames().Count - 1; page++)
        {
            var pageNode = Ui.Node(window, $"Page{page + 1}").At(0, -40);
            for (var s = 0; s < Slots; s++)
            {
                var (x, y) = SlotPlace(s);
                Ui.Image(pageNode, $"Piece{s}", "Icons/gallery", x, y, Pitch - 24, Pitch - 24).Color = PageColor(page);
            }
            panel._gamePieces.Add(pageNode);
        }

        panel._leftButton = Ui.Button(window, "LeftButton", "UI/button_round", -600, -40, 130, 130, icon: "Icons/arrow_left");
        panel._rightButton = Ui.Button(window, "RightButton", "UI/button_round", 600, -40, 130, 130, icon: "Icons/arrow_right");
        panel._returnButton = Ui.Button(window, "ReturnButton", "UI/button_round", 470, 400, 110, 110, icon: "Icons/close", fallback: new Color(0.9f, 0.4f, 0.35f, 1));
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
