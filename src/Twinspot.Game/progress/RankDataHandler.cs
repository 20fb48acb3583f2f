/// <summary>The ranking table of "Configs/Json/rank", read by the first <see cref="Reload"/>.</summary>
public sealed class RankDataHandler
{
    private const string ConfigPath = "Configs/Json/rank";

    private static RankDataHandler? _instance;

    private List<RankData>? _rankDatas;

    public static RankDataHandler instance => _instance ??= new RankDataHandler();

    internal static void ResetInstance() => _instance = null;

    public void Reload() => _rankDatas = ConfigTable.Rows(ConfigPath).Select(row => new RankData(row)).ToList();

    /// <summary>The players in file order; the table is read here if no one has loaded it yet.</summary>
    public List<RankData> GetRankDatas()
    {
        if (_rankDatas == null) Reload();
        return _rankDatas!;
    }
}
