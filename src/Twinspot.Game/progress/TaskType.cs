namespace DailyTasks;

/// <summary>The kinds of daily task, each named after the feature that reports it.</summary>
public enum TaskType
{
    PassZYGame = 0,
    PassPuzzle1Game = 1,
    PassPuzzle2Game = 2,
    UsePropSkip = 3,
    UsePropTip = 4,
    UsePropAddTime = 5,
    StoreGetProp = 6,
    Rotarytable = 7,
    Share = 8,
    DoubleGetReward = 9,
}
