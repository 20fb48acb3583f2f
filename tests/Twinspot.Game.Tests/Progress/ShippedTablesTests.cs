/*
 * Loads the game's own catalogue, shop, task, wheel and ranking tables through their handlers and
 * checks that their rows fit together. xUnit builds the class anew for each test, so each one gets
 * its own services host, with the language table installed before the body runs so that text keys
 * can be resolved. Ids from other tables are followed into the catalogue, either by a direct
 * lookup or through a row's objectData, and a missing entry shows up as null.
 */
using DailyTasks;
using Twinspot.Game.Tests.Services;

namespace Twinspot.Game.Tests.Progress;

/// <summary>The tables the game ships agree with each other: every id a table names is a grantable catalogue entry.</summary>
public sealed class ShippedTablesTests : IDisposable
{
    private static readonly string[] Kinds = ["COIN", "TIP", "SKIP", "TIME"];
    /// <summary>
    /// Leaves out COIN because goods are paid for with coins; the shop test also asserts that no
    /// goods deliver them.
    /// </summary>
    private static readonly string[] Props = ["TIP", "SKIP", "TIME"];

    private readonly ServicesHost _host = new();

    public ShippedTablesTests() => _host.InstallLanguageTable();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_catalogue_has_unique_ids_of_the_four_kinds_and_1001_is_coins()
    {
        var entries = ConfigTable.Rows("Configs/Json/object").Select(row => new ObjectData(row)).ToList();

        // Two rows sharing an id make the distinct count smaller: 20 rows with one repeat give 20
        // against 19.
        Assert.Equal(entries.Count, entries.Select(e => e.id).Distinct().Count());
        Assert.Equal("COIN", ObjectDataHandler.instance.GetObjectData(1001)!.type);
        Assert.All(entries, e => Assert.Contains(e.type, Kinds));
        Assert.All(entries, e => Assert.True(e.count > 0));
        // Rewards come in several sizes of each kind.
        Assert.All(Kinds, kind => Assert.True(entries.Count(e => e.type == kind) >= 4, kind));
    }

    [Fact]
    public void The_shop_sells_each_prop_in_at_least_two_sizes_for_coins()
    {
        var goods = GoodsDataHandler.instance.GetGoodsDatas();

        Assert.Equal(goods.Count, goods.Select(g => g.id).Distinct().Count());
        Assert.All(goods, g => Assert.True(g.price > 0));
        Assert.All(goods, g => Assert.NotNull(Language.GetNativeLanguage(g.desc)));
        // A goods row whose objectId has no entry leaves a null here, and reading its type below
        // then fails the test.
        var delivered = goods.Select(g => ObjectDataHandler.instance.GetObjectData(g.objectId)!).ToList();
        // Distinct works on the count, so two goods that both deliver 5 hints are one size, not
        // two.
        Assert.All(Props, prop => Assert.True(delivered.Where(e => e.type == prop).Select(e => e.count).Distinct().Count() >= 2, prop));
        Assert.DoesNotContain(delivered, e => e.type == "COIN");
    }

    [Fact]
    public void The_shipped_tasks_name_kinds_the_game_reports_catalogue_rewards_and_texts_in_every_language()
    {
        var tasks = TaskDataHandler.instance.GetTaskDatas();

        Assert.InRange(tasks.Length, 8, 10);
        Assert.Equal(tasks.Length, tasks.Select(t => t.id).Distinct().Count());
        Assert.All(tasks, t => Assert.NotNull(t.objectData));
        Assert.All(tasks, t => Assert.True(t.progress > 0));
        Assert.All(tasks, t => Assert.NotNull(Language.GetNativeLanguage(t.contentDsc)));
        Assert.All(tasks, t => Assert.NotNull(t.taskType));
        // Both kinds are valid TaskType members and would pass the null check above, so they have
        // to be ruled out by name.
        Assert.DoesNotContain(tasks, t => t.taskType is TaskType.PassPuzzle1Game or TaskType.PassPuzzle2Game);
        Assert.Empty(_host.Log.MessagesAt(Twinspot.Engine.LogLevel.Error));
    }

    [Fact]
    public void The_wheel_has_eight_slots_of_catalogue_entries_with_weights_and_a_price()
    {
        var wheel = RotaryTableDataHandler.instance;
        var slots = wheel.GetRotaryTableDatas();

        Assert.Equal(8, slots.Count);
        Assert.Equal(slots.Count, slots.Select(s => s.id).Distinct().Count());
        Assert.All(slots, s => Assert.NotNull(s.objectData));
        Assert.All(slots, s => Assert.True(s.weight > 0));
        // Both ends are included. 200 is also what a new player's record holds, so a price in this
        // range is within reach on the first day.
        Assert.InRange(wheel.costCoinsCount, 1, 200);
        Assert.Empty(_host.Log.MessagesAt(Twinspot.Engine.LogLevel.Error));
    }

    [Fact]
    public void The_ranking_holds_30_to_50_named_players_of_distinct_ids()
    {
        var players = RankDataHandler.instance.GetRankDatas();

        Assert.InRange(players.Count, 30, 50);
        Assert.Equal(players.Count, players.Select(p => p.id).Distinct().Count());
        Assert.All(players, p => Assert.False(string.IsNullOrWhiteSpace(p.name)));
        Assert.All(players, p => Assert.InRange(p.stage, 1, 500));
    }
}
