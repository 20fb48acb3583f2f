using DailyTasks;
using Twinspot.Engine;
using SaveType = UserDataHandler.SaveType;

/// <summary>
/// The shop: props in bundles for coins. Too few coins refuses the purchase, says so and opens the free coins
/// window; a purchase spends first and grants the goods' catalogue entry after.
/// </summary>
public sealed class ShopPanel : BaseWindow
{
    public Text _titleText = null!;
    public Button _closeButton = null!;
    public GoodsItem[] _items = [];
    public Node _freeCoinPanel = null!;

    protected override void OnEnable()
    {
        Show();
        var goods = GoodsDataHandler.instance.GetGoodsDatas();
        for (var i = 0; i < _items.Length; i++)
        {
            _items[i].Node.SetActive(i < goods.Count);
            if (i < goods.Count) _items[i].Reload(goods[i]);
        }
    }

    protected override void Start()
    {
        _titleText.Value = Language.GetNativeLanguage(EconomyKey.ShopTitle) ?? "";
        _closeButton.AddListener(Hide);
        foreach (var item in _items) item._buyButton.AddListener(() => { if (item._goods != null) Buy(item._goods); });
    }

    /// <summary>Buys one of <paramref name="goods"/>; says whether the player got it.</summary>
    public bool Buy(GoodsData goods)
    {
        var entry = ObjectDataHandler.instance.GetObjectData(goods.objectId);
        if (entry == null)
        {
            // Logged by the lookup; nothing is spent on goods that cannot be delivered.
            Common.SaveObjectDataUserInfo(null);
            return false;
        }
        if (!UserDataHandler.instance.TrySpend(SaveType.Coins, goods.price))
        {
            _freeCoinPanel.SetActive(true);
            MessageHandler.instance.Show(Language.GetNativeLanguage(EconomyKey.ShopNotEnough) ?? "");
            return false;
        }
        Common.SaveObjectDataUserInfo(entry);
        TaskDataHandler.instance.Report(TaskType.StoreGetProp);
        SoundManager.instance.Play(SoundType.GetReward, 1);
        MessageHandler.instance.Show(Language.GetNativeLanguage(EconomyKey.ShopBought) ?? "");
        return true;
    }
}
