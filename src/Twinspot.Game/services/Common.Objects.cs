using Twinspot.Engine;
using SaveType = UserDataHandler.SaveType;

/// <summary>Turning a catalogue entry into a grant, a display name or a picture node.</summary>
public static partial class Common
{
    /// <summary>The item kinds' display names, by type (letter case matters).</summary>
    public static readonly Dictionary<string, string> objectDataDescDict = new()
    {
        ["COIN"] = "金币",
        ["TIP"] = "提示",
        ["SKIP"] = "跳过",
        ["TIME"] = "加时",
    };

    /// <summary>
    /// Adds the entry's count to the record field of its type, stored and announced before this returns.
    /// A type outside the four kinds grants nothing. A missing entry (an id the catalogue lacks) grants nothing
    /// and is logged: it used to fail inside whichever click or event asked for the grant.
    /// </summary>
    public static void SaveObjectDataUserInfo(ObjectData? objectData)
    {
        if (objectData == null)
        {
            Platform.Log.Error("Nothing granted: the reward's catalogue entry is missing");
            return;
        }
        SaveType? kind = objectData.type switch
        {
            "TIME" => SaveType.Time,
            "SKIP" => SaveType.Skip,
            "TIP" => SaveType.Tip,
            "COIN" => SaveType.Coins,
            _ => null,
        };
        if (kind is { } saveType) UserDataHandler.instance.SaveUserData(saveType, objectData.count);
    }

    /// <summary>The display name of the entry's type; no text for a type outside the table.</summary>
    public static string? GetObjectDataTypeDesc(ObjectData objectData) => objectDataDescDict.GetValueOrDefault(objectData.type);

    /// <summary>A new active node "object-TYPE" at the top of the scene showing the item's picture at its own size.</summary>
    public static Node GetObjectGO(string type)
    {
        var node = new Node("object-" + type);
        var image = node.AddComponent<Image>();
        image.Sprite = Platform.Resources.LoadSprite(ObjectDataHandler.PicturePath(type));
        image.SetNativeSize();
        return Platform.Scene.Add(node);
    }
}
