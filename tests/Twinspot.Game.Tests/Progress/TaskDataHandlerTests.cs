/*
 * Runs the daily task handler on a three-task list and a clock that the tests set. The handler
 * loads when its instance is first created, so StartOn plays a new process by moving the clock,
 * dropping the instance and asking for it again, while the preference store lives on in the same
 * host. SaveData and Report then advance tasks, and the tests compare the handler's answers with
 * the text kept under "task" and the day under "taskReloadTime".
 */
using System.Text.Json.Nodes;
using Twinspot.Engine;
using DailyTasks;
using Twinspot.Game.Tests.Services;

namespace Twinspot.Game.Tests.Progress;

public sealed class TaskDataHandlerTests : IDisposable
{
    private const string Config = "Configs/Json/dailyTask";
    /// <summary>Three tasks: pass one level, pass three, use a hint.</summary>
    private const string ThreeTasks = """
        [{"id":1,"taskType":"PassZYGame","contentDsc":"Task_PassZYGame","currentProgress":0,"progress":1,"getReward":false,"objectId":1002},
         {"id":2,"taskType":"PassZYGame","contentDsc":"Task_PassZYGame","currentProgress":0,"progress":3,"getReward":false,"objectId":1003},
         {"id":3,"taskType":"UsePropTip","contentDsc":"Task_UsePropTip","currentProgress":0,"progress":1,"getReward":false,"objectId":2001}]
        """;

    private readonly ServicesHost _host;
    /// <summary>
    /// The host's clock reads this field on each call, so assigning it changes the time without
    /// building a new host.
    /// </summary>
    private DateTime _now = new(2026, 3, 5, 10, 0, 0);

    public TaskDataHandlerTests()
    {
        _host = new ServicesHost(new HostServices { Clock = () => _now });
        _host.InstallLanguageTable();
        // Has to be in place before the first use of the handler, which reads the list as it
        // loads.
        Platform.Resources.AddText(Config, ThreeTasks);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A new process on the given day: the handler is created afresh and loads.</summary>
    private TaskDataHandler StartOn(DateTime day)
    {
        // The clock is set first because the new instance compares today with the stored day while
        // loading.
        _now = day;
        TaskDataHandler.ResetInstance();
        return TaskDataHandler.instance;
    }

    /// <summary>
    /// The cast to string accepts only text nodes, so this works once a save has rewritten the
    /// list: ids and progress are numbers in the config but text afterwards.
    /// </summary>
    private static JsonObject StoredTask(int id) =>
        JsonNode.Parse(Platform.Store.GetString("task"))!.AsArray().Single(row => (string)row!["id"]! == id.ToString())!.AsObject();

    [Fact]
    public void The_first_run_stores_the_config_list_and_todays_day_and_every_task_starts_as_in_the_file()
    {
        var tasks = StartOn(new DateTime(2026, 3, 5)).GetTaskDatas();

        // The config text is stored character for character; it is rewritten in another form only
        // when a task changes.
        Assert.Equal(ThreeTasks, Platform.Store.GetString("task"));
        Assert.Equal(5, Platform.Store.GetInt("taskReloadTime"));
        Assert.Equal([1, 2, 3], tasks.Select(t => t.id));
        Assert.All(tasks, t => Assert.Equal((0, false, false), (t.currentProgress, t.getReward, t.isComplete)));
        Assert.Equal((1003, 50, "Task_PassZYGame"), (tasks[1].objectId, tasks[1].objectData!.count, tasks[1].contentDsc));
    }

    [Theory]
    [InlineData(2026, 3, 5, 14, true)]   // later the same day
    [InlineData(2026, 3, 6, 0, false)]   // the next day
    [InlineData(2026, 4, 5, 10, false)]  // the same day of the next month: a new day all the same
    [InlineData(2027, 3, 5, 10, false)]  // a year on
    public void Progress_and_collected_flags_last_the_day_and_are_renewed_on_another(int year, int month, int day, int hour, bool kept)
    {
        var handler = StartOn(new DateTime(2026, 3, 5, 9, 0, 0));
        // Task 1 needs one step, so it is completed and then collected. Task 2 stands at 1 of 3,
        // which shows whether partial progress survives too.
        handler.SaveData(1, SaveType.Progress, "");
        handler.SaveData(1, SaveType.GetReward, "True");
        handler.SaveData(2, SaveType.Progress, "");

        var later = StartOn(new DateTime(year, month, day, hour, 0, 0));

        Assert.Equal(kept, later.GetTaskData(1)!.getReward);
        Assert.Equal(kept ? 1 : 0, later.GetTaskData(2)!.currentProgress);
        // Only the day of the month is kept under this key. 5 March and 5 April both store 5, so
        // this number alone can't tell them apart, yet the April case must renew the list.
        Assert.Equal(day, Platform.Store.GetInt("taskReloadTime"));
        if (!kept) Assert.Equal(ThreeTasks, Platform.Store.GetString("task"));
    }

    [Fact]
    public void An_older_save_with_only_the_day_of_the_month_is_kept_on_that_day_and_renewed_on_another()
    {
        // The pattern fits task 2 alone, the only one that needs 3 steps, and puts it at 2 of 3.
        Platform.Store.SetString("task", ThreeTasks.Replace("\"currentProgress\":0,\"progress\":3", "\"currentProgress\":2,\"progress\":3"));
        // Writes the day number and nothing more exact, so the handler has just the 5 to compare
        // with today.
        Platform.Store.SetInt("taskReloadTime", 5);

        Assert.Equal(2, StartOn(new DateTime(2026, 3, 5)).GetTaskData(2)!.currentProgress);
        Assert.Equal(0, StartOn(new DateTime(2026, 3, 6)).GetTaskData(2)!.currentProgress);
    }

    [Fact]
    public void Three_steps_complete_a_task_of_three_a_fourth_changes_nothing_and_completed_tasks_sort_first()
    {
        var handler = StartOn(new DateTime(2026, 3, 5));
        // Two steps of three leave the task unfinished and the list in id order; the third, below,
        // completes it and moves it to the front.
        for (var i = 0; i < 2; i++) handler.SaveData(2, SaveType.Progress, "");
        Assert.Equal([1, 2, 3], handler.GetTaskDatas().Select(t => t.id));
        Assert.False(handler.GetTaskData(2)!.isComplete);

        handler.SaveData(2, SaveType.Progress, "");
        Assert.Equal("3", (string)StoredTask(2)["currentProgress"]!);
        Assert.Equal(2, handler.GetTaskDatas()[0].id);
        var stored = Platform.Store.GetString("task");

        // Progress is capped at the goal: it stays at 3, and the stored text is the same as before
        // the call.
        handler.SaveData(2, SaveType.Progress, "");
        Assert.Equal(3, handler.GetTaskData(2)!.currentProgress);
        Assert.Equal(stored, Platform.Store.GetString("task"));
    }

    [Theory]
    [InlineData("True", true, "True")]
    [InlineData("false", false, "False")]
    [InlineData("TRUE", true, "True")]
    public void The_collected_flag_is_stored_as_True_or_False(string value, bool expected, string stored)
    {
        var handler = StartOn(new DateTime(2026, 3, 5));
        // A fresh task already has the flag off, so it is switched on first to make "false" a real
        // change.
        if (!expected) handler.SaveData(3, SaveType.GetReward, "True");

        handler.SaveData(3, SaveType.GetReward, value);

        Assert.Equal(stored, (string)StoredTask(3)["getReward"]!);
        Assert.Equal(expected, handler.GetTaskData(3)!.getReward);
    }

    [Fact]
    public void The_returned_array_is_a_copy_and_an_unknown_id_changes_nothing()
    {
        var handler = StartOn(new DateTime(2026, 3, 5));
        var tasks = handler.GetTaskDatas();
        // Overwrites a slot of the returned array. If the handler had handed out its own array,
        // the ids below would read 3, 2, 3.
        tasks[0] = tasks[2];
        handler.SaveData(99, SaveType.Progress, "");

        Assert.Equal([1, 2, 3], handler.GetTaskDatas().Select(t => t.id));
        Assert.Equal(ThreeTasks, Platform.Store.GetString("task"));
        Assert.Null(handler.GetTaskData(99));
    }

    [Fact]
    public void An_empty_task_array_gives_no_tasks_and_every_save_changes_nothing()
    {
        // Replaces the constructor's list under the same path, which works because no handler has
        // loaded yet.
        Platform.Resources.AddText(Config, "[]");
        var handler = StartOn(new DateTime(2026, 3, 5));

        handler.SaveData(1, SaveType.Progress, "");
        handler.Report(TaskType.PassZYGame);

        Assert.Empty(handler.GetTaskDatas());
        Assert.Equal("[]", Platform.Store.GetString("task"));
    }

    [Fact]
    public void A_report_advances_every_unfinished_task_of_its_kind_and_no_other()
    {
        var handler = StartOn(new DateTime(2026, 3, 5));

        // Two reports meet two tasks of this kind. Task 1 needs one step and stops at 1, task 2
        // reaches 2 of 3, and task 3 is of another kind and stays at 0.
        handler.Report(TaskType.PassZYGame);
        handler.Report(TaskType.PassZYGame);

        Assert.Equal((1, true), (handler.GetTaskData(1)!.currentProgress, handler.GetTaskData(1)!.isComplete));
        Assert.Equal(2, handler.GetTaskData(2)!.currentProgress);
        Assert.Equal(0, handler.GetTaskData(3)!.currentProgress);
        var stored = Platform.Store.GetString("task");
        // No task in the list is of this kind, so nothing is written.
        handler.Report(TaskType.Share);
        Assert.Equal(stored, Platform.Store.GetString("task"));
    }
}
