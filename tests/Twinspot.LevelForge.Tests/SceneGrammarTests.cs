using Twinspot.LevelForge.Commands;
using Twinspot.LevelForge.Drawing;
using Twinspot.LevelForge.Themes;

namespace Twinspot.LevelForge.Tests;

/// <summary>Scenes composed in depth bands around one focal group.</summary>
public class SceneGrammarTests
{
    /// <summary>The layouts composed in bands around a focal group (theme name, layout).</summary>
    public static TheoryData<string, int> BandedLayouts()
    {
        var data = new TheoryData<string, int>();
        foreach (var theme in new[] { "normal", "cartoon", "beach", "kitchen", "toy room", "park", "harbour", "winter", "house", "scenery", "building" })
            for (var layout = 0; layout < Theme.Named(theme).Layouts.Count; layout++) data.Add(theme, layout);
        data.Add("animal", 0);
        data.Add("animal", 1);
        data.Add("animal", 2);
        return data;
    }

    [Theory]
    [MemberData(nameof(BandedLayouts))]
    public void A_banded_layout_has_one_focal_group_near_a_third_and_its_bands_drawn_far_to_near(string themeName, int layout)
    {
        var theme = Theme.Named(themeName);
        for (var seed = 0; seed < 4; seed++)
        {
            var props = theme.Compose(new Dice(Dice.Derive(BuildCommand.DefaultSeed, seed)), layout).Props;

            // One focal group: a few objects standing together, around one third of the width or the other.
            var focal = props.Where(p => p.Focal && p.Visible).ToList();
            Assert.True(focal.Count >= 2, $"{themeName} / {layout}: {focal.Count} focal objects");
            Assert.InRange(focal.Max(p => p.X) - focal.Min(p => p.X), 0, 520);
            var middle = focal.Average(p => p.X) / SceneRenderer.SheetWidth;
            Assert.True(Math.Min(Math.Abs(middle - 1 / 3.0), Math.Abs(middle - 2 / 3.0)) < 0.1, $"{themeName} / {layout}: the focal group stands at {middle:P0} of the width");

            // Between two backdrops, banded things are drawn far band first and, in a band, by their base lines.
            Prop? last = null;
            foreach (var p in props)
            {
                if (!p.Editable) { last = null; continue; }
                if (p.Band == null || p.InFrontOf != null) continue;
                if (last != null)
                    Assert.True(last.Band < p.Band || (last.Band == p.Band && last.Y <= p.Y),
                        $"{themeName} / {layout}: a {p.Kind} ({p.Band}, {p.Y:0}) is drawn after a {last.Kind} ({last.Band}, {last.Y:0})");
                last = p;
            }

            // The same kind is drawn larger nearer: a far band's things are smaller than a near band's.
            foreach (var kind in props.Where(p => p.Band != null && !p.Focal).GroupBy(p => p.Kind))
            {
                var far = kind.Where(p => p.Band == Band.Background).Select(p => p.Scale).DefaultIfEmpty().Max();
                var near = kind.Where(p => p.Band == Band.Foreground).Select(p => p.Scale).DefaultIfEmpty(float.MaxValue).Min();
                if (far > 0 && near < float.MaxValue && kind.Key != "character")
                    Assert.True(far < near, $"{themeName} / {layout}: a far {kind.Key} at {far:0.00}x, a near one at {near:0.00}x");
            }
        }
    }
}
