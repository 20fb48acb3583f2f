/*
 * Composes a kitchen scene from random draws. Compose picks the colours and the worktop height,
 * hands the wall and cupboard painting to a SceneBuilder as a backdrop, then adds props from the
 * shelves down to the floor and returns the built scene. The worktop height and the focal group's
 * x are the two measures that most later positions hang on. The small tables of tuples pair a
 * drawing method with its colours and a width used for spacing, so the shelf and worktop loops can
 * place different objects with the same code.
 */
using SkiaSharp;
using Twinspot.LevelForge.Drawing;

namespace Twinspot.LevelForge.Themes;

/// <summary>
/// A kitchen: a tiled wall with open shelves of jugs, cups and bottles, a window or a clock, and a worktop laid for
/// baking with bread, cheese, fruit, a teapot and a plant, the cat on the floor below; or a dresser wall of shelves.
/// </summary>
internal sealed class KitchenTheme : Theme
{
    private static readonly SKColor[] Tiles =
        [new(232, 240, 236), new(214, 232, 240), new(244, 232, 210), new(236, 220, 226), new(196, 222, 200), new(250, 214, 180), new(200, 206, 236)];
    private static readonly SKColor[] Woods =
        [new(176, 124, 82), new(150, 100, 66), new(204, 160, 110), new(120, 90, 70), new(110, 140, 150), new(230, 226, 214), new(150, 80, 70)];
    private static readonly SKColor[] Glaze = [new(60, 120, 190), new(230, 230, 220), new(200, 90, 70), new(90, 160, 150), new(240, 190, 80), new(150, 100, 170)];

    public override string Name => "kitchen";

    /// <summary>
    /// The position in this list is the layout number Compose receives: 0 gives the window and one
    /// shelf, 1 gives the clock and two shelves, and other values give the clock and three shelves.
    /// Reordering the names means changing those tests too.
    /// </summary>
    public override IReadOnlyList<string> Layouts { get; } = ["worktop under a window", "worktop under shelves", "dresser of shelves"];

    /// <summary>
    /// The choices come off one dice in sequence, so adding, removing or moving a draw shifts the
    /// choices after it for the same dice state.
    /// </summary>
    public override Scene Compose(Dice dice, int layout)
    {
        var b = new SceneBuilder();
        var tile = dice.Pick(Tiles);
        var wood = dice.Pick(Woods);
        var worktop = dice.Range(600, 680);
        var doorWidth = dice.Range(170, 250);
        // The tile loop paints four rows of 50 ending at the worktop, and each 46 wide tile is
        // inset by 2, which leaves a joint of 4.
        b.Backdrop("wall", c =>
        {
            Ink.VerticalGradient(c, new SKRect(0, 0, SceneRenderer.SheetWidth, worktop), Tone.Lighter(tile, 0.05f), Tone.Darker(tile, 0.05f));
            // Tiles behind the worktop.
            for (var y = worktop - 200; y < worktop; y += 50)
                for (var x = 0f; x < SceneRenderer.SheetWidth; x += 50)
                    Ink.Rect(c, x + 2, y + 2, 46, 46, Tone.Lighter(tile, 0.2f), 4);
            Ink.ShadedRect(c, -10, worktop - 14, SceneRenderer.SheetWidth + 20, 28, Tone.Darker(wood, 0.1f), 4, 2);
            Ink.VerticalGradient(c, new SKRect(0, worktop + 14, SceneRenderer.SheetWidth, SceneRenderer.SheetHeight), Tone.Darker(wood, 0.15f), Tone.Darker(wood, 0.3f));
            // The step is the door width plus 20, so the gaps stay at 20 whatever width was drawn.
            // With a width of 200 the doors start at 10, 230, 450 and so on, and the last may run
            // past the right edge.
            for (var x = 0f; x < SceneRenderer.SheetWidth; x += doorWidth + 20)
            {
                Ink.Rect(c, x + 10, worktop + 40, doorWidth, 300, Tone.Darker(wood, 0.05f), 10);
                Ink.Circle(c, x + 10 + doorWidth / 2, worktop + 70, 8, new SKColor(220, 200, 150));
            }
        });

        // Shelf heights are fixed while the worktop moves between 600 and 680, so the lowest
        // shelf, at 390, still leaves about 200 for what stands below it.
        var shelves = layout switch { 0 => new[] { 240f }, 1 => new[] { 200f, 340f }, _ => new[] { 130f, 260f, 390f } };
        // Drawn in each layout, though only layout 0 uses it, so the draws that follow do not
        // depend on that test.
        var windowX = dice.Chance(0.5) ? dice.Range(300, 520) : dice.Range(800, 1020);
        if (layout == 0)
            b.Add("window", RoomProps.Window, windowX, worktop - 310, dice.Hue(0, 360, 0.4f, 0.55f), new SKColor(246, 242, 236), new SKColor(130, 190, 236), new SKColor(240, 200, 90))
                .Configure(width: 250, height: 230, detail: dice.Flags(2, 0.3), edits: EditKind.Recolour | EditKind.Detail);
        else
            b.Add("clock", RoomProps.Clock, dice.Range(560, 760), 90, wood, new SKColor(250, 248, 240))
                .Configure(scale: 0.8f, width: 110, height: 110, variant: dice.Int(0, 12), detail: dice.Flags(2, 0.5), range: 50);

        // The colours are functions so that only the object picked takes draws from the dice, and
        // a second jug gets its own glaze. Width is not passed to the prop; it only spaces the
        // row.
        var makers = new (string Kind, Action<SKCanvas, Prop> Draw, Func<SKColor[]> Colours, float Width)[]
        {
            ("jug", TableProps.Jug, () => [dice.Pick(Glaze), dice.Pick(Glaze)], 80),
            ("cup", TableProps.Cup, () => [dice.Pick(Glaze), new SKColor(240, 240, 236)], 70),
            ("bottle", TableProps.Bottle, () => [dice.Hue(90, 160, 0.5f, 0.3f), dice.Pick(Glaze)], 50),
            ("vase", TableProps.Vase, () => [dice.Pick(Glaze), dice.Hue(300, 380, 0.7f, 0.6f), dice.Hue(30, 60, 0.8f, 0.6f)], 70),
            ("books", TableProps.Books, () => [dice.Hue(0, 360, 0.5f, 0.45f), dice.Hue(0, 360, 0.5f, 0.55f), dice.Hue(0, 360, 0.5f, 0.4f)], 110),
            ("plate", TableProps.Plate, () => [new SKColor(244, 244, 240)], 110),
        };
        // In layout 0 the shelf takes the wider side of the window and keeps 190 from windowX: at
        // 400 it runs from 590 to 1280, at 900 from 40 to 710. A wider window needs a larger gap
        // here.
        foreach (var y in shelves)
        {
            // A shelf beside the window (or the whole wall's width on the dresser).
            var (from, to) = layout == 0 ? (windowX < 660 ? (windowX + 190, 1280f) : (40f, windowX - 190)) : (60f, 1260f);
            b.Backdrop("shelf", c => Ink.ShadedRect(c, from - 20, y, to - from + 40, 14, Tone.Darker(wood, 0.1f), 3, 2));
            var x = from + dice.Range(10, 40);
            while (x < to - 60)
            {
                var m = dice.Pick(makers);
                b.Add(m.Kind, m.Draw, x + m.Width * 0.35f, y, m.Colours()).Configure(scale: 0.65f, variant: dice.Int(0, 2), detail: dice.Flags(2, 0.5), range: 0,
                    edits: EditKind.Remove | EditKind.Recolour | EditKind.Detail | EditKind.Mirror);
                // The step is a little more than the object's width at scale 0.65, plus a gap. A
                // jug of 80 moves x by 60 and then 20 to 60 more.
                x += m.Width * 0.75f + dice.Range(20, 60);
            }
        }

        // The worktop is the middle band (the shelves and the window stand behind it, the floor before it): its
        // focal group near a third, a teapot with two cups, and around it bread, cheese, fruit, a bowl and a plant.
        var focalX = SceneBuilder.FocalX(dice);
        // The count before the first Add is the index of the group's first prop. Mark is given
        // only that start, so it has to be called before props of another group are added.
        var focalStart = b.Count;
        var pot = dice.Pick(Glaze);
        b.Add("teapot", TableProps.Teapot, focalX, worktop - 8, pot, dice.Pick(Glaze)).Configure(scale: 0.95f * SceneBuilder.FocalScale, detail: dice.Flags(2, 0.5), mirrored: dice.Chance(0.5), range: 40);
        // The cups share the teapot's first colour, drawn once into pot, so the three read as a
        // set.
        foreach (var side in new[] { -1, 1 })
            b.Add("cup", TableProps.Cup, focalX + side * 150, worktop - 2, pot, new SKColor(240, 240, 236)).Configure(scale: 0.8f * SceneBuilder.FocalScale, detail: dice.Flags(2, 0.5), mirrored: side < 0, range: 30);
        b.Mark(focalStart, Band.Middle, focal: true);
        var work = new (string Kind, Action<SKCanvas, Prop> Draw, Func<SKColor[]> Colours, float Width)[]
        {
            ("bread", TableProps.Bread, () => [new SKColor(210, 150, 80)], 170),
            ("cheese", TableProps.Cheese, () => [new SKColor(250, 210, 90)], 120),
            ("apple", TableProps.Apple, () => [dice.Pick(new[] { new SKColor(210, 50, 50), new SKColor(140, 200, 70) })], 70),
            ("jug", TableProps.Jug, () => [dice.Pick(Glaze), dice.Pick(Glaze)], 110),
            ("bowl", TableProps.Bowl, () => [dice.Pick(Glaze), dice.Pick(Glaze)], 170),
            ("plant", RoomProps.Plant, () => [dice.Hue(10, 40, 0.5f, 0.5f), dice.Hue(90, 140, 0.45f, 0.4f)], 110),
        };
        var wx = dice.Range(40, 120);
        var workStart = b.Count;
        // Sorting by a random key shuffles the foods. LINQ takes one key per item before the first
        // is placed, so six draws come off the dice ahead of the loop body.
        foreach (var m in work.OrderBy(_ => dice.Range(0, 1)))
        {
            // wx is the left edge of the next item. With focalX at 440 the group keeps 180 to 700
            // free: bread of 170 at 80 would reach 250, so it jumps to 700, while an apple of 70
            // at 80 ends at 150 and stays.
            if (wx + m.Width > focalX - 260 && wx < focalX + 260) wx = focalX + 260;
            // Foods still waiting when the row passes 1200 are left out, so their number varies
            // from scene to scene.
            if (wx > 1200) break;
            b.Add(m.Kind, m.Draw, wx + m.Width / 2, worktop - 8, m.Colours()).Configure(scale: 0.95f, variant: dice.Int(0, 2), detail: dice.Flags(2, 0.5), mirrored: dice.Chance(0.5), range: 60);
            wx += m.Width + dice.Range(30, 90);
        }
        b.Mark(workStart, Band.Middle, focal: false);
        SceneBuilder.In(b.Add("cat", RoomProps.Cat, dice.Range(200, 1100), 960, dice.Pick(new[] { new SKColor(240, 160, 70), new SKColor(90, 90, 100), new SKColor(240, 240, 236) }), new SKColor(250, 240, 226))
            .Configure(detail: dice.Flags(1, 0.5), mirrored: dice.Chance(0.5), range: 100), Band.Foreground);
        // The extras stand at the same worktop - 8 as the foods, so a change to that height must
        // be made here as well.
        b.Extra("cherries", TableProps.Cherries, dice.Range(200, 1100), worktop - 8, new SKColor(190, 30, 50));
        b.Extra("cup", TableProps.Cup, dice.Range(200, 1100), worktop - 8, dice.Pick(Glaze), new SKColor(240, 240, 236));
        return b.Build(Name);
    }
}
