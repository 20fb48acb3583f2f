namespace Twinspot.Desktop.Sdk;

/// <summary>
/// One of the game's own features, as a house advert promotes it: its title and line as language keys
/// (shown in the player's language), and a picture from the game's icons, or a glyph.
/// </summary>
public sealed record HouseAdvertFeature(string TitleKey, string LineKey, string? Icon, string Glyph)
{
    public static readonly IReadOnlyList<HouseAdvertFeature> All =
    [
        new(HouseAdvertKey.LevelsTitle, HouseAdvertKey.LevelsLine, null, "500"),
        new(HouseAdvertKey.ZoomTitle, HouseAdvertKey.ZoomLine, "Icons/zoom_in", "2×"),
        new(HouseAdvertKey.HintTitle, HouseAdvertKey.HintLine, "Icons/hint", "?"),
        new(HouseAdvertKey.ReviveTitle, HouseAdvertKey.ReviveLine, "Icons/heart", "♥"),
    ];

    public string Title => HouseAdvertText.Of(TitleKey);
    public string Line => HouseAdvertText.Of(LineKey);
}
