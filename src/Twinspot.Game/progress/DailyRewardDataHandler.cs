/// <summary>The check-in's seven days, read from "Configs/Json/dailyReward" by the first <see cref="Reload"/>.</summary>
public sealed class DailyRewardDataHandler
{
    private const string ConfigPath = "Configs/Json/dailyReward";

    private static DailyRewardDataHandler? _instance;

    private List<DailyRewardData>? _dailyRewardDatas;

    public static DailyRewardDataHandler instance => _instance ??= new DailyRewardDataHandler();

    internal static void ResetInstance() => _instance = null;

    public void Reload() => _dailyRewardDatas = ConfigTable.Rows(ConfigPath).Select(row => new DailyRewardData(row)).ToList();

    /// <summary>The days in file order; the table is read here if no one has loaded it yet.</summary>
    public List<DailyRewardData> GetDailyRewardDatas()
    {
        if (_dailyRewardDatas == null) Reload();
        return _dailyRewardDatas!;
    }

    /// <summary>The day to claim next (the record's position in the cycle), or null once all seven are claimed.</summary>
    public DailyRewardData? GetDailyRewardData()
    {
        var next = UserDataHandler.instance.GetUserData().dailyCheckIn;
        return GetDailyRewardDatas().Find(day => day.id == next);
    }
}
