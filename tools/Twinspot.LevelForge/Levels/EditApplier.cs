using SkiaSharp;
using Twinspot.LevelForge.Drawing;
using Twinspot.LevelForge.Fairness;

namespace Twinspot.LevelForge.Levels;

/// <summary>Carries out a proposed difference on one object of the altered copy.</summary>
internal static class EditApplier
{
    /// <summary>How far apart (CIEDE2000) a new colour must be from the old one to be worth trying as a difference.</summary>
    private const double MinRecolourStep = 22;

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
                if (prop.BaseColors.Length == 0) return null;
                var colour = NewColour(prop.BaseColors[0], ObjectClasses.For(prop.Kind), dice);
                if (colour == null) return null;
                prop.SetMainColour(colour.Value);
                return $"{prop.Kind} recoloured";
            case EditKind.Resize:
                var amount = 0.45f - 0.2f * difficulty;
                // An object already at its kind's largest believable size can only shrink.
                var grow = dice.Chance(0.5) && prop.Scale * (1 + amount) <= ObjectClasses.For(prop.Kind).MaxScale;
                prop.Scale *= grow ? 1 + amount : 1 / (1 + amount);
                return $"{prop.Kind} {(grow ? "bigger" : "smaller")}";
            case EditKind.Mirror:
                prop.Mirrored = !prop.Mirrored;
                return $"{prop.Kind} mirrored";
            case EditKind.Move:
                var dx = (dice.Chance(0.5) ? -1 : 1) * prop.MoveRange * dice.Range(0.7f, 1f);
                if (prop.X + dx < 40 || prop.X + dx > SceneRenderer.SheetWidth - 40) dx = -dx;
                prop.X += dx;
                // What flies or swims may also rise or sink; what stands on something stays at its height.
                if (ObjectClasses.For(prop.Kind).Floats && prop.InFrontOf == null && dice.Chance(0.5))
                    prop.Y += (dice.Chance(0.5) ? -1 : 1) * prop.MoveRange * dice.Range(0.3f, 0.6f);
                return $"{prop.Kind} moved";
            case EditKind.Detail:
                var kind = ObjectClasses.For(prop.Kind);
                if (!kind.HasPart(edit.DetailBit)) return null;
                var had = prop.HasDetail(edit.DetailBit);
                prop.Detail ^= 1 << edit.DetailBit;
                return $"{prop.Kind}: {kind.Parts[edit.DetailBit]} {(had ? "taken away" : "added")}";
            default:
                return null;
        }
    }

    /// <summary>
    /// A clearly different colour: for natural kinds another colour from their palette (a brown cow for a white one),
    /// for made things another hue and a lightness step, so the change survives colour blindness. Null when the
    /// palette has nothing far enough from the old colour.
    /// </summary>
    private static SKColor? NewColour(SKColor old, ObjectClass kind, Dice dice)
    {
        if (kind.Palette is { } palette)
        {
            for (var tries = 0; tries < 24; tries++)
            {
                var candidate = dice.Pick(palette).Pick(dice);
                if (Distance(old, candidate) >= MinRecolourStep) return candidate;
            }
            return null;
        }
        old.ToHsl(out var h, out var s, out var l);
        var lightness = l / 100f;
        var newL = lightness > 0.5f ? lightness - dice.Range(0.25f, 0.35f) : lightness + dice.Range(0.25f, 0.35f);
        return Tone.Hsl(h + dice.Range(110, 250), Math.Max(0.45f, s / 100f), Math.Clamp(newL, 0.15f, 0.85f));
    }

    private static double Distance(SKColor a, SKColor b)
    {
        static (double, double, double) Lab(SKColor c) => Cielab.FromLinear(Cielab.ToLinear(c.Red), Cielab.ToLinear(c.Green), Cielab.ToLinear(c.Blue));
        return Cielab.DeltaE2000(Lab(a), Lab(b));
    }
}
