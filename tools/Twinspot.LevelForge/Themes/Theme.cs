using Twinspot.LevelForge.Drawing;

namespace Twinspot.LevelForge.Themes;

/// <summary>
/// A kind of picture with a few layouts (the same farm with its barn on either side, or a sea floor instead);
/// composes a whole scene from a layout and a seed. Which level shows which theme and layout is the level table's.
/// </summary>
internal abstract class Theme
{
    public abstract string Name { get; }

    /// <summary>The layouts' names, by index.</summary>
    public abstract IReadOnlyList<string> Layouts { get; }

    public abstract Scene Compose(Dice dice, int layout);

    public static readonly Theme[] All =
        [new StillLifeTheme(), new CartoonTheme(), new StreetTheme(), new LivingRoomTheme(), new LandscapeTheme(), new AnimalTheme(), new BeachTheme(), new ParkTheme(), new KitchenTheme(), new WinterTheme(), new HarbourTheme(), new ToyRoomTheme()];

    public static Theme Named(string name) =>
        All.FirstOrDefault(t => t.Name == name) ?? throw new InvalidDataException($"there is no theme named \"{name}\"");
}
