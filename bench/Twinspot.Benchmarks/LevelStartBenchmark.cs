using System.Numerics;
using BenchmarkDotNet.Attributes;
using GAME_ZY;
using Twinspot.Desktop.Rendering;
using Twinspot.Engine;
using Twinspot.Game.Layout;

namespace Twinspot.Benchmarks;

/// <summary>
/// A level start as the play screen runs it: two template loads from the bundle, placing both copies,
/// setting up their spots, the slide-in, the backdrop taking the level's picture, the frame after it, and the pictures
/// decoded ready for their textures; against decoding the level's distinct pictures once. Warm.
/// </summary>
[MemoryDiagnoser]
public class LevelStartBenchmark
{
    private PlayScreenBench _screen = null!;
    private GamePanel _panel = null!;
    private BgEffect _backdrop = null!;
    private byte[][] _distinct = [];

    [GlobalSetup]
    public void Setup()
    {
        _screen = new PlayScreenBench();
        _panel = _screen.Panel;
        _backdrop = _screen.Backdrop;
        _distinct = DistinctPictures().Select(s => s.Png).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => _screen.Dispose();

    /// <summary>
    /// The level start with what the window adds to it: the pictures the bundle loads announce are decoded on worker
    /// threads into texture-ready pixels, and the start is over once every distinct picture is ready.
    /// </summary>
    [Benchmark]
    public int LevelStart()
    {
        var decodes = new PictureDecodes(_ => false);
        PicturePrefetch.Listener = decodes.Prefetch;
        try
        {
            _panel.InitGame();
            _backdrop.ReloadBg();
            // The frame after the start gives the new copies their first update, as the window's next frame does;
            // without it every start's copies would wait for a frame that never comes, and pile up.
            GameLoop.Step(HeadlessHost.DefaultStep);
        }
        finally
        {
            PicturePrefetch.Listener = null;
        }
        var bytes = 0;
        foreach (var sprite in DistinctPictures()) bytes += decodes.Take(sprite, grey: false).Pixels!.Rgba.Length;
        return bytes;
    }

    /// <summary>The same start and its next frame with no decoding: what the start costs apart from its pictures.</summary>
    [Benchmark]
    public int InitGame()
    {
        _panel.InitGame();
        _backdrop.ReloadBg();
        GameLoop.Step(HeadlessHost.DefaultStep);
        return 0;
    }

    /// <summary>The reference: the same distinct pictures decoded once each, side by side, by the same decoder.</summary>
    [Benchmark(Baseline = true)]
    public int DecodeDistinctPictures()
    {
        var pictures = _distinct;
        var bytes = new int[pictures.Length];
        Parallel.For(0, pictures.Length, i => bytes[i] = DecodedPicture.Of(pictures[i], grey: false).Pixels!.Rgba.Length);
        return bytes.Sum();
    }

    private IEnumerable<Sprite> DistinctPictures() =>
        _panel.item1.Node.Parent!.GetComponentsInChildren<Image>(includeInactive: true)
            .Concat(_panel.item2.Node.Parent!.GetComponentsInChildren<Image>(includeInactive: true))
            .Append(_backdrop.Node.GetComponent<Image>()!)
            .Select(i => i.Sprite).OfType<Sprite>()
            .DistinctBy(s => s.ContentKey);

    internal static Node Template()
    {
        var root = new Node("1") { Size = new Vector2(880, 660) };
        var picture = root.AddChild(new Node("Image") { Size = new Vector2(880, 660) });
        picture.AddComponent(new Image { Sprite = new Sprite("picture", 1200, 900, BundleLoadBenchmark.MakePicture(seed: 1)) });
        picture.AddComponent<Button>();
        picture.AddComponent<LevelItem>();
        var contrast = picture.AddChild(new Node("Contrast") { Size = new Vector2(880, 660) });
        contrast.AddComponent(new Image { Sprite = new Sprite("contrast", 1200, 900, BundleLoadBenchmark.MakePicture(seed: 2)) });
        contrast.AddChild(new Node("Contrast") { Size = new Vector2(880, 660) }).AddComponent(new Image { Color = Color.Clear });
        for (var i = 0; i < 10; i++)
        {
            var spot = picture.AddChild(new Node($"Round{i + 1}") { LocalPosition = new Vector3(i * 80 - 360, i * 50 - 220, 0), Size = new Vector2(80, 80) });
            var mark = spot.AddComponent(new Image());
            spot.AddComponent(new Button { TargetGraphic = mark });
        }
        return root;
    }
}
