/*
 * Starts the game as a process of its own, headless and for five frames, on folders it cannot use
 * or a store it cannot read, and judges it by its exit code, its output and what is left on disk.
 * Each test first puts a file in the way inside its temporary folder, then calls RunGame. xUnit
 * makes a new instance for every case, so no two cases share a folder.
 */
namespace Twinspot.Desktop.Tests;

/// <summary>The game started on save and log folders that a player's disk has gone wrong under.</summary>
public sealed class DataFolderTroubleTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("twinspot-folders-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private (int Code, string Output) RunGame(string dataDir, string? stateHome = null)
    {
        var start = Tools.GameStart(null, "--headless", "--frames", "5", "--data-dir", dataDir);
        // Left null, the game inherits the variable from the test run.
        if (stateHome != null) start.Environment["XDG_STATE_HOME"] = stateHome;
        return Tools.Run(start, TimeSpan.FromSeconds(60));
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("under a file")]
    [InlineData("a place no folder can be made")]
    public void A_save_folder_that_cannot_be_used_is_named_and_the_game_exits_with_1(string kind)
    {
        File.WriteAllText(Path.Combine(_dir, "saves"), "not a folder");
        // Creation fails in three ways: a file has the name already, the parent is a file, or the
        // path lies in /proc, where Linux lets not even root make a folder.
        var folder = kind switch
        {
            "a file" => Path.Combine(_dir, "saves"),
            "under a file" => Path.Combine(_dir, "saves", "twinspot"),
            _ => "/proc/twinspot-saves",
        };

        var (code, output) = RunGame(folder);

        Assert.Equal(Program.CannotStart, code);
        Assert.Contains($"The data folder '{folder}' cannot be used: ", output);
        Assert.DoesNotContain("Another copy", output);
        Assert.DoesNotContain("Unhandled exception", output);
    }

    [Fact]
    public void A_damaged_store_is_kept_aside_with_one_error_line_and_the_game_plays_on_a_fresh_one()
    {
        var saves = Directory.CreateDirectory(Path.Combine(_dir, "saves")).FullName;
        File.WriteAllText(Path.Combine(saves, "preferences.db"), new string('x', 8192));

        var (code, output) = RunGame(saves);

        Assert.True(code == 0, output);
        // Single fails on no match as well as on two, and hands back the one line for the checks
        // below.
        var line = Assert.Single(output.Split('\n'), l => l.Contains("The preference store was damaged"));
        Assert.Contains("[ERROR]", line);
        var aside = Assert.Single(Directory.GetFiles(saves, "preferences.db.damaged-*"));
        Assert.Equal(new string('x', 8192), File.ReadAllText(aside));
        Assert.Contains($"kept it as '{aside}'", line);
        // Length throws when the file is missing, so this also proves that a new store was made.
        Assert.True(new FileInfo(Path.Combine(saves, "preferences.db")).Length > 0);
    }

    [Fact]
    public void An_unwritable_log_folder_leaves_logs_on_the_console_with_one_warning()
    {
        var stateHome = Path.Combine(_dir, "state");
        File.WriteAllText(stateHome, "a file where the log folder should be");

        var (code, output) = RunGame(Path.Combine(_dir, "saves"), stateHome);

        Assert.True(code == 0, output);
        Assert.Single(output.Split('\n'), l => l.Contains("Logging to the console only"));
        Assert.Contains("starting", output);
        Assert.DoesNotContain("Unhandled exception", output);
    }
}
