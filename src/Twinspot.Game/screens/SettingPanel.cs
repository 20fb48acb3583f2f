using DailyTasks;
using Twinspot.Engine;

/// <summary>
/// The settings popup: a music switch and a sound switch. The switches are redrawn only when the panel is first
/// shown and after its own taps, so a change made elsewhere shows here only after the next tap on a switch.
/// </summary>
public sealed class SettingPanel : BaseWindow
{
    public Button _musicButton = null!;
    public Button _soundButton = null!;
    public Text _musicText = null!;
    public Text _soundText = null!;
    public Text _titleText = null!;
    public Button _closeButton = null!;
    /// <summary>Shares the game (a daily task counts it) and writes to support.</summary>
    public Button _shareButton = null!;
    public Button _supportButton = null!;

    protected override void OnEnable() => Show();

    protected override void Start()
    {
        _closeButton.AddListener(Hide);
        _musicButton.AddListener(ToggleMusic);
        _soundButton.AddListener(ToggleSound);
        _shareButton.AddListener(Share);
        _supportButton.AddListener(AppToSystem.ComposeEmail);
        RedrawSwitches();
        _musicText.Value = Language.GetNativeLanguage(LanguageKey.Music) ?? "";
        _soundText.Value = Language.GetNativeLanguage(LanguageKey.Sound) ?? "";
        _titleText.Value = Language.GetNativeLanguage(LanguageKey.Set) ?? "";
    }

    /// <summary>Whether the link could be passed on only the device knows: it tells the player itself.</summary>
    private static void Share()
    {
        AppToSystem.ShareGame();
        TaskDataHandler.instance.Report(TaskType.Share);
    }

    private void ToggleMusic()
    {
        SoundManager.instance.isBGMMute = !SoundManager.instance.isBGMMute;
        RedrawSwitches();
    }

    private void ToggleSound()
    {
        SoundManager.instance.isSoundMute = !SoundManager.instance.isSoundMute;
        RedrawSwitches();
    }

    private void RedrawSwitches()
    {
        DrawSwitch(_musicButton, SoundManager.instance.isBGMMute);
        DrawSwitch(_soundButton, SoundManager.instance.isSoundMute);
    }

    private static void DrawSwitch(Button button, bool isOff)
    {
        button.Node.GetChild("ON")!.SetActive(!isOff);
        button.Node.GetChild("OFF")!.SetActive(isOff);
    }
}
