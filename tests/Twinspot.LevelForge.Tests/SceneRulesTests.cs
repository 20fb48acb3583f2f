/*
 * Checks composed scenes against the rules for plausible colour, size, framing and overlap, and
 * checks the table that assigns a theme and layout to each level. The scene tests build small
 * scenes by hand through Cow, Thing and SceneOf, pass them to SceneCheck, and match the start of
 * the reported problem texts. The recolour test runs EditApplier on props built the same way and
 * compares the outcome with the palette of the prop's kind. The level table test needs no scene:
 * it reads LevelTable and Theme directly.
 */
using SkiaSharp;
using Twinspot.LevelForge.Drawing;
using Twinspot.LevelForge.Levels;
using Twinspot.LevelForge.Themes;
using Scene = Twinspot.LevelForge.Drawing.Scene;

namespace Twinspot.LevelForge.Tests;

/// <summary>The rules a composed scene keeps: believable colours and sizes, nothing cut by the frame, no drawing across another.</summary>
public class SceneRulesTests
{
    /// <summary>
    /// A warm near-white that counts as believable for a cow: the Fault.None case relies on it to
    /// give an empty problem list.
    /// </summary>
    private static readonly SKColor White = new(250, 248, 240);

    /// <summary>
    /// Colors and BaseColors get separate arrays with equal contents, so replacing an entry in one
    /// leaves the other as it was. The second colour is a fixed dark tone, so a test varies the
    /// first alone.
    /// </summary>
    private static Prop Cow(float x, float y, SKColor colour, float scale = 1) =>
        new() { Kind = "cow", Draw = AnimalProps.Cow, X = x, Y = y, Scale = scale, Colors = [colour, new SKColor(50, 44, 44)], BaseColors = [colour, new SKColor(50, 44, 44)] };

    /// <summary>
    /// Fills the first two colour slots with the same colour and the third with white, so one
    /// argument settles the prop's main colour.
    /// </summary>
    private static Prop Thing(string kind, Action<SKCanvas, Prop> draw, float x, float y, SKColor colour, float scale = 1) =>
        new() { Kind = kind, Draw = draw, X = x, Y = y, Scale = scale, Colors = [colour, colour, SKColors.White], BaseColors = [colour, colour, SKColors.White] };

    /// <summary>
    /// List order is drawing order: a later prop is painted over an earlier one, which the overlap
    /// cases depend on.
    /// </summary>
    private static Scene SceneOf(params Prop[] props) => new("test", props.ToList());

    /// <summary>
    /// Names the single departure from a plausible scene that a test case plants; None is the
    /// control that must pass.
    /// </summary>
    public enum Fault { None, GreenCow, CowCutByTheFrame, ShellBiggerThanItsKind }

    [Theory]
    [InlineData(Fault.None, null)]
    [InlineData(Fault.GreenCow, "a cow in an unbelievable colour")]
    [InlineData(Fault.CowCutByTheFrame, "a cow at 20,600 is cut by the frame")]
    [InlineData(Fault.ShellBiggerThanItsKind, "a shell drawn at 1.50x, larger than its kind's 0.80x")]
    public void A_scene_with_an_implausible_or_cut_off_object_is_refused(Fault fault, string? expected)
    {
        // The cow at 600,600 is present in each case and is itself the fault in just one of them,
        // so a reported problem can be traced to the planted change.
        var props = new List<Prop> { Cow(600, 600, fault == Fault.GreenCow ? new SKColor(60, 190, 70) : White) };
        if (fault == Fault.CowCutByTheFrame) props.Add(Cow(20, 600, White));
        if (fault == Fault.ShellBiggerThanItsKind) props.Add(Thing("shell", AnimalProps.Shell, 300, 900, new SKColor(240, 220, 210), 1.5f));

        var problems = SceneCheck.Problems(SceneOf([.. props]));

        // The control demands no problems at all, while a fault case accepts further problems and
        // further text after the expected opening words.
        if (expected == null) Assert.Empty(problems);
        else Assert.Contains(problems, p => p.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Drawings_may_meet_only_in_depth_order_and_floating_things_never()
    {
        // A cow standing in front of another (lower on the sheet) may hide a little of it.
        Assert.Empty(SceneCheck.Overlaps(SceneOf(Cow(600, 600, White), Cow(700, 680, White))));
        // A flower drawn on top of a cow it stands behind is drawn across its belly.
        var flower = Thing("flower", OutdoorProps.Flower, 600, 560, new SKColor(230, 60, 120), 1.2f);
        // The flower's Y of 560 is less than the cow's 600, so it stands behind, yet it comes
        // later in the list and is painted on top.
        Assert.Contains(SceneCheck.Overlaps(SceneOf(Cow(600, 600, White), flower)), p => p.StartsWith("a flower is drawn across a cow", StringComparison.Ordinal));
        // Bubbles over a fish are wrong wherever they stand.
        var fish = Thing("fish", AnimalProps.Fish, 600, 400, new SKColor(240, 140, 40));
        // This prop stands lower and is drawn later, the same order that was accepted for the two
        // cows, so the report must come from the kind and not from the depth.
        var bubbles = Thing("fish", AnimalProps.Fish, 620, 420, new SKColor(60, 140, 240));
        Assert.NotEmpty(SceneCheck.Overlaps(SceneOf(fish, bubbles)));
        // Unless one was put in front of the other on purpose.
        bubbles.InFrontOf = fish;
        // Same positions and same order as the failing check above; the InFrontOf link alone turns
        // the result round.
        Assert.Empty(SceneCheck.Overlaps(SceneOf(fish, bubbles)));
    }

    /// <summary>
    /// Kinds listed here must have a palette in ObjectClasses, because the test below reads it
    /// without a null check.
    /// </summary>
    public static TheoryData<string> NaturalKinds => new() { "cow", "sheep", "pig", "hen", "cat", "cloud", "tree", "rock", "bread", "apple", "shell" };

    [Theory]
    [MemberData(nameof(NaturalKinds))]
    public void A_recolour_keeps_a_natural_thing_within_its_palette(string kind)
    {
        var palette = ObjectClasses.For(kind).Palette!;
        // A fixed seed makes the forty tries the same on each run, so a failure can be reproduced.
        var dice = new Dice(7);
        for (var i = 0; i < 40; i++)
        {
            // Two draws: the first picks a palette entry, the second a colour within it, so the
            // prop starts from a colour its kind allows.
            var start = dice.Pick(palette).Pick(dice);
            var prop = Thing(kind, (_, _) => { }, 100, 100, start);
            // A null result means the edit was not made, so there is no new colour to judge and
            // the try is skipped.
            if (EditApplier.Apply(prop, new Candidate(0, EditKind.Recolour, 0), dice, dice.Range(0, 1)) == null) continue;
            Assert.True(ObjectClasses.For(kind).Believable(prop.BaseColors[0]), $"a {kind} recoloured from {start} to {prop.BaseColors[0]}");
            // Staying in the palette is not enough: a recolour that kept the starting colour would
            // leave no difference to find.
            Assert.NotEqual(start, prop.BaseColors[0]);
        }
    }

    [Fact]
    public void The_level_table_names_real_layouts_and_never_repeats_a_theme_on_the_next_level()
    {
        Assert.Equal(LevelPlan.LevelCount, LevelTable.Rows.Count);
        for (var level = 0; level < LevelTable.Rows.Count; level++)
        {
            var (theme, layout) = LevelTable.For(level);
            Assert.InRange(layout, 0, theme.Layouts.Count - 1);
            // Compares neighbouring rows by theme name; level 0 has no predecessor, and the last
            // row is not compared with the first.
            if (level > 0) Assert.NotEqual(LevelTable.Rows[level - 1].Theme, LevelTable.Rows[level].Theme);
        }
        // Every layout of every theme is played somewhere.
        foreach (var theme in Theme.All)
            for (var layout = 0; layout < theme.Layouts.Count; layout++)
                Assert.Contains(LevelTable.Rows, r => r.Theme == theme.Name && r.Layout == layout);
    }
}
