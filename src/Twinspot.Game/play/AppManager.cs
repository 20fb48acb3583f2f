using System.Numerics;
using Twinspot.Engine;

namespace GAME_ZY;

/// <summary>The puzzle's process-wide state: current level, found count, level time; loads level templates.</summary>
public sealed class AppManager : Behaviour
{
    public const string LevelKey = "LEVEL";
    /// <summary>Every level the player is offered (the progress line's total); the 100 bundles repeat across them.</summary>
    public const int LevelCount = 500;
    private const int LastLevel = LevelCount - 1;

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
        level = Common.GetStoredInt(LevelKey);
        if (level is < 0 or > LastLevel)
        {
            // A value no win could have stored (edited by hand, or a damaged store): play on from the nearest real level.
            var clamped = Math.Clamp(level, 0, LastLevel);
            Platform.Log.Warning($"LEVEL {level} is outside the levels 1 to {LevelCount}; starting at level {clamped + 1}");
            level = clamped;
        }
        // Runs for the life of the app, through menus and windows alike.
        Platform.Timers.Repeat(1f, () => _timeScond++);
    }

    /// <summary>How many level bundles the game ships; the levels cycle through them.</summary>
    public const int BundleCount = 100;

    /// <summary>Bundle number (and asset name) of a level: the 100 bundles repeat, level 0 opening bundle 1.</summary>
    public static int BundleNumber(int levelIndex) => (levelIndex + 1) % BundleCount;

    /// <summary>
    /// The player's own level when one is installed for it, else opens the current level's bundle afresh, takes its
    /// template and closes the bundle. A bundle that cannot be read, or whose template is not a playable level, is
    /// refused: null, with one error line naming the file and why.
    /// </summary>
    public Node? GetCurrentLevel()
    {
        var ahead = _loadedAhead;
        _loadedAhead = null;
        if (ahead is { } loaded && loaded.Level == level) return loaded.Template;
        if (_readAhead.Take(level) is { } read) return read;
        if (CustomLevels.Load(level) is { } custom) return custom;
        var (template, problem) = ReadBundle(level, Platform.DataFolder);
        if (problem != null) Platform.Log.Error(problem);
        return template;
    }

    /// <summary>The game's own bundle of a level, in the data folder given.</summary>
    internal static string BundlePath(int levelIndex, string dataFolder) =>
        Path.Combine(dataFolder, $"game_{BundleNumber(levelIndex)}.ab");

    /// <summary>
    /// Opens the level's own bundle afresh, takes its template and closes the bundle; touches nothing else, so it may
    /// run on a worker. A bundle that cannot be read, or whose template is not a playable level, gives the line saying why.
    /// </summary>
    internal static (Node? Template, string? Problem) ReadBundle(int levelIndex, string dataFolder)
    {
        var path = BundlePath(levelIndex, dataFolder);
        try
        {
            Node template;
            using (var bundle = LevelBundle.Open(path)) template = bundle.LoadAsset(BundleNumber(levelIndex).ToString());
            if (LevelTemplateCheck.Problem(template) is not { } problem) return (template, null);
            return (null, $"Level {levelIndex + 1} could not be loaded: Level bundle '{path}' is not a playable level: {problem}.");
        }
        catch (LevelBundleException e)
        {
            return (null, $"Level {levelIndex + 1} could not be loaded: {e.Message}");
        }
    }

    private readonly LevelReadAhead _readAhead = new();

    /// <summary>
    /// Reads the current level on a worker, as often as its start will, while nothing else is asked of the game (the
    /// menu idling): the start that follows takes these reads instead of opening the bundle in its own frame.
    /// </summary>
    public void ReadCurrentLevelForStart()
    {
        var reading = level;
        _readAhead.Start(reading, stillWanted: () => level == reading);
    }

    /// <summary>Reads of the current level held for its next start.</summary>
    internal int ReadsAheadHeld => _readAhead.Held;

    private (int Level, Node? Template)? _loadedAhead;

    /// <summary>
    /// Loads the current level's template before the first frame needs it, while the window is still opening, so
    /// the menu's first frame (whose backdrop shows the level's picture) does not wait for the bundle. The next
    /// <see cref="GetCurrentLevel"/> of the same level takes this load instead of opening the bundle again.
    /// </summary>
    public void LoadCurrentLevelAhead() => _loadedAhead = (level, GetCurrentLevel());

    /// <summary>
    /// The level is won: the next one becomes current. Replaying an earlier level never lowers the stored progress,
    /// and a win of the last level keeps it current, since there is no level after it.
    /// </summary>
    public void SaveProgress()
    {
        level = Math.Min(level + 1, LastLevel);
        Platform.Store.SetInt(LevelKey, Math.Max(level, Common.GetStoredInt(LevelKey)));
        // In the same frame's commit as the progress, so no crash can bring back a level already won.
        LevelResume.Clear();
        inLevelIndex = 0;
        progressBar.Reload();
    }

    /// <summary>A level that could not be loaded is passed over: the next one becomes current for this run only.</summary>
    public void SkipLevel()
    {
        level = Math.Min(level + 1, LastLevel);
        inLevelIndex = 0;
        RefusedLevels++;
    }

    /// <summary>Levels passed over because they could not be loaded, for the demo player's count.</summary>
    internal int RefusedLevels { get; private set; }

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

    /// <summary>A resumed level goes on from the time it had.</summary>
    internal void RestoreStageTime(int seconds) => _timeScond = seconds;

    /// <summary>Seconds since the level started: what a level's snapshot keeps.</summary>
    internal int StageSeconds => _timeScond;

    /// <summary>
    /// Which play of a level is running. Finds and drops finish a moment after their tap; one that finishes
    /// after its play has ended (a new start, back to the menu, a loss) must not touch the next one.
    /// </summary>
    internal int LevelRun => _levelRun;

    /// <summary>The running play of the level is over: whatever it still has pending is dropped.</summary>
    internal void EndLevelRun() => _levelRun++;
}
