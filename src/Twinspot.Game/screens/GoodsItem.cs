using Twinspot.Engine;

/// <summary>One card of the shop: the prop's picture and count, what it does, and a button with its price.</summary>
public sealed class GoodsItem : Behaviour
{
    public Image _icon = null!;
    public Text _countText = null!;
    public Text _descText = null!;
    public Text _priceText = null!;
    public Button _buyButton = null!;
    public GoodsData? _goods;

    public void Reload(GoodsData goods)
    {
        _goods = goods;
        var entry = ObjectDataHandler.instance.GetObjectData(goods.objectId);
        _icon.Sprite = entry == null ? null : ObjectDataHandler.instance.GetObjectSprite(entry);
        _countText.Value = entry == null ? "" : "×" + entry.count;
        _descText.Value = Language.GetNativeLanguageOrText(goods.desc);
        _priceText.Value = goods.price.ToString();
    }
}
