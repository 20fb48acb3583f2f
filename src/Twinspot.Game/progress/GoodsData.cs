using System.Text.Json.Nodes;
using Twinspot.Engine;

/// <summary>One row of the shop: the catalogue entry it delivers and its price in coins.</summary>
public sealed class GoodsData
{
    public int id;
    public int objectId;
    public int price;
    /// <summary>A language key, or a text shown as it stands.</summary>
    public string desc;

    public GoodsData(JsonNode? row)
    {
        id = ConfigReader.GetInt(row, "id");
        desc = ConfigReader.GetText(row, "desc");
        price = ConfigReader.GetInt(row, "price");
        objectId = ConfigReader.GetInt(row, "objectId");
    }
}
