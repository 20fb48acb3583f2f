using System.Text.Json.Nodes;
using Twinspot.Engine;

namespace DailyTasks;

/// <summary>One daily task: its goal, today's progress toward it, and the catalogue entry it rewards.</summary>
public sealed class TaskData
{
    private int _id;
    private string _contentDsc;
    private int _currentProgress;
    private int _progress;
    private bool _getReward;
    private int _objectId;
    private readonly ObjectData? _objectData;

    public TaskData(JsonNode? row)
    {
        _id = ConfigReader.GetInt(row, "id");
        _objectId = ConfigReader.GetInt(row, "objectId");
        _currentProgress = ConfigReader.GetInt(row, "currentProgress");
        _contentDsc = ConfigReader.GetText(row, "contentDsc");
        _getReward = ConfigReader.GetBool(row, "getReward");
        _progress = ConfigReader.GetInt(row, "progress");
        taskType = Enum.TryParse<TaskType>(ConfigReader.GetText(row, TaskTypeKey), out var kind) ? kind : null;
        _objectData = ObjectDataHandler.instance.GetObjectData(_objectId);
    }

    /// <summary>The row key naming the <see cref="TaskType"/> whose reports advance the task.</summary>
    public const string TaskTypeKey = "taskType";

    public int id { get => _id; set => _id = value; }
    public int objectId { get => _objectId; set => _objectId = value; }
    /// <summary>The language key of the task's description.</summary>
    public string contentDsc { get => _contentDsc; set => _contentDsc = value; }
    public int currentProgress { get => _currentProgress; set => _currentProgress = value; }
    public int progress { get => _progress; set => _progress = value; }
    public bool getReward { get => _getReward; set => _getReward = value; }
    public bool isComplete => _currentProgress == _progress;
    /// <summary>The reward entry, looked up once; null when the catalogue lacks it (logged by the lookup).</summary>
    public ObjectData? objectData => _objectData;
    /// <summary>The kind of report that advances the task; null for a row that names none (it never advances).</summary>
    public TaskType? taskType { get; }
}
