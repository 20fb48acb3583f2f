using System.Text.Json.Nodes;
using Twinspot.Engine;

/// <summary>One day of the seven-day check-in: its index in the cycle and the catalogue entry it grants.</summary>
public sealed class DailyRewardData
{
    private readonly int _id;
    private readonly int _objectId;
    private readonly ObjectData? _objectData;

    public DailyRewardData(JsonNode? row)
    {
        _id = ConfigReader.GetInt(row, "id");
        _objectId = ConfigReader.GetInt(row, "objectId");
        _objectData = ObjectDataHandler.instance.GetObjectData(_objectId);
    }

    /// <summary>The day's index in the cycle, 0 to 6.</summary>
    public int id => _id;
    public int objectId => _objectId;
    /// <summary>The entry, looked up once; null when the catalogue lacks it (logged by the lookup).</summary>
    public ObjectData? objectData => _objectData;
}
