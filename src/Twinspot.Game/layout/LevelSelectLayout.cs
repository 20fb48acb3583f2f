using System.Numerics;
using GAME_ZY;
using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>
/// The level select "StageSelect": a bar with the way back, and a clipped viewport over a three-column grid
/// of level cells that scrolls by drag and wheel. The cell template stays outside the scene.
/// </summary>
internal static class LevelSelectLayout
{
    private const int Columns = 3;
    /// <summary>The grid's pitch: cells side by side 540 apart; a row as tall as the scrolling content grows for the cells it holds.</summary>
    private static readonly Vector2 Spacing = new(540, StageManager.CellHeight * Columns);
    private const float ViewportWidth = 1800, ViewportHeight = 920, Padding = 40;
    private static readonly Vector2 CellSize = new(480, 440), PictureSize = new(400, 300);
    /// <summary>The cell's picture sits above its centre, over the number's band.</summary>
    private const float PictureY = 40;

    public static StageManager Build(Node main, Material grey)
    {
        var root = Ui.Screen(main, "StageSelect");
        Ui.Image(root, "Back", null, Metrics.Screen.X, Metrics.Screen.Y, new Color(0.1f, 0.2f, 0.26f, 1f), raycast: true);

        // Below the bar, down to just above the screen's bottom edge.
        var viewport = Ui.Image(root, "Viewport", null, ViewportWidth, ViewportHeight, new Color(1, 1, 1, 0.04f), raycast: true).Place(Anchor.Bottom, 0, 10).Node;
        viewport.AddComponent<ClipRect>();
        // Hangs from the viewport's top edge and grows downwards as cells are added.
        var content = Ui.Node(viewport, "Content", ViewportWidth, 2 * Padding);
        content.Pivot = new Vector2(0.5f, 1f);
        content.Place(Anchor.Top);
        var scroll = viewport.AddComponent<GridScrollView>();
        scroll.content = content;
        scroll.columns = Columns;
        scroll.spacing = Spacing;
        scroll.top = Padding;
        scroll.rightToLeft = RightToLeft.Reads;

        var bar = Ui.Image(root, "TopBar", "UI/topbar", Metrics.Screen.X, Metrics.TopBarHeight, Palette.Bar.WithAlpha(0.95f)).Place(Anchor.Top).Node;
        var back = Ui.RoundButton(bar, "BackButton", "Icons/back", Metrics.BarButton).Place(Anchor.Left, Metrics.BarInset);
        back.AddListener(() => root.SetActive(false));
        Ui.Image(bar, "Icon", "Icons/levels", Metrics.BarButton, Metrics.BarButton);

        var manager = root.AddComponent<StageManager>();
        manager._item = CellTemplate(grey);
        manager._itemParent = content;
        // One icon per level picture, named by level; the pictures repeat as the bundles do.
        for (var i = 0; i < AppManager.LevelCount; i++)
            manager._levelSprites.Add(Ui.Art($"Icons/level_{i % AppManager.BundleCount}"));
        root.SetActive(false);
        return manager;
    }

    /// <summary>A cell: its button, the icon at "Image/Image" in a clipped frame, the lock sign, the custom level badge and the number.</summary>
    private static Node CellTemplate(Material grey)
    {
        var holder = new Node("Templates");
        var cell = Ui.Button(holder, "Cell", "UI/level_cell", CellSize.X, CellSize.Y, fallback: Palette.Cream);
        var frame = Ui.Image(cell.Node, "Image", null, PictureSize.X, PictureSize.Y, new Color(0.85f, 0.8f, 0.72f, 1)).At(0, PictureY).Node;
        frame.AddComponent<ClipRect>();
        Ui.Image(frame, "Image", null, PictureSize.X, PictureSize.Y, new Color(0.55f, 0.7f, 0.8f, 1));
        Ui.Image(cell.Node, "lock", "Icons/lock", 130, 130, new Color(0.3f, 0.3f, 0.35f, 1)).At(0, PictureY);
        // The player's own level: a star on the frame's top corner at the end of the reading line (on the cell, so the frame's clip leaves it whole).
        var starX = (PictureSize.X / 2 - 25) * (RightToLeft.Reads ? -1 : 1);
        Ui.Image(cell.Node, "custom", "UI/star", 96, 96, new Color(1f, 0.84f, 0.3f, 1)).At(starX, PictureY + PictureSize.Y / 2 - 25);
        // On the cell picture's coloured band.
        Ui.Text(cell.Node, "Text", "", 300, 60, 42).At(0, -142).Outline = Palette.CaptionOutline;
        cell.Node.AddComponent<StageItem>().grayMaterial = grey;
        cell.Node.SetActive(false);
        return cell.Node;
    }
}
