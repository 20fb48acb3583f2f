using Twinspot.Engine;

namespace Twinspot.LevelForge.Bundles;

/// <summary>
/// Stands in for the game's picture behaviour while writing and reading bundles: the bundle records only the
/// type name "LevelItem", and the game creates its real behaviour under that name.
/// </summary>
internal sealed class LevelItemPlaceholder : Behaviour
{
    public const string TypeName = "LevelItem";

    private static readonly Lazy<bool> Registration = new(() =>
    {
        if (!ComponentRegistry.IsRegistered(TypeName)) ComponentRegistry.Register<LevelItemPlaceholder>(TypeName);
        return true;
    });

    /// <summary>Registers the name once per process unless the game's own behaviour already holds it.</summary>
    public static void EnsureRegistered() => _ = Registration.Value;
}
