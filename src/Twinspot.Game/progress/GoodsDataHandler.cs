/// <summary>The shop's goods, read from "Configs/Json/goods" and never written.</summary>
public sealed class GoodsDataHandler
{
    private const string ConfigPath = "Configs/Json/goods";

    private static GoodsDataHandler? _instance;

    private List<GoodsData> _goodDatas = [];

    public static GoodsDataHandler instance => _instance ??= new GoodsDataHandler();

    internal static void ResetInstance() => _instance = null;

    public GoodsDataHandler() => Reload();

    public void Reload() => _goodDatas = ConfigTable.Rows(ConfigPath).Select(row => new GoodsData(row)).ToList();

    /// <summary>The list itself, in file order; callers read it and leave it alone.</summary>
    public List<GoodsData> GetGoodsDatas() => _goodDatas;
}
