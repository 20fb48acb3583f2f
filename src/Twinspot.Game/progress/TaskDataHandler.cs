using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Twinspot.Engine;

namespace DailyTasks;

/// <summary>
/// Today's daily tasks: taken afresh from "Configs/Json/dailyTask" on a new day, kept under "task" with their
/// progress and collected flags, and handed out with the completed ones first.
/// </summary>
public sealed class TaskDataHandler
{
    private const string ConfigPath = "Configs/Json/dailyTask";
    private const string TaskKey = "task";
    /// <summary>Preference key of the day of the month on which the list was last renewed.</summary>
    public const string TaskReloadTimeKey = "taskReloadTime";
    /// <summary>
    /// Preference key of the local date of the last renewal, kept beside the day of the month: the day alone took
    /// the same day of a later month for today and kept that month-old list.
    /// </summary>
    public const string TaskReloadDateKey = "taskReloadDate";
    private const string DateFormat = "yyyy-MM-dd";

    private static TaskDataHandler? _instance;

    public List<TaskData> taskDatas = [];

    public static TaskDataHandler instance => _instance ??= new TaskDataHandler();

    internal static void ResetInstance() => _instance = null;

    private TaskDataHandler() => ReloadData();

    /// <summary>Rebuilds the list from the store, renewing the stored list first when it is missing or from another day.</summary>
    public void ReloadData()
    {
        var store = Platform.Store;
        var text = store.GetString(TaskKey);
        if (text.Length == 0 || IsNewDay(store))
        {
            text = Platform.Resources.LoadText(ConfigPath) ?? LogMissingConfig();
            var today = Platform.Clock();
            store.SetString(TaskKey, text);
            store.SetInt(TaskReloadTimeKey, today.Day);
            store.SetString(TaskReloadDateKey, DateText(today));
        }
        taskDatas = Build(Parse(text));
    }

    /// <summary>A new array of the tasks, completed ones first; changing it leaves the list alone.</summary>
    public TaskData[] GetTaskDatas() => taskDatas.ToArray();

    public TaskData? GetTaskData(int id) => taskDatas.Find(task => task.id == id);

    /// <summary>
    /// Records a change for task <paramref name="id"/>: the collected flag (<paramref name="value"/> "True" or
    /// "False") or one step of progress, never past the target. An unknown id changes nothing.
    /// </summary>
    public void SaveData(int id, SaveType saveType, string value)
    {
        var task = GetTaskData(id);
        if (task == null) return;
        if (saveType == SaveType.Progress && task.isComplete) return;

        var store = Platform.Store;
        var document = Parse(store.GetString(TaskKey));
        foreach (var row in document)
        {
            if (row is not JsonObject element || ConfigReader.GetInt(element, "id") != id) continue;
            if (saveType == SaveType.GetReward)
                element["getReward"] = bool.Parse(value) ? "True" : "False";
            else
                element["currentProgress"] = (ConfigReader.GetInt(element, "currentProgress") + 1).ToString(CultureInfo.InvariantCulture);
        }
        var saved = StringScalarJsonWriter.Write(document);
        store.SetString(TaskKey, saved);
        taskDatas = Build(document);
    }

    /// <summary>One step for every task of <paramref name="type"/> that is still short of its target.</summary>
    public void Report(TaskType type)
    {
        foreach (var task in GetTaskDatas())
            if (task.taskType == type && !task.isComplete) SaveData(task.id, SaveType.Progress, "");
    }

    /// <summary>A list from another day: the stored date when there is one, else only the day of the month (older saves).</summary>
    private static bool IsNewDay(IPreferenceStore store)
    {
        var today = Platform.Clock();
        if (store.HasKey(TaskReloadDateKey)) return store.GetString(TaskReloadDateKey) != DateText(today);
        return store.GetInt(TaskReloadTimeKey) != today.Day;
    }

    private static string DateText(DateTime time) => time.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>Completed tasks first; a stable sort keeps the file order within each group.</summary>
    private static List<TaskData> Build(JsonArray document) =>
        document.Select(row => new TaskData(row)).OrderBy(task => task.isComplete ? 0 : 1).ToList();

    /// <summary>The task document; a text that is not a JSON array gives no tasks and one error line.</summary>
    private static JsonArray Parse(string text)
    {
        try
        {
            if (JsonText.Parse(text) is JsonArray rows) return rows;
        }
        catch (JsonException)
        {
        }
        Platform.Log.Error("Unreadable task list: not a JSON array");
        return [];
    }

    private static string LogMissingConfig()
    {
        Platform.Log.Error($"Missing config {ConfigPath}");
        return "[]";
    }
}
