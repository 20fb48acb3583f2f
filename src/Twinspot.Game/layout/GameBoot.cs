using GAME_ZY;
using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>What the game must tell the engine before its first scene: its config texts and the behaviours its bundles hold.</summary>
public static class GameBoot
{
    public static void Prepare()
    {
        Platform.Resources.AddEmbeddedTexts(typeof(GameBoot).Assembly);
        RegisterComponents();
    }

    /// <summary>The behaviours a bundle may name; the registry is the process's, so this may come before any host.</summary>
    public static void RegisterComponents()
    {
        ComponentRegistry.Register<LevelItem>(nameof(LevelItem));
        ComponentRegistry.Register<LevelData>(nameof(LevelData));
    }
}
