namespace Twinspot.LevelForge.Drawing;

/// <summary>Fluent set-up of an object's size, look and allowed edits as scenes are composed.</summary>
internal static class PropSetup
{
    public static Prop Configure(this Prop p, float scale = 1f, float width = 60, float height = 60, int variant = 0, int detail = 0,
        bool mirrored = false, float range = 80, float haze = 0, EditKind? edits = null)
    {
        p.Scale = scale;
        p.Width = width;
        p.Height = height;
        p.Variant = variant;
        p.Detail = detail;
        p.Mirrored = mirrored;
        p.MoveRange = range;
        p.Haze = haze;
        if (edits is { } e && p.Visible) p.Edits = e;
        return p;
    }

    /// <summary>Stands the object on or against <paramref name="support"/> (a cushion on a sofa): their drawings may meet.</summary>
    public static Prop On(this Prop p, Prop support)
    {
        p.InFrontOf = support;
        return p;
    }
}
