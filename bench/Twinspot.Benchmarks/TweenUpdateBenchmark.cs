/*
 * Measures tween updates over a fixed scene held in the shared Platform state. Setup creates the
 * headless host, adds the image nodes and attaches four kinds of tween in rotation. One benchmark
 * then advances the tweens alone, while the other steps the game loop and rebuilds a reused draw
 * list. Since the tweens loop without end, the load does not run out however many calls are made.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Twinspot.Engine;

namespace Twinspot.Benchmarks;

/// <summary>
/// A busy scene: 200 endless tweens and sequences spread over 500 drawn nodes. Measures the tweening alone,
/// and a whole headless frame (the game loop's update plus building the draw list the window would draw).
/// </summary>
[MemoryDiagnoser]
public class TweenUpdateBenchmark
{
    private const float Frame = 1f / 60f;
    private readonly DrawList _drawList = new();
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var nodes = new Node[500];
        for (var i = 0; i < nodes.Length; i++)
        {
            nodes[i] = Platform.Scene.Add(new Node($"n{i}") { LocalPosition = new Vector3(i, i % 7, 0) });
            nodes[i].AddComponent<Image>();
        }

        for (var i = 0; i < 200; i++)
        {
            // Steps of five wrap at 500, so only 100 nodes are animated, each twice: i = 1 and i =
            // 101 both pick node 5, and both take case 1 because 100 divides by four.
            var node = nodes[i * 5 % nodes.Length];
            switch (i % 4)
            {
                case 0:
                    Tween.Sequence()
                        .Append(node.TweenScale(1.1f, 0.3f))
                        .Append(node.TweenScale(0.9f, 0.3f))
                        .Append(node.TweenScale(1f, 0.3f))
                        .SetLoops(-1);
                    break;
                case 1:
                    Tween.Sequence()
                        .Append(node.TweenRotateZ(30, 0.5f).SetEase(Ease.Linear))
                        .Append(node.TweenRotateZ(-30, 1f))
                        .AppendInterval(0.2f)
                        .SetLoops(-1);
                    break;
                case 2:
                    node.GetComponent<Image>()!.TweenColor(Color.Red, 1.5f).SetLoops(-1);
                    break;
                default:
                    node.TweenLocalMoveX(300, 2f).SetEase(Ease.InOutSine).SetLoops(-1);
                    break;
            }
        }
        // Keeps any work tied to a tween's first update out of the timings.
        Platform.Tweens.Update(Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void OneFrame() => Platform.Tweens.Update(Frame);

    [Benchmark]
    public int FrameWithDrawList()
    {
        GameLoop.Step(Frame);
        _drawList.Build(Platform.Scene);
        return _drawList.Count;
    }
}
