using System.Runtime.CompilerServices;
using GAME_ZY;
using Notification;
using Twinspot.Engine;

namespace Twinspot.Game;

/// <summary>
/// The game's singletons live as long as the engine's context: every host's start and end forgets them all, so
/// each game (a test, a desktop run) begins from none, as a fresh process would. A new singleton adds its line here.
/// </summary>
internal static class GameServices
{
#pragma warning disable CA2255 // The engine must not know the game; the game says how to forget itself as soon as it is loaded.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithEngine() => PlatformContext.RegisterReset(Reset);

    internal static void Reset()
    {
        NotificationCenter.Reset();
        Language.Reset();
        GameSettings.Reset();
        AppManager.instance = null!;
        StageManager.instance = null!;
        MessageHandler.instance = null!;
        DevShortcuts.Enabled = false;
        SoundManager.instance = null!;
        StatisticalManager.Instance = null!;
        AdmobManager.Reset();
        UserDataHandler.ResetInstance();
        ObjectDataHandler.ResetInstance();
        GoodsDataHandler.ResetInstance();
        DailyRewardDataHandler.ResetInstance();
        DailyTasks.TaskDataHandler.ResetInstance();
        RotaryTableDataHandler.ResetInstance();
        RankDataHandler.ResetInstance();
        GAME_ZY.CustomLevels.Folder = null;
    }
}
