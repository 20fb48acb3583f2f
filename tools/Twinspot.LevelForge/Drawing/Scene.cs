using SkiaSharp;

namespace Twinspot.LevelForge.Drawing;

/// <summary>A composed picture: its objects in drawing order (back to front) and the theme it belongs to.</summary>
internal sealed class Scene
{
    public Scene(string theme, List<Prop> props) { Theme = theme; Props = props; }

    public string Theme { get; }
    public List<Prop> Props { get; }

    public Scene Clone() => new(Theme, Props.Select(p => p.Clone()).ToList());

    public SKBitmap Render(int width, int height) => SceneRenderer.Render(Props, width, height);
}
