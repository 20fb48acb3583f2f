using Twinspot.Game.Tests.Services;

namespace Twinspot.Game.Tests.Progress;

/// <summary>The tables the game ships agree with each other: every id a table names is a grantable catalogue entry.</summary>
public sealed class ShippedTablesTests : IDisposable
{
    private static readonly string[] Kinds = ["COIN", "TIP", "SKIP", "TIME"];
    private static readonly string[] Props = ["TIP", "SKIP", "TIME"];

    private readonly ServicesHost _host = new();

    public ShippedTablesTests() => _host.InstallLanguageTable();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_catalogue_has_unique_ids_of_the_four_kinds_and_1001_is_coins()
    {
        var entries = ConfigTable.Rows("Configs/Json/object").Select(row => new ObjectData(row)).ToList();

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
        var delivered = goods.Select(g => ObjectDataHandler.instance.GetObjectData(g.objectId)!).ToList();
        Assert.All(Props, prop => Assert.True(delivered.Where(e => e.type == prop).Select(e => e.count).Distinct().Count() >= 2, prop));
        Assert.DoesNotContain(delivered, e => e.type == "COIN");
    }
}
