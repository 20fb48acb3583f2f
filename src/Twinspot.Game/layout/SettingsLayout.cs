using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>The settings popup "SettingPanel": a title, a close button and the music and sound switches.</summary>
internal static class SettingsLayout
{

    public static SettingPanel Build(Node canvas)
    {
        var (root, window) = Ui.Popup(canvas, "SettingPanel", y: -20, w: 780, h: 740);
        var ribbon = Ui.Image(window, "Ribbon", "UI/title_ribbon", 0, 360, 620, 130, new Color(0.45f, 0.55f, 0.75f, 1));
        var title = Ui.Text(ribbon.Node, "Title", "", 0, 8, 520, 90, 58);
        title.Outline = new Color(0, 0, 0, 0.3f);
        var close = Ui.Button(window, "CloseButton", "UI/button_round", 350, 330, 100, 100, icon: "Icons/close");

        var panel = root.AddComponent<SettingPanel>();
        panel._titleText = title;
        panel._closeButton = close;
        panel._musicText = Caption(window, "MusicText", 150);
        panel._musicButton = Switch(window, "MusicSwitch", 150, "Icons/music_on", "Icons/music_off");
        panel._soundText = Caption(window, "SoundText", -40);
        panel._soundButton = Switch(window, "SoundSwitch", -40, "Icons/sound_on", "Icons/sound_off");
        panel._shareButton = RewardParts.Action(window, "ShareButton", "UI/button_green", -170, -250, 300, 110, LanguageKey.Set_Share);
        panel._supportButton = RewardParts.Action(window, "SupportButton", "UI/button_blue", 170, -250, 300, 110, LanguageKey.Set_Contact);
        root.SetActive(false);
        return panel;
    }

    private static Text Caption(Node window, string name, float y)
    {
        var caption = Ui.Text(window, name, "", -110, y, 380, 90, 52, Ui.Ink);
        caption.Alignment = TextAlignment.Left;
        return caption;
    }

    /// <summary>A round switch showing its child "ON" or "OFF".</summary>
    private static Button Switch(Node window, string name, float y, string on, string off)
    {
        var button = Ui.Button(window, name, "UI/button_round", 200, y, 160, 160, fallback: new Color(0.25f, 0.55f, 0.75f, 1));
        Ui.Image(button.Node, "ON", on, 0, 0, 100, 100, new Color(0.45f, 0.85f, 0.45f, 1));
        Ui.Image(button.Node, "OFF", off, 0, 0, 100, 100, new Color(0.6f, 0.6f, 0.6f, 1)).Node.SetActive(false);
        return button;
    }
}
