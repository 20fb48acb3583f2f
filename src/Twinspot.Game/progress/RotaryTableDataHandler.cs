using System.Text.Json;
using System.Text.Json.Nodes;
using Twinspot.Engine;

/// <summary>
/// The lucky wheel's slots and spin price, read from "Configs/Json/rotaryTable", and its draw: every slot scores
/// a random 0 to 99 times its weight, and the runner-up of the scores wins.
/// </summary>
public sealed class RotaryTableDataHandler
{
    private const string ConfigPath = "Configs/Json/rotaryTable";
    /// <summary>The draw takes the second-ranked slot, so a table needs two.</summary>
    private const int WinningRank = 1;

    private static RotaryTableDataHandler? _instance;

    private List<RotaryTableData>? _rotaryDatas;
    public int costCoinsCount;
    public List<int> datas;
    public List<int> weights;

    public static RotaryTableDataHandler instance => _instance ??= new RotaryTableDataHandler();

    internal static void ResetInstance() => _instance = null;

    /// <summary>Only the work lists; the table is read by <see cref="Reload"/>.</summary>
    public RotaryTableDataHandler()
    {
        datas = [];
        weights = [];
    }

    public void Reload()
    {
        var config = ReadConfig();
        costCoinsCount = ConfigReader.GetInt(config, "costCoins");
        var rows = ConfigReader.Get(config, "reward") as JsonArray ?? [];
        _rotaryDatas = rows.Select(row => new RotaryTableData(row)).ToList();
        var repeated = _rotaryDatas.GroupBy(slot => slot.id).Where(group => group.Count() > 1).Select(group => group.Key).ToList();
        if (repeated.Count > 0) Platform.Log.Error($"{ConfigPath} repeats slot ids {string.Join(", ", repeated)}");
        if (_rotaryDatas.Count <= WinningRank) Platform.Log.Error($"{ConfigPath} needs at least two slots to draw from");
    }

    /// <summary>The slots in wheel order; the table is read here if no one has loaded it yet.</summary>
    public List<RotaryTableData> GetRotaryTableDatas()
    {
        if (_rotaryDatas == null) Reload();
        return _rotaryDatas!;
    }

    /// <summary>One draw with the game's random seam; null only for a table too short to have a runner-up.</summary>
    public RotaryTableData? GetReward()
    {
        var slots = GetRotaryTableDatas();
        datas.Clear();
        weights.Clear();
        foreach (var slot in slots)
        {
            datas.Add(slot.id);
            weights.Add(slot.weight);
        }
        var winner = ControllerRandomExtract(Platform.Random);
        return winner.Length == 0 ? null : slots.Find(slot => slot.id == winner[0]);
    }

    /// <summary>
    /// Scores the slots of the work lists from the last to the first and returns the runner-up's id as a
    /// one-element array; empty without a generator or with fewer than two slots.
    /// </summary>
    public int[] ControllerRandomExtract(Random? rand)
    {
        if (rand == null) return [];
        var scores = new OrderedDictionary<int, int>();
        for (var i = datas.Count - 1; i >= 0; i--)
            // A repeated id keeps the score of its later slot; the table check at load reports it.
            scores.TryAdd(datas[i], rand.Next(0, 100) * weights[i]);
        var ranking = SortByValue(scores);
        return ranking.Count > WinningRank ? [ranking[WinningRank].Key] : [];
    }

    /// <summary>The pairs ranked by score, highest first; a stable sort keeps equal scores in the map's order.</summary>
    private static List<KeyValuePair<int, int>> SortByValue(OrderedDictionary<int, int>? dict) =>
        dict == null ? [] : dict.OrderByDescending(pair => pair.Value).ToList();

    private static JsonNode? ReadConfig()
    {
        var text = Platform.Resources.LoadText(ConfigPath);
        if (text == null)
        {
            Platform.Log.Error($"Missing config {ConfigPath}");
            return null;
        }
        try
        {
            return JsonText.Parse(text);
        }
        catch (JsonException e)
        {
            Platform.Log.Error($"Unreadable config {ConfigPath}: {e.Message}");
            return null;
        }
    }
}
