using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>The settings popup "SettingPanel": a title, a close button, the music and sound switches, and share and support.</summary>
internal static class SettingsLayout
{
    private const float SwitchSide = 160, SwitchIcon = 100;
    /// <summary>The heights of the two rows (caption beside its switch) from the panel's centre.</summary>
    private const float MusicRow = 150, SoundRow = -40;
    /// <summary>Wide enough for two buttons whose captions read on one line in every language.</summary>
    private const float PanelW = 900;
    /// <summary>Share and support side by side: their size, how far each centre stands from the middle, and their lift off the bottom edge.</summary>
    private const float ActionW = 370, ActionH = 110, ActionX = 200, ActionLift = 75;

    public static SettingPanel Build(Node canvas)
    {
        var (root, window) = Ui.Popup(canvas, "SettingPanel", PanelW, 740, y: -20);
        var title = Ui.RibbonTitle(Ui.Ribbon(window, 620, Palette.RibbonCool), 520, 90, 58);
        var close = Ui.RoundButton(window, "CloseButton", "Icons/close", 100).Place(Anchor.TopRight, -40, -40, pivot: Anchor.Center);

        var panel = root.AddComponent<SettingPanel>();
        panel._titleText = title;
        panel._closeButton = close;
        panel._musicText = Caption(window, "MusicText", MusicRow);
        panel._musicButton = Switch(window, "MusicSwitch", MusicRow, "Icons/music_on", "Icons/music_off");
        panel._soundText = Caption(window, "SoundText", SoundRow);
        panel._soundButton = Switch(window, "SoundSwitch", SoundRow, "Icons/sound_on", "Icons/sound_off");
        RightToLeft.MirrorRow(panel._musicText.Node, panel._musicButton.Node, panel._soundText.Node, panel._soundButton.Node);
        panel._shareButton = RewardParts.Action(window, "ShareButton", "UI/button_green", ActionW, ActionH, LanguageKey.Set_Share).Place(Anchor.Bottom, -ActionX, ActionLift);
        panel._supportButton = RewardParts.Action(window, "SupportButton", "UI/button_blue", ActionW, ActionH, LanguageKey.Set_Contact).Place(Anchor.Bottom, ActionX, ActionLift);
        RightToLeft.MirrorRow(panel._shareButton.Node, panel._supportButton.Node);
        root.SetActive(false);
        return panel;
    }

    /// <summary>A row's caption, left-aligned, starting 90 in from the panel's left edge.</summary>
    private static Text Caption(Node window, string name, float y)
    {
        var caption = Ui.Text(window, name, "", 380, 90, 52, Palette.Ink).Place(Anchor.Left, 90, y);
        caption.Alignment = TextAlignment.Left;
        return caption;
    }

    /// <summary>A round switch, 110 in from the panel's right edge, showing its child "ON" or "OFF".</summary>
    private static Button Switch(Node window, string name, float y, string on, string off)
    {
        var button = Ui.RoundButton(window, name, null, SwitchSide, Palette.RoundButton).Place(Anchor.Right, -110, y);
        Ui.Image(button.Node, "ON", on, SwitchIcon, SwitchIcon, new Color(0.45f, 0.85f, 0.45f, 1));
        Ui.Image(button.Node, "OFF", off, SwitchIcon, SwitchIcon, new Color(0.6f, 0.6f, 0.6f, 1)).Node.SetActive(false);
        return button;
    }
}
