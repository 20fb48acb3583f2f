using System.Text.Json.Nodes;
using Twinspot.Engine;

/// <summary>One slot of the lucky wheel: its weight in the draw and the catalogue entry it grants.</summary>
public sealed class RotaryTableData
{
    public int id;
    public int weight;
    public int objectId;
    /// <summary>The entry, looked up once; null when the catalogue lacks it (logged by the lookup).</summary>
    public ObjectData? objectData;

    public RotaryTableData(JsonNode? row)
    {
        id = ConfigReader.GetInt(row, "id");
        weight = ConfigReader.GetInt(row, "weight");
        objectId = ConfigReader.GetInt(row, "objectId");
        objectData = ObjectDataHandler.instance.GetObjectData(objectId);
    }
}
