using BenchmarkDotNet.Attributes;
using SkiaSharp;
using Twinspot.Engine;

namespace Twinspot.Benchmarks;

/// <summary>
/// What checking a level picture at bundle open costs next to decoding it, which the renderer does anyway:
/// the full check (chunks, checksums, inflating every row) the first time a picture is met, and the remembered
/// answer each time after (a hash of its bytes).
/// </summary>
[MemoryDiagnoser]
public class PictureCheckBenchmark
{
    private byte[] _png = [];

    [GlobalSetup]
    public void Setup() => _png = BundleLoadBenchmark.MakePicture(seed: 7);

    [Benchmark(Baseline = true)]
    public int Decode()
    {
        using var bitmap = SKBitmap.Decode(_png);
        return bitmap.Width;
    }

    [Benchmark]
    public string? CheckFirstTime() => PngCheck.Inspect(_png);

    [Benchmark]
    public string? CheckRemembered() => PngCheck.Problem(_png);
}
