/*
 * Checks the item catalogue, from reading its JSON table to granting an entry to the player's
 * record and showing its name and picture. Tests that look entries up first put their own table
 * text into the resources through UseCatalogue, then ask ObjectDataHandler for an entry. The grant
 * tests hand an entry, or null, to Common.SaveObjectDataUserInfo and then compare the record, the
 * stored text, the reload notices gathered in _reloads and the error log. The services host behind
 * all of these is created with the test object and disposed with it.
 */
using Notification;
using Twinspot.Engine;
using Twinspot.Game.Tests.Services;
using SaveType = UserDataHandler.SaveType;

namespace Twinspot.Game.Tests.Progress;

public sealed class CatalogueTests : IDisposable
{
    private readonly ServicesHost _host = new();
    private readonly List<object?> _reloads = [];

    public CatalogueTests()
    {
        _host.InstallLanguageTable();
        // Keeps the value each post carries, not just a count, so a test can check both how often
        // the notice came and what it said.
        NotificationCenter.Default.Register(NotificationKey.UserDataReload, this, m => _reloads.Add(m.objectInfo));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A second call replaces the text of the first; a handler already in use is asked to Reload
    /// before it is expected to show the new entries.
    /// </summary>
    private static void UseCatalogue(string json) => Platform.Resources.AddText("Configs/Json/object", json);

    private IEnumerable<string> Errors => _host.Log.MessagesAt(LogLevel.Error);

    [Fact]
    public void A_lookup_returns_the_first_of_two_entries_with_the_same_id()
    {
        // The two entries differ in count and type, so the result tells which was picked: 1 and
        // TIP for the first, 9 and COIN for the second.
        UseCatalogue("""[{"id":7,"count":1,"type":"TIP"},{"id":7,"count":9,"type":"COIN"}]""");

        var entry = ObjectDataHandler.instance.GetObjectData(7)!;

        Assert.Equal((7, 1, "TIP"), (entry.id, entry.count, entry.type));
    }

    [Fact]
    public void Empty_tables_give_empty_lists_and_a_lookup_finds_nothing_and_says_so()
    {
        UseCatalogue("[]");
        Platform.Resources.AddText("Configs/Json/goods", "[]");

        Assert.Null(ObjectDataHandler.instance.GetObjectData(1001));
        Assert.Empty(GoodsDataHandler.instance.GetGoodsDatas());
        // Comparing the whole list also shows that reading the empty goods table logs no error of
        // its own.
        Assert.Equal(["The item catalogue has no entry 1001"], Errors);
    }

    [Fact]
    public void Reload_replaces_the_list_with_the_file_as_it_is_now()
    {
        UseCatalogue("""[{"id":1,"count":5,"type":"COIN"}]""");
        var handler = ObjectDataHandler.instance;
        // The count is quoted here yet expected back as the number 6, so numeric text has to be
        // accepted as a number.
        UseCatalogue("""[{"id":2,"count":"6","type":"SKIP"}]""");

        handler.Reload();

        Assert.Equal(6, handler.GetObjectData(2)!.count);
        Assert.Null(handler.GetObjectData(1));
    }

    [Fact]
    public void Missing_keys_read_as_zero_and_empty_text()
    {
        // The id is not numeric and reads as 0, which is why the lookup below asks for entry 0.
        UseCatalogue("""[{"id":"x3"}]""");
        // Once the JSON escapes are resolved, desc still has quote marks around Bag; the expected
        // value has none, so the reader must strip them.
        Platform.Resources.AddText("Configs/Json/goods", """[{"desc":"\"Bag\""}]""");

        var entry = ObjectDataHandler.instance.GetObjectData(0)!;
        var goods = GoodsDataHandler.instance.GetGoodsDatas().Single();

        Assert.Equal((0, 0, ""), (entry.id, entry.count, entry.type));
        Assert.Equal((0, 0, 0, "Bag"), (goods.id, goods.objectId, goods.price, goods.desc));
    }

    /// <summary>
    /// The rows give the totals after the grant. The record starts at 20 coins, 3 tips, 1 skip and
    /// 3 time items, so SKIP with 4 gives 1 + 4 = 5 and leaves the other three alone.
    /// </summary>
    [Theory]
    [InlineData("COIN", 100, 120, 3, 1, 3)]
    [InlineData("TIP", 2, 20, 5, 1, 3)]
    [InlineData("SKIP", 4, 20, 3, 5, 3)]
    [InlineData("TIME", 10, 20, 3, 1, 13)]
    public void A_grant_adds_the_count_to_its_kind_and_announces_it_once(string type, int count, int coins, int tip, int skip, int time)
    {
        UserDataHandler.instance.SaveUserData(SaveType.Coins, -180); // 200 to 20
        // Drops whatever the setup save posted, so the single true expected at the end belongs to
        // the grant.
        _reloads.Clear();

        Common.SaveObjectDataUserInfo(Entry(type, count));

        var data = UserDataHandler.instance.GetUserData();
        Assert.Equal((coins, tip, skip, time), (data.coins, data.propsTip, data.propsSkip, data.propsTime));
        Assert.Equal([true], _reloads);
    }

    /// <summary>
    /// The lower-case "coin" shows that types are matched by exact case. An unknown type is passed
    /// over silently, unlike a missing entry, which logs an error.
    /// </summary>
    [Theory]
    [InlineData("GEM")]
    [InlineData("coin")]
    [InlineData("")]
    public void A_type_outside_the_four_kinds_grants_nothing_and_posts_nothing(string type)
    {
        var snapshot = UserDataHandler.instance.GetUserData();
        // The stored text is compared as well as the object, because Assert.Same alone would miss
        // a change made inside the same record.
        var before = Platform.Store.GetString("UserData");

        Common.SaveObjectDataUserInfo(Entry(type, 100));

        Assert.Same(snapshot, UserDataHandler.instance.GetUserData());
        Assert.Equal(before, Platform.Store.GetString("UserData"));
        Assert.Empty(_reloads);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_grant_of_a_missing_entry_logs_an_error_and_grants_nothing()
    {
        UseCatalogue("[]");
        var snapshot = UserDataHandler.instance.GetUserData();

        // The failed lookup returns null, which goes straight into the grant; each step logs its
        // own error, in that order.
        Common.SaveObjectDataUserInfo(ObjectDataHandler.instance.GetObjectData(1001));

        Assert.Same(snapshot, UserDataHandler.instance.GetUserData());
        Assert.Empty(_reloads);
        Assert.Equal(["The item catalogue has no entry 1001", "Nothing granted: the reward's catalogue entry is missing"], Errors);
    }

    [Theory]
    [InlineData("COIN", "金币")]
    [InlineData("SKIP", "跳过")]
    [InlineData("TIME", "加时")]
    [InlineData("skip", null)]
    [InlineData("GEM", null)]
    public void The_display_name_comes_from_the_item_name_table(string type, string? expected) =>
        Assert.Equal(expected, Common.GetObjectDataTypeDesc(Entry(type, 1)));

    [Fact]
    public void The_item_name_table_lists_the_four_kinds_in_order() =>
        Assert.Equal(["COIN", "TIP", "SKIP", "TIME"], Common.objectDataDescDict.Keys);

    [Fact]
    public void GetObjectGO_makes_an_active_top_level_node_showing_the_item_at_its_own_size()
    {
        // Width and height differ, so a swapped or fixed node size would fail the size check.
        var coin = new Sprite("COIN", 96, 80, []);
        Platform.Resources.AddSprite("Object/COIN", coin);

        var node = Common.GetObjectGO("COIN");

        Assert.Equal("object-COIN", node.Name);
        Assert.Same(Platform.Scene.Root, node.Parent);
        Assert.True(node.ActiveInHierarchy);
        Assert.Same(coin, node.GetComponent<Image>()!.Sprite);
        Assert.Equal(new System.Numerics.Vector2(96, 80), node.Size);
    }

    [Fact]
    public void The_picture_of_an_entry_is_named_by_its_type()
    {
        var tip = new Sprite("TIP", 8, 8, []);
        Platform.Resources.AddSprite("Object/TIP", tip);

        Assert.Same(tip, ObjectDataHandler.instance.GetObjectSprite(Entry("TIP", 1)));
    }

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and doubled ones insert values. The type
    /// goes in unescaped, so it must not contain quotes or backslashes.
    /// </summary>
    private static ObjectData Entry(string type, int count) =>
        new(System.Text.Json.Nodes.JsonNode.Parse($$"""{"id":1,"count":{{count}},"type":"{{type}}"}"""));
}
