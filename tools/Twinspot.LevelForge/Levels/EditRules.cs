using SkiaSharp;
using Twinspot.LevelForge.Drawing;

namespace Twinspot.LevelForge.Levels;

/// <summary>
/// Whether an edit of an object stays within what its class allows: the edits its scene gave it, a colour from its
/// palette, only the parts its drawing has, no growth past its kind's size, and a move only to where it belongs
/// (along the ground or a wall at the same height, anywhere in the sky or water, and on its support when it stands
/// on one). An edit outside these is never made.
/// </summary>
internal static class EditRules
{
    /// <summary>What is wrong with turning <paramref name="before"/> into <paramref name="after"/>, or null when it is allowed.</summary>
    /// <param name="support">Where the object it stands on is drawn, when it stands on one.</param>
    public static string? Problem(Prop before, Prop after, SKRect? support)
    {
        var kind = ObjectClasses.For(before.Kind);
        var name = before.Kind;
        if (before.Visible != after.Visible && !before.Edits.HasFlag(after.Visible ? EditKind.Add : EditKind.Remove))
            return $"a {name} {(after.Visible ? "added" : "taken away")}, which its scene does not allow";
        if (before.BaseColors.Length > 0 && after.BaseColors.Length > 0 && before.BaseColors[0] != after.BaseColors[0])
        {
            if (!before.Edits.HasFlag(EditKind.Recolour)) return $"a {name} recoloured, which its scene does not allow";
            if (!kind.Believable(after.BaseColors[0])) return $"a {name} recoloured outside its palette";
        }
        if (after.Scale != before.Scale)
        {
            if (!before.Edits.HasFlag(EditKind.Resize)) return $"a {name} resized, which its scene does not allow";
            if (after.Scale > kind.MaxScale + 1e-3f) return $"a {name} grown past its kind's size";
        }
        if (after.Mirrored != before.Mirrored && !before.Edits.HasFlag(EditKind.Mirror))
            return $"a {name} mirrored, which its scene does not allow";
        var parts = before.Detail ^ after.Detail;
        if (parts != 0)
        {
            if (!before.Edits.HasFlag(EditKind.Detail)) return $"a part of a {name} changed, which its scene does not allow";
            if ((parts & ~kind.PartMask) != 0) return $"a {name} changed at a part its drawing does not have";
        }
        if (after.X != before.X || after.Y != before.Y)
        {
            if (!before.Edits.HasFlag(EditKind.Move)) return $"a {name} moved, which its scene does not allow";
            if (support is { } on)
            {
                if (after.Y != before.Y || after.X < on.Left || after.X > on.Right) return $"a {name} moved off what it stands on";
            }
            else if (after.Y != before.Y && !kind.Floats)
                return $"a {name} moved off its {(kind.Place == Placement.Wall ? "wall" : "ground")}";
        }
        return null;
    }
}
