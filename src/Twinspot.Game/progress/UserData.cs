using System.Text.Json.Nodes;
using Twinspot.Engine;

/// <summary>A read-only snapshot of the player record; a save replaces the snapshot, never changes it.</summary>
public sealed class UserData
{
    private readonly int _stage;
    private readonly int _pr_stage;
    private readonly int _pu_stage;
    private readonly int _dailyCheckIn;
    private readonly bool _isCheckIn;
    private readonly int[] _targetStages;
    private readonly int _coins;
    private readonly int _level;
    private readonly int _propsTip;
    private readonly int _propsTime;
    private readonly int _propsSkip;
    private readonly IReadOnlyList<GameData> _gameDatas;

    public UserData(JsonObject root)
    {
        var dailyReward = root["dailyReward"];
        var stage = root["stage"];
        var props = root["props"];

        _stage = ConfigReader.GetInt(stage?["currentStage"]);
        _pr_stage = ConfigReader.GetInt(stage?["pr_Stage"]);
        _pu_stage = ConfigReader.GetInt(stage?["pu_Stage"]);
        _dailyCheckIn = ConfigReader.GetInt(dailyReward?["dailyRewardCheckIn"]);
        _isCheckIn = ConfigReader.GetBool(dailyReward?["isCheckIn"]);
        _targetStages = ReadIntList(stage?["targetStages"]);
        _coins = ConfigReader.GetInt(root["coins"]);
        _level = ConfigReader.GetInt(root["level"]);
        _propsTip = ConfigReader.GetInt(props?["tip"]);
        _propsTime = ConfigReader.GetInt(props?["time"]);
        _propsSkip = ConfigReader.GetInt(props?["skip"]);
        _gameDatas = root["games"] is JsonArray games ? games.Select(entry => new GameData(entry)).ToArray() : [];
    }

    /// <summary>Decimal integers joined by "|"; a piece that is not an integer reads 0, like any integer here.</summary>
    private static int[] ReadIntList(JsonNode? value)
    {
        var text = ConfigReader.GetText(value);
        return text.Length == 0 ? [] : Array.ConvertAll(text.Split('|'), piece => ConfigReader.GetInt(JsonValue.Create(piece)));
    }

    public int stage => _stage;
    public int pr_stage => _pr_stage;
    public int pu_stage => _pu_stage;
    /// <summary>Check-in days claimed in the current seven-day cycle, and so the index of the next one (0 to 6).</summary>
    public int dailyCheckIn => _dailyCheckIn;
    /// <summary>Today's check-in reward has been claimed.</summary>
    public bool isCheckIn => _isCheckIn;
    public IReadOnlyList<int> targetStages => _targetStages;
    public int coins => _coins;
    public int level => _level;
    public int propsTip => _propsTip;
    public int propsTime => _propsTime;
    public int propsSkip => _propsSkip;
    /// <summary>The mini-game entries in the record's order.</summary>
    public IReadOnlyList<GameData> gameDatas => _gameDatas;
}
