using GAME_ZY;
using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>What the game must tell the engine before its first scene: its config texts and the behaviours its bundles hold.</summary>
public static class GameBoot
{
    public static void Prepare()
    {
        Platform.Resources.AddEmbeddedTexts(typeof(GameBoot).Assembly);
        ComponentRegistry.Register<LevelItem>(nameof(LevelItem));
        ComponentRegistry.Register<LevelData>(nameof(LevelData));
    }
}
