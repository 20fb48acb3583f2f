namespace Twinspot.Desktop.Sdk;

/// <summary>One of the game's own features, as a house advert promotes it: a picture from the game's icons, or a glyph.</summary>
public sealed record HouseAdvertFeature(string Title, string Line, string? Icon, string Glyph)
{
    public static readonly IReadOnlyList<HouseAdvertFeature> All =
    [
        new("500 levels", "A fresh pair of pictures for every spare minute.", null, "500"),
        new("Zoom in for the tiny details", "Twice the size, and both pictures pan together.", "Icons/zoom_in", "2×"),
        new("Hints light the way", "Stuck? A spotlight shows where to look.", "Icons/hint", "?"),
        new("A second chance", "Lost a level? Come back with a full life bar.", "Icons/heart", "♥"),
    ];
}
