namespace DailyTasks;

/// <summary>What a task save changes: the reward-collected flag, or one step of progress.</summary>
public enum SaveType
{
    GetReward = 0,
    Progress = 1,
}
