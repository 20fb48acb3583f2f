using System.Globalization;
using System.Text.Json.Nodes;
using Twinspot.Engine;

namespace GAME_ZY;

/// <summary>
/// Keeps the level in progress under "ZY_Memento" so that leaving it, closing the window or a crash does not
/// lose it: the level index in "level", the spot flags in "btns", the level time in "time" and the life bar in
/// "key". Starting that level again brings it back behind a 3-2-1 countdown; a win, a loss left without
/// reviving, or starting another level clears it.
/// </summary>
internal static class LevelResume
{
    /// <summary>Where a snapshot that could not be read is kept for a look, as the player record does.</summary>
    public const string DamagedKey = "ZY_Memento_corrupt";
    public const string CountdownName = "Countdown";

    /// <summary>At or below this the level was lost (the life bar's own threshold).</summary>
    private const float LostLife = 0.05f;

    /// <summary>
    /// Records the level on the play screen as it stands: its counted finds, time and life. A level with nothing
    /// to bring back (no find, a full bar) is not worth a countdown, and one with every spot found is left to its win.
    /// </summary>
    public static void Save(GamePanel panel)
    {
        // A late answer (a revival advert closing after the player left) must not bring a left level back.
        if (!panel.Node.ActiveInHierarchy) return;
        if (panel.item1 == null || panel.item2 == null || panel.item1.Node.IsDestroyed) return;
        var flags = panel.item1.CountedFinds();
        var twins = panel.item2.CountedFinds();
        for (var i = 0; i < flags.Length && i < twins.Length; i++) flags[i] |= twins[i];
        if (Array.TrueForAll(flags, found => found)) return;
        var life = panel.LifeLeft;
        if (!Array.Exists(flags, found => found) && life >= 1f) return;

        var app = AppManager.instance;
        var memento = new Memento();
        memento.SetName(Memento.StoreKey);
        memento.SetLevel(app.level);
        memento.SetTime(app.StageSeconds);
        memento.SetKey(life.ToString("0.###", CultureInfo.InvariantCulture));
        memento.SetBtnConut(flags.Length);
        for (var i = 0; i < flags.Length; i++) memento.SetBtnClickInfo(i, flags[i]);
        memento.SaveInfo();
    }

    /// <summary>The snapshot is over: the level was won, or lost and left.</summary>
    public static void Clear() => Platform.Store.DeleteKey(Memento.StoreKey);

    /// <summary>
    /// Run at the end of each level start: brings back a snapshot of this level (finds on both copies, progress,
    /// time, life) and runs the countdown; any other snapshot is logged and dropped and the level starts fresh.
    /// </summary>
    public static bool Restore(GamePanel panel)
    {
        var countdown = panel.Node.GetChild(CountdownName)?.GetComponent<ZY_TipAdComming>();
        countdown?.Node.SetActive(false);
        var text = Platform.Store.GetString(Memento.StoreKey);
        // Checked first: the loader logs an error for an empty key, and most level starts have no snapshot.
        if (text.Length == 0) return false;

        CareTaker taker;
        try
        {
            taker = new CareTaker(Memento.StoreKey);
        }
        catch (InvalidDataException e)
        {
            Platform.Store.SetString(DamagedKey, text);
            Clear();
            Platform.Log.Error($"The saved level could not be read ({e.Message}); kept it under {DamagedKey} and started the level afresh");
            return false;
        }

        var app = AppManager.instance;
        var (level, life) = ReadLevelAndLife(text);
        var flags = taker.GetMemento()!.GetBtnClicked()!;
        var found = flags.Count(f => f);
        string? mismatch = null;
        if (level != app.level) mismatch = $"it is of level {level + 1}";
        else if (flags.Length != panel.item1.buttons.Count) mismatch = $"it has {flags.Length} differences and the level {panel.item1.buttons.Count}";
        else if (found == flags.Length) mismatch = "every difference in it is found";
        else if (life <= LostLife) mismatch = "its life bar is empty";
        if (mismatch != null)
        {
            taker.ClearInfo();
            var line = $"The saved level was dropped and level {app.level + 1} starts afresh: {mismatch}";
            // Starting another level is the everyday case; a snapshot that cannot fit its own level is not.
            if (level != app.level) Platform.Log.Info(line); else Platform.Log.Warning(line);
            return false;
        }

        panel.item1.MementoBtn(flags);
        panel.item2.MementoBtn(flags);
        app.inLevelIndex = found;
        app.progressBar.Reload();
        panel.life.FillAmount = life;
        app.RestoreStageTime(taker.GetMemento()!.GetTime());
        countdown?.Show(null);
        Platform.Log.Info($"Level {app.level + 1} resumed with {found} of {flags.Length} differences found");
        return true;
    }

    /// <summary>
    /// The loader reads neither "level" nor "key"; they are read here with the same forgiving rules: a level
    /// that is missing or not a whole number is 0, and a life that cannot be read is a full bar.
    /// </summary>
    private static (int Level, float Life) ReadLevelAndLife(string text)
    {
        var document = JsonNode.Parse(text);
        var level = ConfigReader.GetInt(document, "level");
        var life = float.TryParse(ConfigReader.GetText(document, "key"), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? Math.Clamp(value, 0f, 1f)
            : 1f;
        return (level, life);
    }
}
