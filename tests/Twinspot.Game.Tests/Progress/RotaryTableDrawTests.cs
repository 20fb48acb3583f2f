using Twinspot.Engine;
using Twinspot.Game.Tests.Services;

namespace Twinspot.Game.Tests.Progress;

public sealed class RotaryTableDrawTests : IDisposable
{
    private const string Config = "Configs/Json/rotaryTable";

    private const int Seed = 42;

    private readonly ServicesHost _host = new(new HostServices { RandomSeed = Seed });

    public RotaryTableDrawTests() => _host.InstallLanguageTable();

    public void Dispose() => _host.Dispose();

    /// <summary>A table of slots with ids 1, 2, ... and the given weights, all granting 20 coins.</summary>
    private static RotaryTableDataHandler Table(int cost, params int[] weights)
    {
        var slots = weights.Select((w, i) => $$"""{"id":{{i + 1}},"weight":{{w}},"objectId":1002}""");
        Platform.Resources.AddText(Config, $$"""{"costCoins":{{cost}},"reward":[{{string.Join(",", slots)}}]}""");
        var handler = new RotaryTableDataHandler();
        handler.Reload();
        return handler;
    }

    // The generator is drawn from the last slot to the first, so the scripted numbers run backwards.
    [Theory]
    [InlineData(new[] { 10, 10, 10 }, new[] { 50, 90, 50 }, 3)]  // scores 500, 900, 500: ranking B, C, A
    [InlineData(new[] { 1, 100 }, new[] { 50, 40 }, 1)]          // scores 50, 4000: ranking B, A
    [InlineData(new[] { 5, 5 }, new[] { 20, 20 }, 1)]            // equal scores: the slot first in the table
    [InlineData(new[] { 0, 0, 0, 0, 0, 0 }, new[] { 99, 7, 42, 0, 13, 64 }, 5)] // all zero: the fifth of six
    public void The_runner_up_of_the_scores_wins(int[] weights, int[] numbersByTableOrder, int winner)
    {
        var handler = Table(50, weights);
        handler.GetReward(); // fills the work lists
        var random = new ScriptedRandom(numbersByTableOrder.Reverse().ToArray());

        Assert.Equal([winner], handler.ControllerRandomExtract(random));
        Assert.Equal(weights.Length, random.Draws);
    }

    [Fact]
    public void A_draw_takes_its_numbers_from_the_games_random_seam_and_returns_the_slot()
    {
        var handler = Table(50, 10, 20, 30, 40);

        var slot = handler.GetReward()!;

        Assert.Equal(handler.ControllerRandomExtract(new Random(Seed)).Single(), slot.id);
        Assert.Equal([1, 2, 3, 4], handler.datas);
        Assert.Equal([10, 20, 30, 40], handler.weights);
    }

    [Fact]
    public void Reload_reads_the_price_and_the_slots_in_wheel_order()
    {
        var handler = Table(75, 3, 1, 2);

        Assert.Equal(75, handler.costCoinsCount);
        Assert.Equal([1, 2, 3], handler.GetRotaryTableDatas().Select(s => s.id));
        Assert.Equal(20, handler.GetRotaryTableDatas()[0].objectData!.count);
    }

    [Fact]
    public void Without_a_generator_or_a_runner_up_there_is_no_winner()
    {
        var handler = Table(50, 10);

        Assert.Empty(handler.ControllerRandomExtract(null));
        Assert.Null(handler.GetReward());
        Assert.Contains($"{Config} needs at least two slots to draw from", _host.Log.MessagesAt(LogLevel.Error));
    }
}
