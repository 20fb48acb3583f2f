using System.Globalization;
using DailyTasks;
using Twinspot.Engine;

/// <summary>One card of the tasks window: the goal, a progress bar, the reward, and the collect button once complete.</summary>
public sealed class TaskItem : Behaviour
{
    public Text _descText = null!;
    public Image _progressBar = null!;
    public Text _progressText = null!;
    public Image _rewardIcon = null!;
    public Text _rewardCount = null!;
    public Button _collectButton = null!;
    /// <summary>Shown in place of the button once the reward is collected.</summary>
    public Node _collectedMark = null!;

    public int taskId;

    public void Reload(TaskData task)
    {
        taskId = task.id;
        _descText.Value = Language.GetNativeLanguage(task.contentDsc) ?? "";
        _progressBar.FillAmount = task.progress > 0 ? Math.Clamp((float)task.currentProgress / task.progress, 0f, 1f) : 1f;
        _progressText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", task.currentProgress, task.progress);
        if (task.objectData is { } reward)
        {
            _rewardIcon.Sprite = ObjectDataHandler.instance.GetObjectSprite(reward);
            _rewardCount.Value = "×" + reward.count.ToString(CultureInfo.InvariantCulture);
        }
        _collectButton.Node.SetActive(task.isComplete && !task.getReward);
        _collectedMark.SetActive(task.getReward);
    }
}
