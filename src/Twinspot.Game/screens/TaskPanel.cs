using DailyTasks;
using Twinspot.Engine;

/// <summary>
/// The daily tasks window: a card per task, completed ones first, each with its progress and reward; a complete
/// task's collect button grants the reward and marks it collected. The list is renewed on a new day when opened.
/// </summary>
public sealed class TaskPanel : BaseWindow
{
    public Button _closeButton = null!;
    /// <summary>The card template (inactive), copied once per task under <see cref="_itemParent"/>.</summary>
    public TaskItem _itemTemplate = null!;
    public Node _itemParent = null!;
    /// <summary>Card places in the list, in order; a list longer than this shows its first cards.</summary>
    public List<System.Numerics.Vector3> _slots = [];
    /// <summary>Shown once every task of the day is collected.</summary>
    public Node _allDone = null!;

    private readonly List<TaskItem> _items = [];

    protected override void OnEnable()
    {
        Show();
        TaskDataHandler.instance.ReloadData();
        Redraw();
    }

    protected override void Start() => _closeButton.AddListener(Hide);

    /// <summary>Grants the task's reward and marks it collected; a task not complete, already collected or unknown does nothing.</summary>
    public void Collect(int taskId)
    {
        var handler = TaskDataHandler.instance;
        var task = handler.GetTaskData(taskId);
        if (task == null || !task.isComplete || task.getReward) return;
        if (task.objectData == null)
        {
            // Logged by the grant; the task stays collectable for when the reward is back in the catalogue.
            Common.SaveObjectDataUserInfo(null);
            Toast(RewardKey.RewardMissing);
            return;
        }
        Common.SaveObjectDataUserInfo(task.objectData);
        handler.SaveData(taskId, SaveType.GetReward, "True");
        SoundManager.instance?.Play(SoundType.Ding, 1);
        Redraw();
    }

    /// <summary>The ids of the cards shown, top to bottom.</summary>
    internal IReadOnlyList<TaskItem> Items => _items;

    private void Redraw()
    {
        var tasks = TaskDataHandler.instance.GetTaskDatas();
        var shown = Math.Min(tasks.Length, _slots.Count);
        while (_items.Count < shown) _items.Add(NewItem());
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            item.Node.SetActive(i < shown);
            if (i < shown) item.Reload(tasks[i]);
        }
        _allDone.SetActive(tasks.Length > 0 && tasks.All(task => task.getReward));
    }

    private TaskItem NewItem()
    {
        var node = Node.Instantiate(_itemTemplate.Node, _itemParent);
        node.LocalPosition = _slots[_items.Count];
        var item = node.GetComponent<TaskItem>()!;
        item._collectButton.AddListener(() => Collect(item.taskId));
        return item;
    }

    private static void Toast(string key) =>
        Platform.Scene.FindFirst<MessageHandler>()?.Show(Language.GetNativeLanguage(key) ?? "");
}
