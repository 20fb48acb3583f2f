/*
 * Drives the 3-2-1 countdown component in stepped time, on a node built by hand instead of the
 * game's scene. The constructor wires a text label to the component, and each test calls Show,
 * runs the host for a few seconds, then reads the label, the node's active state and a run
 * counter. Times are chosen just before or just after a whole second, so a frame of rounding can't
 * change the outcome.
 */
using Twinspot.Engine;
using Twinspot.Game.Tests.Services;

namespace Twinspot.Game.Tests.Ads;

/// <summary>The 3-2-1 countdown on its own node, in stepped time.</summary>
public sealed class CountdownTests : IDisposable
{
    private readonly ServicesHost _host = new();
    private readonly ZY_TipAdComming _countdown;
    private int _runs;

    public CountdownTests()
    {
        var node = new Node("Countdown");
        var label = node.AddChild(new Node("Number")).AddComponent<Text>();
        _countdown = node.AddComponent<ZY_TipAdComming>();
        _countdown._text = label;
        // Hidden before it joins the scene, so the countdown begins inactive and Show has to
        // activate the node itself.
        node.SetActive(false);
        Platform.Scene.Add(node);
    }

    public void Dispose() => _host.Dispose();

    private string Shown => _countdown._text.Value;

    [Fact]
    public void It_counts_three_two_one_a_second_apart_then_runs_the_action_once_and_hides()
    {
        _countdown.Show(() => _runs++);
        Assert.True(_countdown.Node.ActiveSelf);
        Assert.Equal("3", Shown);

        // The extra 0.02 keeps this and the later checks just past a whole second: 1.02, 2.02 and
        // 3.02.
        _host.Host.Run(1.02f);
        Assert.Equal("2", Shown);
        _host.Host.Run(1f);
        Assert.Equal("1", Shown);
        Assert.Equal(0, _runs);
        _host.Host.Run(1f);
        Assert.Equal(1, _runs);
        Assert.False(_countdown.Node.ActiveSelf);

        _host.Host.Run(3f);
        Assert.Equal(1, _runs);
    }

    [Fact]
    public void Without_an_action_it_counts_down_and_hides()
    {
        _countdown.Show(null);
        _host.Host.Run(3.1f);
        Assert.False(_countdown.Node.ActiveSelf);
        Assert.Equal("1", Shown);
    }

    [Fact]
    public void Hidden_before_the_third_second_it_stops_and_the_action_never_runs()
    {
        _countdown.Show(() => _runs++);
        _host.Host.Run(2.5f);
        _countdown.Node.SetActive(false);
        _host.Host.Run(2f);
        Assert.Equal(0, _runs);
        Assert.Equal("1", Shown);

        // Shown again, it counts from the start with the new action only.
        _countdown.Show(() => _runs += 10);
        Assert.Equal("3", Shown);
        _host.Host.Run(3.1f);
        // Adding 10 tells the two actions apart: 11 would mean the abandoned action had also run.
        Assert.Equal(10, _runs);
    }

    [Fact]
    public void A_second_show_restarts_the_count_instead_of_running_two()
    {
        _countdown.Show(() => _runs++);
        _host.Host.Run(2.5f);
        _countdown.Show(() => _runs++);
        // Had the first count gone on, its third second would have fallen 0.5 s into this run.
        _host.Host.Run(2.5f);
        Assert.Equal(0, _runs);
        Assert.Equal("1", Shown);
        _host.Host.Run(0.6f);
        Assert.Equal(1, _runs);
    }
}
