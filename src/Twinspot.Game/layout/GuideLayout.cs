/*
 * Builds a full-screen tap-catching mask with a hole material and hands it to GuideManager, along
 * with the canvas and a first target, which GameSceneBuilder sets to the tip button's image.
 */
using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>The spotlight mask over the whole screen, hidden until a hint opens it.</summary>
internal static class GuideLayout
{
    public static GuideManager Build(Node canvas, Image defaultTarget)
    {
        var guide = Ui.Screen(canvas, "Guide");
        var mask = Ui.Image(guide, "Mask", null, Metrics.Screen.X, Metrics.Screen.Y, raycast: true);
        mask.Color = new Color(0.02f, 0.03f, 0.08f, 0.78f);
        mask.Material = new Material("Spotlight", MaterialKind.HoleMask);
        // Only the mask is switched off; the guide node carrying both behaviours stays active.
        mask.Node.SetActive(false);
        var manager = guide.AddComponent<GuideManager>();
        guide.AddComponent<EventPermeate>();
        manager.canvas = canvas;
        manager.mask = mask;
        manager.target = defaultTarget;
        manager.material = mask.Material;
        return manager;
    }
}
