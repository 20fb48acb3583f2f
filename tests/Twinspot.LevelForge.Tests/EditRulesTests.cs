/*
 * Tests which changes to an object count as fair differences. The first test applies one edit to a
 * clone of a hand-made prop and expects EditRules.Problem to return null or an exact refusal text.
 * The second draws the props of the real theme layouts to confirm that the parts declared in
 * ObjectClasses match what the drawings do with their detail bits.
 */
using SkiaSharp;
using Twinspot.LevelForge.Commands;
using Twinspot.LevelForge.Drawing;
using Twinspot.LevelForge.Levels;
using Twinspot.LevelForge.Themes;

namespace Twinspot.LevelForge.Tests;

/// <summary>Each kind of object allows its own edits: its palette's colours, its drawing's parts, moves to where it belongs.</summary>
public class EditRulesTests
{
    public enum Edit { BrownCow, GreenCow, CowWithoutItsBell, CowAtAPartItHasNot, CowSlidAlongTheGround, CowLiftedIntoTheSky, BirdRisen,
        CupAlongItsTable, CupOffItsTable, ShellGrownPastItsSize, FenceMirroredThoughNotAllowed }

    [Theory]
    [InlineData(Edit.BrownCow, null)]
    [InlineData(Edit.GreenCow, "a cow recoloured outside its palette")]
    [InlineData(Edit.CowWithoutItsBell, null)]
    [InlineData(Edit.CowAtAPartItHasNot, "a cow changed at a part its drawing does not have")]
    [InlineData(Edit.CowSlidAlongTheGround, null)]
    [InlineData(Edit.CowLiftedIntoTheSky, "a cow moved off its ground")]
    [InlineData(Edit.BirdRisen, null)]
    [InlineData(Edit.CupAlongItsTable, null)]
    [InlineData(Edit.CupOffItsTable, "a cup moved off what it stands on")]
    [InlineData(Edit.ShellGrownPastItsSize, "a shell grown past its kind's size")]
    [InlineData(Edit.FenceMirroredThoughNotAllowed, "a fence mirrored, which its scene does not allow")]
    public void An_edit_outside_what_its_kind_allows_is_refused(Edit edit, string? expected)
    {
        var kind = edit switch
        {
            Edit.BirdRisen => "bird",
            Edit.CupAlongItsTable or Edit.CupOffItsTable => "cup",
            Edit.ShellGrownPastItsSize => "shell",
            Edit.FenceMirroredThoughNotAllowed => "fence",
            _ => "cow",
        };
        // Detail starts with only bit 0 set. The fence's Edits leave out mirroring, so its refusal
        // comes from the prop's own permissions; the other kinds get the usual set.
        var before = new Prop
        {
            Kind = kind, Draw = (_, _) => { }, X = 600, Y = 700, Scale = kind == "shell" ? 0.7f : 1, Detail = 0b01,
            Colors = [new SKColor(250, 248, 240)], BaseColors = [new SKColor(250, 248, 240)],
            Edits = kind == "fence" ? EditKind.Recolour | EditKind.Detail : EditKind.Usual,
        };
        // The edit goes on a clone because the rule compares the states before and after.
        var after = before.Clone();
        // Only the cup gets a supporting surface, spanning x from 500 to 760. From 600, a move of
        // 120 ends at 720, still on it; a move of 200 ends at 800, past its right edge.
        SKRect? table = kind == "cup" ? new SKRect(500, 640, 760, 720) : null;
        switch (edit)
        {
            case Edit.BrownCow: after.SetMainColour(new SKColor(150, 90, 50)); break;
            case Edit.GreenCow: after.SetMainColour(new SKColor(60, 190, 70)); break;
            case Edit.CowWithoutItsBell: after.Detail ^= 0b01; break;
            // Turns on bit 2, which the cow does not declare, whereas the bell case clears bit 0,
            // which it does.
            case Edit.CowAtAPartItHasNot: after.Detail ^= 0b100; break;
            case Edit.CowSlidAlongTheGround or Edit.CupAlongItsTable: after.X += 120; break;
            // The same rise of 300 is refused for the cow and accepted for the bird, so the
            // verdict depends on the kind.
            case Edit.CowLiftedIntoTheSky or Edit.BirdRisen: after.Y -= 300; break;
            case Edit.CupOffItsTable: after.X += 200; break;
            case Edit.ShellGrownPastItsSize: after.Scale = 1.2f; break;
            case Edit.FenceMirroredThoughNotAllowed: after.Mirrored = true; break;
        }

        Assert.Equal(expected, EditRules.Problem(before, after, table));
    }

    [Fact]
    public void The_parts_a_kind_declares_are_the_ones_its_drawing_can_add_or_leave_out()
    {
        // Each object of every layout, drawn with each detail bit turned over: the drawing changes exactly at the
        // bits its kind names as parts, so a detail edit always shows and never reaches a part the kind lacks.
        var wrong = new SortedSet<string>();
        // The Detail flag is tested before Add, so a prop that forbids detail edits does not mark
        // its kind and variant as seen and hide a later one that allows them.
        var seen = new HashSet<(string, int)>();
        foreach (var theme in Theme.All)
            for (var layout = 0; layout < theme.Layouts.Count; layout++)
                foreach (var prop in theme.Compose(new Dice(Dice.Derive(BuildCommand.DefaultSeed, layout)), layout).Props)
                {
                    if (!prop.Edits.HasFlag(EditKind.Detail) || !seen.Add((prop.Kind, prop.Variant))) continue;
                    var kind = ObjectClasses.For(prop.Kind);
                    for (var bit = 0; bit < 4; bit++)
                    {
                        var turned = prop.Clone();
                        turned.Detail ^= 1 << bit;
                        // Equal drawings should mean no such part, so the two answers must differ.
                        // Both true means a declared part that draws nothing; both false means a
                        // visible change at an undeclared bit.
                        if (Draw(prop).SequenceEqual(Draw(turned)) == kind.HasPart(bit))
                            wrong.Add($"a {prop.Kind} (variant {prop.Variant}) {(kind.HasPart(bit) ? "names a part its drawing lacks" : "draws an unnamed part")} at bit {bit}");
                    }
                }
        // Mismatches are gathered first, so one failure lists them together.
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    private static byte[] Draw(Prop prop)
    {
        // Works on a visible clone, so a prop hidden in its scene still draws and the scene's own
        // prop stays untouched. If a detail alters the size of the bounds, the byte arrays differ
        // in length and count as a changed drawing.
        var shown = prop.Clone();
        shown.Visible = true;
        var bounds = SceneRenderer.Bounds(shown);
        bounds.Inflate(40, 40);
        using var bitmap = SceneRenderer.RenderRegion([shown], [bounds], SKRectI.Round(bounds));
        return bitmap.Bytes;
    }
}
