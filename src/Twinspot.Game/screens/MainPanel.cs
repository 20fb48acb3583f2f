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

    protected override void OnEnable() =>
        _descText.Value = string.Format("({0}/{1})", Math.Min(AppManager.instance.level + 1, AppManager.LevelCount), AppManager.LevelCount);

    protected override void Start()
    {
        _startButton.AddListener(() =>
        {
            Node.SetActive(false);
            Platform.Scene.Find("Canvas")!.GetChild("Game")!.SetActive(true);
        });
        // Welcome back first, then the day's check-in once the earnings are closed: opened together they would stack.
        if (OfflineEarning.Instance is { } earning) earning.ShowOfflineEarnings(afterwards: OpenCheckIn);
        else OpenCheckIn();
    }

    private void OpenCheckIn() => _checkInPanel?.OpenIfClaimable();
}
