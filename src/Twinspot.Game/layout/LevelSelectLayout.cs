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
    private static readonly Vector2 Spacing = new(540, 480);
    private const float ViewportWidth = 1800, ViewportHeight = 920, Padding = 40;

    public static StageManager Build(Node main, Material grey)
    {
        var root = Ui.Screen(main, "StageSelect");
        Ui.Image(root, "Back", null, 0, 0, 1920, 1080, new Color(0.1f, 0.2f, 0.26f, 1f), raycast: true);

        var viewport = Ui.Image(root, "Viewport", null, 0, -70, ViewportWidth, ViewportHeight, new Color(1, 1, 1, 0.04f), raycast: true).Node;
        viewport.AddComponent<ClipRect>();
        var content = Ui.Node(viewport, "Content", ViewportWidth, 2 * Padding).At(0, ViewportHeight / 2);
        content.Pivot = new Vector2(0.5f, 1f);
        var scroll = viewport.AddComponent<GridScrollView>();
        scroll.content = content;
        scroll.columns = Columns;
        scroll.spacing = Spacing;
        scroll.top = Padding;

        var bar = Ui.Image(root, "TopBar", "UI/topbar", 0, 480, 1920, 120, new Color(0.13f, 0.33f, 0.4f, 0.95f)).Node;
        var back = Ui.Button(bar, "BackButton", "UI/button_round", -880, 0, 96, 96, icon: "Icons/back");
        back.AddListener(() => root.SetActive(false));
        Ui.Image(bar, "Icon", "Icons/levels", 0, 0, 96, 96);

        // One icon per level picture, named by level; the 100 pictures repeat as the bundles do.
        const int LevelIcons = 100;
        var manager = root.AddComponent<StageManager>();
        manager._item = CellTemplate(grey);
        manager._itemParent = content;
        for (var i = 0; i < AppManager.LevelCount; i++)
            manager._levelSprites.Add(Ui.Art($"Icons/level_{i % LevelIcons}"));
        root.SetActive(false);
        return manager;
    }

    /// <summary>A cell: its button, the icon at "Image/Image" in a clipped frame, the lock sign, the custom level badge and the number.</summary>
    private static Node CellTemplate(Material grey)
    {
        var holder = new Node("Templates");
        var cell = Ui.Button(holder, "Cell", "UI/level_cell", 0, 0, 480, 440, fallback: Palette.Cream);
        var frame = Ui.Image(cell.Node, "Image", null, 0, 40, 400, 300, new Color(0.85f, 0.8f, 0.72f, 1)).Node;
        frame.AddComponent<ClipRect>();
        Ui.Image(frame, "Image", null, 0, 0, 400, 300, new Color(0.55f, 0.7f, 0.8f, 1));
        Ui.Image(cell.Node, "lock", "Icons/lock", 0, 40, 130, 130, new Color(0.3f, 0.3f, 0.35f, 1));
        // The player's own level: a star on the frame's top right corner.
        Ui.Image(cell.Node, "custom", "UI/star", 175, 165, 96, 96, new Color(1f, 0.84f, 0.3f, 1));
        // On the cell picture's coloured band.
        Ui.Text(cell.Node, "Text", "", 0, -142, 300, 60, 42).Outline = new Color(0, 0, 0, 0.35f);
        cell.Node.AddComponent<StageItem>().grayMaterial = grey;
        cell.Node.SetActive(false);
        return cell.Node;
    }
}
