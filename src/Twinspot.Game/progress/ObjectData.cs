using System.Text.Json.Nodes;
using Twinspot.Engine;

/// <summary>One catalogue entry: so many units of one kind of item ("COIN", "TIP", "SKIP" or "TIME").</summary>
public sealed class ObjectData
{
    public int id;
    public int count;
    public string type;

    public ObjectData(JsonNode? row)
    {
        id = ConfigReader.GetInt(row, "id");
        count = ConfigReader.GetInt(row, "count");
        type = ConfigReader.GetText(row, "type");
    }
}
