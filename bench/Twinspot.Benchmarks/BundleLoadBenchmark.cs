/*
 * Times a bundle's whole life against a file of its own: Setup writes one template under the key
 * "1" into a fresh temp folder, each run opens, loads and disposes that file, and Cleanup deletes
 * the folder. MakePicture seeds its shapes and noise, so every run packs the same pictures;
 * LevelStartBenchmark builds its template from it too.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using SkiaSharp;
using Twinspot.Engine;

namespace Twinspot.Benchmarks;

/// <summary>
/// A level start's bundle work: open a bundle, load its template (a root, two 1200x900 pictures, a dozen
/// spots) and close it, with the file warm in the page cache.
/// </summary>
[MemoryDiagnoser]
public class BundleLoadBenchmark
{
    private string _folder = "";
    private string _path = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "twinspot-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _path = Path.Combine(_folder, "game_1.ab");

        var root = new Node("1") { Size = new Vector2(1200, 900) };
        for (var p = 0; p < 2; p++)
        {
            var picture = root.AddChild(new Node(p == 0 ? "picture" : "contrast") { Size = new Vector2(1200, 900) });
            picture.AddComponent(new Image { Sprite = new Sprite($"level1_{p}", 1200, 900, MakePicture(seed: p)) });
            for (var s = 0; s < 6; s++)
            {
                // Offsets run from (-400, -200) for spot 0 to (350, 250) for spot 5; steps of 150
                // keep the 80-wide spots from overlapping.
                var spot = picture.AddChild(new Node($"spot{s}") { LocalPosition = new Vector3(s * 150 - 400, s * 90 - 200, 0), Size = new Vector2(80, 80) });
                spot.AddComponent(new Image { Color = Color.Clear });
                spot.AddComponent<Button>();
            }
        }
        LevelBundleWriter.Write(_path, new Dictionary<string, Node> { ["1"] = root });
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public Node OpenLoadClose()
    {
        // Disposal happens after the load and inside the timed method, so closing is measured too.
        // Returning the node keeps the work from being optimised away.
        using var bundle = LevelBundle.Open(_path);
        return bundle.LoadAsset("1");
    }

    /// <summary>A picture with the mix of smooth areas and fine detail a level picture has, so it compresses like one.</summary>
    internal static byte[] MakePicture(int seed)
    {
        var random = new Random(seed);
        using var bitmap = new SKBitmap(1200, 900);
        using (var canvas = new SKCanvas(bitmap))
        {
            using var sky = new SKPaint();
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 900),
                [new SKColor(120, 180, 240), new SKColor(250, 230, 200)], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, 1200, 900, sky);
            using var paint = new SKPaint { IsAntialias = true };
            for (var i = 0; i < 400; i++)
            {
                paint.Color = new SKColor((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));
                canvas.DrawCircle(random.Next(1200), random.Next(900), random.Next(4, 60), paint);
            }
        }
        var pixels = bitmap.GetPixelSpan();
        var bytes = pixels.ToArray();
        // Shifts one byte of each four-byte pixel by -6 to 6. Clamping comes before the cast, so
        // 253 + 6 gives 255 instead of wrapping to 3.
        for (var i = 0; i < bytes.Length; i += 4) bytes[i] = (byte)Math.Clamp(bytes[i] + random.Next(-6, 7), 0, 255);
        // The noise was added to a copy; without writing it back, Encode would store the smooth
        // picture.
        System.Runtime.InteropServices.Marshal.Copy(bytes, 0, bitmap.GetPixels(), bytes.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
