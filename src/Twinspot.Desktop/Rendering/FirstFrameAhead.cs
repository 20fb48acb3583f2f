using Twinspot.Desktop.Typography;
using Twinspot.Engine;

namespace Twinspot.Desktop.Rendering;

/// <summary>
/// The CPU work of the first frame, done on a worker while the window opens instead of while the player waits:
/// the pictures the scene shows start decoding and its labels are rasterised. The textures themselves are made
/// by the first frame, which needs the window; a label or picture that frame no longer shows is simply not used.
/// </summary>
public sealed class FirstFrameAhead
{
    private readonly Dictionary<TextRequest, RenderedText?> _texts = new();
    private readonly List<Node> _opening = new();

    public FirstFrameAhead(TextRasterizer rasterizer)
    {
        Rasterizer = rasterizer;
    }

    /// <summary>Decodes started ahead, handed to the window's picture cache; pictures a level bundle announces start here too.</summary>
    public PictureDecodes Decodes { get; } = new();

    public TextRasterizer Rasterizer { get; }

    /// <summary>
    /// Starts the decodes and rasterises the labels of what the scene shows now, as a window of the given size
    /// would draw it. Runs before anything else uses the decodes or the rasteriser (whose fonts must be found).
    /// </summary>
    /// <param name="opening">
    /// Windows opening by themselves just after the first frame, not yet shown: their pictures start decoding once
    /// that frame is on screen (<see cref="StartOpeningDecodes"/>), so they do not hold it up.
    /// </param>
    /// <param name="alongside">
    /// Other work for the first frame, run on another thread while the labels are rasterised; it may announce
    /// pictures to <see cref="Decodes"/>, but must leave the scene as it is.
    /// </param>
    public void Make(Scene scene, Letterbox box, IEnumerable<Node>? opening = null, Action? alongside = null)
    {
        var list = new DrawList();
        list.Build(scene);
        // Pictures first: they decode on other threads while the labels are rasterised here.
        foreach (ref readonly var cmd in list.Commands)
            if (SceneRenderer.PictureOf(cmd) is var (sprite, grey)) Decodes.Start(sprite, grey);
        _opening.AddRange(opening ?? []);
        // A thread of its own: queued behind the decodes just started, it began only once they had run.
        var other = alongside == null ? Task.CompletedTask : Task.Factory.StartNew(alongside, CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default);
        try
        {
            foreach (ref readonly var cmd in list.Commands)
            {
                if (cmd.Kind != DrawKind.Text) continue;
                var request = SceneRenderer.TextRequestFor(cmd, box);
                if (!_texts.ContainsKey(request)) _texts[request] = Rasterizer.Render(request);
            }
        }
        finally
        {
            other.GetAwaiter().GetResult();
        }
    }

    /// <summary>Starts decoding the pictures of the windows opening by themselves, once the first frame is on screen.</summary>
    public void StartOpeningDecodes()
    {
        foreach (var window in _opening) StartDecodes(window);
        _opening.Clear();
    }

    /// <summary>The pictures of a window about to open, as it will show them: its parts that are hidden stay so.</summary>
    private void StartDecodes(Node window)
    {
        foreach (var component in window.Components)
            if (component is Image { Sprite: { } sprite, Color.A: > 0f } image && image.Material?.Kind != MaterialKind.HoleMask)
                Decodes.Start(sprite, image.Material?.Kind == MaterialKind.Grey);
        foreach (var child in window.Children)
            if (child.ActiveSelf) StartDecodes(child);
    }

    /// <summary>The labels rasterised ahead, given to the label cache once; none are kept here after.</summary>
    public Dictionary<TextRequest, RenderedText?> TakeTexts()
    {
        var texts = new Dictionary<TextRequest, RenderedText?>(_texts);
        _texts.Clear();
        return texts;
    }
}
