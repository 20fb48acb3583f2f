namespace Twinspot.LevelForge.Commands;

/// <summary>`build`: the game's level bundles, level icons, pictures and sounds.</summary>
internal static class BuildCommand
{
    public const int DefaultSeed = 20261222;
}
