using Notification;

namespace Twinspot.Game;

/// <summary>The game's singletons live for the process; tests start each game from none.</summary>
internal static class GameServices
{
    internal static void ResetForTests()
    {
        NotificationCenter.ResetForTests();
        Language.ResetForTests();
        DevShortcuts.Enabled = false;
        SoundManager.instance = null!;
        StatisticalManager.Instance = null!;
        AdmobManager.ResetForTests();
        UserDataHandler.ResetInstance();
        ObjectDataHandler.ResetInstance();
        GoodsDataHandler.ResetInstance();
        DailyRewardDataHandler.ResetInstance();
        GAME_ZY.CustomLevels.Folder = null;
    }
}
