/*
 * Drives the shop panel inside a running EconomyGame and checks the coins, props, reloads, sounds
 * and messages that follow a purchase. Some tests open the window and tap its buttons, others call
 * Buy directly and look at the returned success flag. The expected numbers start from the default
 * record of 200 coins and 3 hints.
 */
using Twinspot.Engine;
using SaveType = UserDataHandler.SaveType;

namespace Twinspot.Game.Tests.Progress;

public sealed class ShopTests : IDisposable
{
    private const string Window = "ShopPanel";
    private readonly EconomyGame _game = new();

    public void Dispose() => _game.Dispose();

    private static ShopPanel Shop => EconomyGame.Find(Window).GetComponent<ShopPanel>()!;

    /// <summary>
    /// The prefix match accepts message bars with a suffix in their name, and Last picks the final
    /// visible one. With no bar on screen Last throws, so a missing message fails the test.
    /// </summary>
    private string Toast => Platform.Scene.FindAll<Text>().Last(t => t.Node.ActiveInHierarchy && t.Node.Parent?.Name.StartsWith("MessageBar") == true).Value;

    [Fact]
    public void The_shop_button_opens_a_card_for_each_goods_with_its_prop_count_text_and_price()
    {
        _game.Open("Main/StoreButton");

        var cards = Shop._items;
        Assert.Equal(GoodsDataHandler.instance.GetGoodsDatas(), cards.Select(c => c._goods));
        Assert.Equal(["×1", "100", "Hint: points out one difference"], new[] { cards[0]._countText, cards[0]._priceText, cards[0]._descText }.Select(t => t.Value));
        Assert.Equal("200", EconomyGame.Find($"{Window}/CoinCounter/Text").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Buying_spends_the_price_and_grants_the_goods_entry()
    {
        _game.Open("Main/StoreButton");

        _game.Tap($"{Window}/window/Goods1/BuyButton"); // 1 hint for 100

        Assert.Equal((100, 4), (_game.Record.coins, _game.Record.propsTip));
        Assert.Equal(2, _game.Reloads); // the spend, then the grant
        Assert.Equal(1, _game.Sounds(SoundType.GetReward));
        Assert.Equal("100", EconomyGame.Find($"{Window}/CoinCounter/Text").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Too_few_coins_refuse_the_purchase_say_so_and_open_the_free_coins_window()
    {
        _game.Open("Main/StoreButton");

        _game.Tap($"{Window}/window/Goods3/BuyButton"); // 10 hints for 800

        Assert.Equal((200, 3), (_game.Record.coins, _game.Record.propsTip));
        // A refusal saves nothing, whereas the successful purchase above reloads twice.
        Assert.Equal(0, _game.Reloads);
        Assert.True(EconomyGame.Find("FreeCoinPanel").ActiveSelf);
        Assert.Equal("Not enough coins: watch a video for free ones", Toast);
    }

    [Fact]
    public void Goods_whose_entry_is_missing_cost_nothing_and_are_logged()
    {
        // The price of 10 is well within the 200 coins held, so the refusal can only come from the
        // missing entry 12345.
        var goods = new GoodsData(System.Text.Json.Nodes.JsonNode.Parse("""{"id":99,"desc":"x","price":10,"objectId":12345}"""));

        Assert.False(Shop.Buy(goods));

        Assert.Equal(200, _game.Record.coins);
        Assert.Equal(["The item catalogue has no entry 12345", "Nothing granted: the reward's catalogue entry is missing"], _game.Errors);
    }

    [Fact]
    public void A_purchase_can_spend_the_last_coin_but_not_one_more()
    {
        // SaveUserData adds the amount to the counter. The first purchase takes 100 to 0 and the
        // hints from 3 to 4; the second finds 0 coins and changes neither.
        UserDataHandler.instance.SaveUserData(SaveType.Coins, -100); // 100 left
        var hint = GoodsDataHandler.instance.GetGoodsDatas()[0];

        Assert.True(Shop.Buy(hint));
        Assert.False(Shop.Buy(hint));

        Assert.Equal((0, 4), (_game.Record.coins, _game.Record.propsTip));
    }
}
