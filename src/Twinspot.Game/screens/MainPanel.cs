using GAME_ZY;
using Twinspot.Engine;

/// <summary>The main menu: the start button opens the play screen on the level reached; the progress line shows it out of 500.</summary>
public sealed class MainPanel : Behaviour
{
    public Button _startButton = null!;
    public Text _descText = null!;
    // Their actions are attached in the scene layout.
    public Button _setButton = null!;
    public Button _storeButton = null!;
    public Button _calendarButton = null!;
    /// <summary>Opens by itself the first time the menu shows on a day with a check-in to claim, after any offline earnings.</summary>
    public CheckInPanel? _checkInPanel;

    /// <summary>How long the menu shows before the play screen's pictures are got ready: the menu's own first frames come first.</summary>
    private const float PlayScreenAheadDelay = 0.25f;

    /// <summary>
    /// Frames the menu shows before the day's popups open by themselves: its first frame on screen does not wait for
    /// the labels and pictures of a window that pops in anyway, and the pop-in plays in full once it starts.
    /// </summary>
    private const int DayPopupsAfterFrames = 2;

    /// <summary>The frame on which the day's popups open; none once they have.</summary>
    private long? _dayPopupsFrame;

    protected override void OnEnable()
    {
        _descText.Value = string.Format("({0}/{1})", Math.Min(AppManager.instance.level + 1, AppManager.LevelCount), AppManager.LevelCount);
        // Play opens the play screen next: its pictures are decoded and made into textures while the menu shows, so the
        // level's starting frame does not wait for them.
        Platform.Timers.Delay(PlayScreenAheadDelay, AnnouncePlayScreen);
    }

    private void AnnouncePlayScreen()
    {
        if (!Node.ActiveInHierarchy) return;
        var game = Platform.Scene.Find("Canvas")!.GetChild("Game")!;
        // The last level's copies wait under the stage to be replaced, not shown again.
        PicturePrefetch.AnnounceShown(game, except: game.GetChild("Stage"));
    }

    protected override void Start()
    {
        _startButton.AddListener(() =>
        {
            Node.SetActive(false);
            Platform.Scene.Find("Canvas")!.GetChild("Game")!.SetActive(true);
        });
        _dayPopupsFrame = Platform.Time.FrameCount + DayPopupsAfterFrames;
    }

    protected override void Update()
    {
        if (_dayPopupsFrame is not { } frame || Platform.Time.FrameCount < frame) return;
        _dayPopupsFrame = null;
        // Welcome back first, then the day's check-in once the earnings are closed: opened together they would stack.
        if (OfflineEarning.Instance is { } earning) earning.ShowOfflineEarnings(afterwards: OpenCheckIn);
        else OpenCheckIn();
    }

    private void OpenCheckIn() => _checkInPanel?.OpenIfClaimable();
}
