using SkiaSharp;
using Twinspot.LevelForge.Drawing;

namespace Twinspot.LevelForge.Levels;

/// <summary>Carries out a proposed difference on one object of the altered copy.</summary>
internal static class EditApplier
{
    /// <summary>Living things and stone keep a believable hue when recoloured: a darker sheep, an autumn tree, never a purple one.</summary>
    private static readonly HashSet<string> NaturalKinds = ["tree", "pine", "bush", "sheep", "cow", "pig", "hen", "cat", "rock", "seaweed", "bread", "cheese"];

    /// <summary>Changes the object and describes the change, or returns null when the change makes no sense for it.</summary>
    public static string? Apply(Prop prop, Candidate edit, Dice dice, float difficulty)
    {
        switch (edit.Kind)
        {
            case EditKind.Remove:
                prop.Visible = false;
                return $"{prop.Kind} removed";
            case EditKind.Add:
                prop.Visible = true;
                return $"{prop.Kind} added";
            case EditKind.Recolour:
                if (prop.Colors.Length == 0) return null;
                prop.Colors[0] = NewColour(prop.Colors[0], dice, NaturalKinds.Contains(prop.Kind));
                return $"{prop.Kind} recoloured";
            case EditKind.Resize:
                var grow = dice.Chance(0.5);
                var amount = 0.45f - 0.2f * difficulty;
                prop.Scale *= grow ? 1 + amount : 1 / (1 + amount);
                return $"{prop.Kind} {(grow ? "bigger" : "smaller")}";
            case EditKind.Mirror:
                prop.Mirrored = !prop.Mirrored;
                return $"{prop.Kind} mirrored";
            case EditKind.Move:
                var dx = (dice.Chance(0.5) ? -1 : 1) * prop.MoveRange * dice.Range(0.7f, 1f);
                if (prop.X + dx < 40 || prop.X + dx > SceneRenderer.SheetWidth - 40) dx = -dx;
                prop.X += dx;
                return $"{prop.Kind} moved";
            case EditKind.Detail:
                prop.Detail ^= 1 << edit.DetailBit;
                return $"{prop.Kind}: a detail changed";
            default:
                return null;
        }
    }

    /// <summary>A clearly different colour: another hue and a lightness step, so the change survives colour blindness.</summary>
    private static SKColor NewColour(SKColor old, Dice dice, bool natural)
    {
        old.ToHsl(out var h, out var s, out var l);
        var lightness = l / 100f;
        var newL = lightness > 0.5f ? lightness - dice.Range(0.25f, 0.35f) : lightness + dice.Range(0.25f, 0.35f);
        var shift = natural ? (dice.Chance(0.5) ? -1 : 1) * dice.Range(20, 50) : dice.Range(110, 250);
        return Tone.Hsl(h + shift, natural ? s / 100f : Math.Max(0.45f, s / 100f), Math.Clamp(newL, 0.15f, 0.85f));
    }
}
