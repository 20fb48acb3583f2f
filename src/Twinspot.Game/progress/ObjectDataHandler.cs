using System.Text.Json.Nodes;
using Twinspot.Engine;

/// <summary>The item catalogue every reward refers to by id, read from "Configs/Json/object" and never written.</summary>
public sealed class ObjectDataHandler
{
    private const string ConfigPath = "Configs/Json/object";
    private const string PicturePrefix = "Object/";

    private static ObjectDataHandler? _instance;

    private List<ObjectData> _objectDatas = [];

    public static ObjectDataHandler instance => _instance ??= new ObjectDataHandler();

    internal static void ResetInstance() => _instance = null;

    public ObjectDataHandler() => Reload();

    /// <summary>Builds a new list from the config file, one entry per array element, in file order.</summary>
    public void Reload() => _objectDatas = ConfigTable.Rows(ConfigPath).Select(row => new ObjectData(row)).ToList();

    /// <summary>The first entry with <paramref name="objectId"/>, or null when the catalogue has none.</summary>
    public ObjectData? GetObjectData(int objectId)
    {
        var entry = _objectDatas.Find(data => data.id == objectId);
        if (entry == null) Platform.Log.Error($"The item catalogue has no entry {objectId}");
        return entry;
    }

    /// <summary>The entry's picture, "Object/" followed by its type.</summary>
    public Sprite? GetObjectSprite(ObjectData objectData) => Platform.Resources.LoadSprite(PicturePath(objectData.type));

    internal static string PicturePath(string type) => PicturePrefix + type;
}
