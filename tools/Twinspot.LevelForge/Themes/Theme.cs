using Twinspot.LevelForge.Drawing;

namespace Twinspot.LevelForge.Themes;

/// <summary>A kind of picture; composes a whole scene from a seed.</summary>
internal abstract class Theme
{
    public abstract string Name { get; }

    public abstract Scene Compose(Dice dice);

    /// <summary>The picture themes in the order levels cycle through them.</summary>
    public static readonly Theme[] All =
        [new StillLifeTheme(), new CartoonTheme(), new StreetTheme(), new LivingRoomTheme(), new LandscapeTheme(), new AnimalTheme()];

    public static Theme ForLevel(int level) => All[level % All.Length];
}
