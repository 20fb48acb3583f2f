using Twinspot.Engine;

namespace GAME_ZY;

/// <summary>
/// What the play screen and the backdrop read from a level template, checked before either uses it: a bundle can
/// pass every format check and still not be a level, and a missing node would otherwise fail in the middle of a start.
/// </summary>
internal static class LevelTemplateCheck
{
    private const string PictureNode = "Image";
    private const string SpotMarker = "Round";

    /// <summary>Why the template is not a playable level, or null when it is.</summary>
    public static string? Problem(Node template)
    {
        // The play screen takes the first LevelItem and moves its parent as the copy's root.
        var picture = template.GetComponentInChildren<LevelItem>()?.Node;
        if (picture == null) return "its template has no picture node with a LevelItem";
        if (picture.Parent != template) return $"its LevelItem sits on '{picture.Name}', not on a child of the template's root";
        if (picture.GetComponent<Image>() is not { Sprite: not null }) return $"its picture node '{picture.Name}' shows no picture";
        if (picture.GetComponent<Button>() == null) return $"its picture node '{picture.Name}' has no Button";
        if (template.GetChild(PictureNode)?.GetComponent<Image>() is not { Sprite: not null })
            return $"its template has no '{PictureNode}' node with a picture";
        var spots = picture.GetComponentsInChildren<Button>().Where(b => b.Node.Name.Contains(SpotMarker, StringComparison.Ordinal)).ToList();
        if (spots.Count == 0) return "its picture has no differences to find";
        if (spots.Find(s => (s.TargetGraphic ?? s.Node.GetComponent<Image>()) is not Image) is { } bad)
            return $"its difference '{bad.Node.Name}' has no mark to show";
        return null;
    }
}
