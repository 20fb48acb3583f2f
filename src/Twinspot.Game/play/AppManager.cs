using System.Numerics;
using Twinspot.Engine;

namespace GAME_ZY;

/// <summary>The puzzle's process-wide state: current level, found count, level time; loads level templates.</summary>
public sealed class AppManager : Behaviour
{
    public const string LevelKey = "LEVEL";

    public static AppManager instance = null!;

    public Node gamePanel = null!;
    public LevelProgress progressBar = null!;
    public int inLevelIndex;
    public int inLevelContrastCount;
    public Node winEffect = null!;
    public int level;
    private int _timeScond;
    private int _levelRun;

    protected override void Awake()
    {
        instance = this;
        level = Platform.Store.GetInt(LevelKey);
        // Runs for the life of the app, through menus and windows alike.
        Platform.Timers.Repeat(1f, () => _timeScond++);
    }

    /// <summary>Bundle number (and asset name) of a level: the 100 bundles repeat, level 0 opening bundle 1.</summary>
    public static int BundleNumber(int levelIndex) => (levelIndex + 1) % 100;

    /// <summary>The player's own level when one is installed for it, else opens the current level's bundle afresh, takes its template and closes the bundle; null (logged) on failure.</summary>
    public Node? GetCurrentLevel()
    {
        if (CustomLevels.Load(level) is { } custom) return custom;
        var number = BundleNumber(level);
        var path = Path.Combine(Platform.DataFolder, $"game_{number}.ab");
        try
        {
            using var bundle = LevelBundle.Open(path);
            return bundle.LoadAsset(number.ToString());
        }
        catch (LevelBundleException e)
        {
            Platform.Log.Error($"Level {level + 1} could not be loaded: {e.Message}");
            return null;
        }
    }

    /// <summary>The level is won: the next one becomes current. Replaying an earlier level never lowers the stored progress.</summary>
    public void SaveProgress()
    {
        level++;
        Platform.Store.SetInt(LevelKey, Math.Max(level, Platform.Store.GetInt(LevelKey)));
        inLevelIndex = 0;
        progressBar.Reload();
    }

    public void AddInLevelIndex()
    {
        inLevelIndex++;
        progressBar.Reload();
    }

    public void PlayGame() => gamePanel.GetComponent<GamePanel>()!.InitGame();

    public void WinEffect()
    {
        var effect = Node.Instantiate(winEffect, Node);
        effect.Position = new Vector3(Common.centerPos.X, Common.centerPos.Y, 0);
        effect.LocalEulerAngles = Vector3.Zero;
        effect.SetActive(true);
        effect.Destroy(5f);
    }

    public void InstanceReduceGo(Vector3 pos) => gamePanel.GetComponent<GamePanel>()!.InstanceReduceGo(pos);

    public string GetStageTime()
    {
        StatisticalManager.Instance.SaveStatisticalKey(StatisticalKey.GAME_TIME, _timeScond);
        return Common.FormatTwoTime(_timeScond);
    }

    public void ClearStageTime() => _timeScond = 0;

    /// <summary>
    /// Which play of a level is running. Finds and drops finish a moment after their tap; one that finishes
    /// after its play has ended (a new start, back to the menu, a loss) must not touch the next one.
    /// </summary>
    internal int LevelRun => _levelRun;

    /// <summary>The running play of the level is over: whatever it still has pending is dropped.</summary>
    internal void EndLevelRun() => _levelRun++;

    /// <summary>Seconds since the level started, for tests and the demo player.</summary>
    internal int StageSeconds => _timeScond;
}
