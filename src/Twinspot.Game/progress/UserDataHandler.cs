using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Notification;
using Twinspot.Engine;

/// <summary>
/// The one reader and writer of the player record: it creates the record on the first run, applies the
/// daily check-in day change when it loads, and announces every save with "UserDataReload".
/// </summary>
public sealed class UserDataHandler
{
    /// <summary>The field a save changes.</summary>
    public enum SaveType
    {
        Tip = 0,
        Stage = 1,
        Pr_Stage = 2,
        Pu_Stage = 3,
        Skip = 4,
        DailyRewardCheckIn = 5,
        Coins = 6,
        IsCheckIn = 7,
        Time = 8,
        GamePieces2 = 9,
        GamePieces3 = 10,
    }

    /// <summary>Preference key of the day of the month of the last check-in.</summary>
    public const string userCheckInTimeKey = "userCheckInTimeKey";

    /// <summary>
    /// Preference key of the local date of the last check-in, kept beside the day of the month: the day alone
    /// took the same day of a later month for today and kept that day's check-in closed.
    /// </summary>
    public const string userCheckInDateKey = "userCheckInDateKey";
    private const string CheckInDateFormat = "yyyy-MM-dd";

    private const string UserDataKey = "UserData";
    private const string OldUserKey = "OLD_USER";
    /// <summary>Where a stored record that cannot be read is kept, so it can still be looked at or recovered.</summary>
    internal const string DamagedBackupKey = "UserData_corrupt";
    /// <summary>Where a stored record is kept before the default record replaces it.</summary>
    internal const string ReplacedBackupKey = "UserData_replaced";
    private const string DefaultRecordPath = "Configs/Json/user";
    /// <summary>Check-in positions run 0 to 6; claiming the seventh day leaves 7 until the next start.</summary>
    private const int LastCheckInDay = 6;

    /// <summary>A repeated key is damage too; refusing it here keeps it from surfacing later as a lookup failure.</summary>
    private static readonly JsonDocumentOptions RecordParsing = new() { AllowDuplicateProperties = false };

    private static UserDataHandler? _instance;

    private UserData _userData;

    public static UserDataHandler instance => _instance ??= new UserDataHandler();

    /// <summary>Forgets the handler so the next access loads again, as a new process would.</summary>
    internal static void ResetInstance() => _instance = null;

    private UserDataHandler()
    {
        var store = Platform.Store;
        var text = store.GetString(UserDataKey);
        if (text.Length == 0)
        {
            text = DefaultRecordText();
            store.SetInt(OldUserKey, 1);
        }
        else if (!store.HasKey(OldUserKey))
        {
            // The flag is set whenever a record is created, so a record without it was not made here: start over,
            // keeping the record aside first, since it may still be the player's.
            store.SetString(ReplacedBackupKey, text);
            Platform.Log.Warning($"UserData had no {OldUserKey} flag; kept it under {ReplacedBackupKey} and started from the default record");
            store.SetInt(OldUserKey, 1);
            text = DefaultRecordText();
            store.SetString(UserDataKey, text);
        }

        if (TryParseRecord(text) is not { } document)
        {
            store.SetString(DamagedBackupKey, text);
            Platform.Log.Error($"UserData could not be read; kept it under {DamagedBackupKey} and started from the default record");
            document = TryParseRecord(DefaultRecordText())
                ?? throw new InvalidDataException($"{DefaultRecordPath} is not a player record");
        }

        var dailyReward = document["dailyReward"]!.AsObject();
        if (IsNewCheckInDay(store)) dailyReward["isCheckIn"] = false;
        if (ConfigReader.GetInt(dailyReward["dailyRewardCheckIn"]) > LastCheckInDay)
            dailyReward["dailyRewardCheckIn"] = 0;

        _userData = new UserData(document);
        store.SetString(UserDataKey, StringScalarJsonWriter.Write(document));
    }

    /// <summary>The current snapshot; fetch it again after "UserDataReload" to see new values.</summary>
    public UserData GetUserData() => _userData;

    /// <summary>
    /// Adds <paramref name="value"/> to the field of <paramref name="saveType"/> (for <see cref="SaveType.IsCheckIn"/>
    /// sets the flag), stores the whole record and posts "UserDataReload". Counters are not bounded below.
    /// </summary>
    public void SaveUserData(SaveType saveType, object value)
    {
        var store = Platform.Store;
        var document = JsonNode.Parse(store.GetString(UserDataKey))!.AsObject();
        var dailyReward = document["dailyReward"]!.AsObject();
        var stage = document["stage"]!.AsObject();
        var props = document["props"]!.AsObject();

        switch (saveType)
        {
            case SaveType.Tip: props["tip"] = checked(_userData.propsTip + Amount(value)); break;
            case SaveType.Stage: stage["currentStage"] = checked(_userData.stage + Amount(value)); break;
            case SaveType.Skip: props["skip"] = checked(_userData.propsSkip + Amount(value)); break;
            case SaveType.DailyRewardCheckIn:
                dailyReward["dailyRewardCheckIn"] = checked(_userData.dailyCheckIn + Amount(value));
                break;
            case SaveType.Coins: document["coins"] = checked(_userData.coins + Amount(value)); break;
            case SaveType.Time: props["time"] = checked(_userData.propsTime + Amount(value)); break;
            case SaveType.IsCheckIn:
                var isCheckIn = bool.Parse(Convert.ToString(value, CultureInfo.InvariantCulture)!);
                dailyReward["isCheckIn"] = isCheckIn;
                if (isCheckIn) RecordCheckInDay(store);
                break;
        }

        var snapshot = new UserData(document);
        // One overwrite, never delete-then-set: the stored record is whole at every moment.
        store.SetString(UserDataKey, StringScalarJsonWriter.Write(document));
        _userData = snapshot;
        NotificationCenter.Default.Post(NotificationKey.UserDataReload, true);
    }

    /// <summary>
    /// Counts one more collected piece for the mini-game <paramref name="gameId"/> in the record's "games" entry,
    /// stores the record and posts "UserDataReload". An id the record has no entry for changes nothing.
    /// </summary>
    public void SaveGamePiece(int gameId)
    {
        var store = Platform.Store;
        var document = JsonNode.Parse(store.GetString(UserDataKey))!.AsObject();
        var entry = document["games"]!.AsArray().OfType<JsonObject>().FirstOrDefault(game => ConfigReader.GetInt(game, "id") == gameId);
        if (entry == null) return;
        entry["gamepieces"] = checked(ConfigReader.GetInt(entry, "gamepieces") + 1);

        var snapshot = new UserData(document);
        store.SetString(UserDataKey, StringScalarJsonWriter.Write(document));
        _userData = snapshot;
        NotificationCenter.Default.Post(NotificationKey.UserDataReload, true);
    }

    /// <summary>
    /// Takes <paramref name="amount"/> from coins or a prop counter when it holds that much, and says whether it did.
    /// A spend that would leave the counter below 0 is refused with nothing saved, so a purchase or a prop use
    /// checks this before it grants or does anything.
    /// </summary>
    public bool TrySpend(SaveType saveType, int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        var held = saveType switch
        {
            SaveType.Coins => _userData.coins,
            SaveType.Tip => _userData.propsTip,
            SaveType.Skip => _userData.propsSkip,
            SaveType.Time => _userData.propsTime,
            _ => throw new ArgumentOutOfRangeException(nameof(saveType), saveType, "only coins and props can be spent"),
        };
        if (held < amount) return false;
        SaveUserData(saveType, -amount);
        return true;
    }

    /// <summary>A record that has the date compares dates; an older one with only the day compares days of the month.</summary>
    private static bool IsNewCheckInDay(IPreferenceStore store)
    {
        var today = Platform.Clock();
        if (store.HasKey(userCheckInDateKey)) return store.GetString(userCheckInDateKey) != CheckInDate(today);
        return store.HasKey(userCheckInTimeKey) && store.GetInt(userCheckInTimeKey) != today.Day;
    }

    private static void RecordCheckInDay(IPreferenceStore store)
    {
        var today = Platform.Clock();
        store.SetInt(userCheckInTimeKey, today.Day);
        store.SetString(userCheckInDateKey, CheckInDate(today));
    }

    private static string CheckInDate(DateTime time) => time.ToString(CheckInDateFormat, CultureInfo.InvariantCulture);

    private static int Amount(object value) =>
        int.Parse(Convert.ToString(value, CultureInfo.InvariantCulture)!, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static string DefaultRecordText() =>
        Platform.Resources.LoadText(DefaultRecordPath) ?? throw new FileNotFoundException($"missing config {DefaultRecordPath}");

    /// <summary>The record as a document, or null when it is not an object with its four containers.</summary>
    private static JsonObject? TryParseRecord(string text)
    {
        try
        {
            return JsonNode.Parse(text, documentOptions: RecordParsing) is JsonObject document
                && document["dailyReward"] is JsonObject
                && document["stage"] is JsonObject
                && document["props"] is JsonObject
                && document["games"] is JsonArray games
                && games.All(entry => entry is JsonObject)
                ? document
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
