/*
 * Composes a living room that is laid out from one choice, whether the seating is on the left or
 * on the right. Compose turns that choice into x positions for the seat, chair, window and
 * bookcase, and places lamps, frames, tables and ornaments by offsets from those. Things standing
 * on furniture are tied to it with On, so the furniture has to be added first and its prop kept.
 * The seat, with any cushions, is the focal group, found by its index range in the builder.
 */
using SkiaSharp;
using Twinspot.LevelForge.Drawing;

namespace Twinspot.LevelForge.Themes;

/// <summary>A living room: a sofa and an armchair (or two armchairs in a reading corner) with cushions, a low table, lamps, plants, shelves, frames, a clock, a window and a cat.</summary>
internal sealed class LivingRoomTheme : Theme
{
    private static readonly SKColor[] WallColours = [new(238, 226, 200), new(190, 214, 214), new(226, 206, 220), new(214, 226, 190), new(246, 214, 186), new(200, 206, 232)];
    private static readonly SKColor[] Fabric = [new(70, 110, 170), new(200, 90, 80), new(110, 160, 120), new(230, 180, 80), new(150, 110, 170), new(90, 150, 170), new(200, 130, 160)];
    private static readonly SKColor[] Woods = [new(170, 120, 80), new(200, 160, 110), new(130, 90, 60), new(220, 190, 150)];

    public override string Name => "house";

    /// <summary>
    /// Only layout 1 puts the seating on the right. Layout 2 shares the left-hand arrangement and
    /// swaps the sofa and its cushions for two armchairs.
    /// </summary>
    public override IReadOnlyList<string> Layouts { get; } = ["sofa on the left", "sofa on the right", "reading corner with two armchairs"];

    public override Scene Compose(Dice dice, int layout)
    {
        var b = new SceneBuilder();
        var wall = dice.Pick(WallColours);
        var pattern = dice.Int(0, 4);
        var wood = dice.Pick(Woods);
        // The wall and the floor are both given this height, so they meet without a gap.
        const float floorTop = 640;
        b.Backdrop("wall", c => Interior.Wall(c, wall, pattern, floorTop));
        b.Backdrop("floor", c => Interior.Floor(c, Tone.Darker(wood, 0.05f), floorTop));

        var sofaLeft = layout != 1;
        // The centre of the seating in each layout: frames, floor lamp and books are placed from
        // it, and in layout 2 the armchairs stand 110 to either side.
        var sofaX = sofaLeft ? dice.Range(330, 420) : dice.Range(900, 990);
        // The armchair stands clear of the bookcase against the side wall.
        var chairX = sofaLeft ? dice.Range(960, 1010) : dice.Range(310, 360);
        var windowX = sofaLeft ? dice.Range(820, 960) : dice.Range(360, 500);

        b.Add("window", RoomProps.Window, windowX, 420, dice.Pick(Fabric), new SKColor(246, 244, 238), new SKColor(130, 190, 236), new SKColor(240, 200, 90))
            .Configure(width: 200, height: 220, detail: dice.Flags(2, 0.4), edits: EditKind.Recolour | EditKind.Detail);
        // The clock hangs 230 from the window towards the bookcase wall, which gives an x of 1050
        // to 1190 or of 130 to 270.
        b.Add("clock", RoomProps.Clock, windowX + (sofaLeft ? 230 : -230), 180, dice.Pick(Woods), new SKColor(250, 248, 240))
            .Configure(width: 110, height: 110, variant: dice.Int(0, 12), detail: dice.Flags(2, 0.5), range: 50);

        // Frames hang above the sofa.
        var frames = dice.Int(2, 4);
        for (var i = 0; i < frames; i++)
        {
            // Subtracting half of frames - 1 centres the row on sofaX. Two frames sit at -85 and
            // 85, three at -170, 0 and 170, each then shifted by up to 12.
            var fx = sofaX + (i - (frames - 1) / 2f) * 170 + dice.Range(-12, 12);
            b.Add("picture frame", RoomProps.Frame, fx, dice.Range(380, 420), dice.Pick(Woods), dice.Hue(180, 260, 0.4f, 0.45f), dice.Hue(40, 140, 0.45f, 0.5f))
                .Configure(width: dice.Range(110, 150), height: dice.Range(110, 170), variant: dice.Int(0, 3), detail: dice.Flags(2, 0.5), range: 40);
        }

        var shelfX = sofaLeft ? 1220 : 100;
        b.Add("bookshelf", RoomProps.Bookshelf, shelfX, 700, dice.Pick(Woods), dice.Hue(0, 360, 0.5f, 0.45f), dice.Hue(0, 360, 0.5f, 0.5f), dice.Hue(0, 360, 0.5f, 0.4f))
            .Configure(width: 180, height: 420, variant: dice.Int(0, 1000), detail: dice.Flags(3, 0.5), edits: EditKind.Recolour | EditKind.Detail);
        // This plant stands on top of the bookcase: 280 is the bookcase's y of 700 less its height
        // of 420. Change one and the other has to follow.
        b.Add("plant", RoomProps.Plant, shelfX, 280, dice.Hue(10, 40, 0.5f, 0.5f), dice.Hue(90, 140, 0.45f, 0.4f))
            .Configure(scale: 0.7f, variant: dice.Int(0, 3), detail: dice.Flags(1, 0.4), range: 40);

        b.Add("rug", Interior.Rug, 660, 860, dice.Pick(Fabric), dice.Pick(Fabric))
            .Configure(width: 760, height: 170, detail: dice.Flags(1, 0.5), edits: EditKind.Recolour | EditKind.Detail);

        // The floor lamp goes on the outer side of the seating, away from the middle of the room.
        b.Add("lamp", RoomProps.Lamp, sofaLeft ? sofaX - 230 : sofaX + 230, 740, dice.Pick(Fabric), new SKColor(90, 80, 80))
            .Configure(width: 100, height: 300, variant: 0, detail: dice.Flags(1, 0.5), range: 40);
        // The reading corner has two armchairs under the frames where the other rooms have a sofa: the room's focal
        // group, near a third, with its cushions.
        Prop seat;
        // The seat and its cushions take the indexes from here up to the loop that calls Focus, so
        // anything added in between becomes part of the focal group.
        var seatStart = b.Count;
        if (layout == 2)
        {
            // The left armchair becomes seat, which the extra cat near the end needs in each
            // layout, so both branches must assign it.
            seat = b.Add("armchair", RoomProps.Armchair, sofaX - 110, 780, dice.Pick(Fabric), new SKColor(90, 70, 60), dice.Pick(Fabric))
                .Configure(width: 180, height: 180, detail: dice.Flags(1, 0.4), edits: EditKind.Recolour | EditKind.Detail);
            b.Add("armchair", RoomProps.Armchair, sofaX + 110, 780, dice.Pick(Fabric), new SKColor(90, 70, 60), dice.Pick(Fabric))
                .Configure(width: 180, height: 180, detail: dice.Flags(1, 0.4), mirrored: true, edits: EditKind.Recolour | EditKind.Detail);
        }
        else
        {
            seat = b.Add("sofa", RoomProps.Sofa, sofaX, 760, dice.Pick(Fabric), new SKColor(90, 70, 60), dice.Pick(Fabric))
                .Configure(width: 380, height: 180, detail: dice.Flags(1, 0.4), edits: EditKind.Recolour | EditKind.Detail);
            var cushions = dice.Int(2, 4);
            // The cushions spread evenly over 220 around sofaX: two lie at -110 and 110, three at
            // -110, 0 and 110. Math.Max keeps the divisor at 1 or more, so a single cushion would
            // lie at -110 and not divide by zero.
            for (var i = 0; i < cushions; i++)
                b.Add("cushion", RoomProps.Cushion, sofaX - 110 + i * 220f / Math.Max(1, cushions - 1), 680, dice.Pick(Fabric), dice.Pick(Fabric)).On(seat)
                    .Configure(variant: dice.Int(0, 2), detail: dice.Flags(2, 0.4), range: 30, edits: EditKind.Remove | EditKind.Recolour | EditKind.Detail | EditKind.Resize);
        }
        for (var i = seatStart; i < b.Count; i++) SceneBuilder.Focus(b.Props[i]);

        // Layout 2 already has its two armchairs. The side table and the wall shelf below still go
        // by chairX there, although no chair stands at it.
        if (layout != 2)
            b.Add("armchair", RoomProps.Armchair, chairX, 780, dice.Pick(Fabric), new SKColor(90, 70, 60), dice.Pick(Fabric))
                .Configure(width: 180, height: 180, detail: dice.Flags(1, 0.4), mirrored: !sofaLeft, edits: EditKind.Recolour | EditKind.Detail | EditKind.Move, range: 40);
        // The side table stands on the room's side of the chair, away from the bookcase.
        var sideX = chairX + (sofaLeft ? -150 : 150);
        var sideTable = b.Add("side table", RoomProps.LowTable, sideX, 780, dice.Pick(Woods), Tone.Darker(dice.Pick(Woods), 0.2f))
            .Configure(width: 90, height: 90, detail: dice.Flags(1, 0.5), edits: EditKind.Recolour | EditKind.Detail);
        // The lamp's 698 is the side table's top: its y of 780 less its height of 90, plus 8.
        b.Add("table lamp", RoomProps.Lamp, sideX, 698, dice.Pick(Fabric), new SKColor(210, 190, 150)).On(sideTable)
            .Configure(scale: 0.9f, variant: 1, detail: dice.Flags(1, 0.5), range: 0, edits: EditKind.Remove | EditKind.Recolour | EditKind.Detail | EditKind.Resize);

        var tableX = 660 + dice.Range(-60, 60);
        var coffeeTable = b.Add("coffee table", RoomProps.LowTable, tableX, 900, dice.Pick(Woods), Tone.Darker(dice.Pick(Woods), 0.2f))
            .Configure(width: 320, height: 90, detail: dice.Flags(1, 0.5), edits: EditKind.Recolour | EditKind.Detail);
        // The coffee table's top by the same sum as for the side table: 900 less 90, plus 8.
        // Changing the table's y or height means changing this too.
        var top = 818f;
        b.Add("cup", TableProps.Cup, tableX - 100, top, dice.Hue(0, 360, 0.5f, 0.5f), new SKColor(240, 240, 236)).On(coffeeTable).Configure(scale: 0.8f, detail: dice.Flags(2, 0.5), range: 30);
        b.Add("books", TableProps.Books, tableX + 10, top, dice.Hue(0, 360, 0.5f, 0.45f), dice.Hue(0, 360, 0.5f, 0.55f), dice.Hue(0, 360, 0.5f, 0.4f)).On(coffeeTable).Configure(scale: 0.7f, detail: dice.Flags(2, 0.5), range: 30);
        b.Add("vase", TableProps.Vase, tableX + 110, top, dice.Hue(0, 360, 0.5f, 0.5f), dice.Hue(300, 380, 0.7f, 0.6f), dice.Hue(30, 60, 0.8f, 0.6f)).On(coffeeTable).Configure(scale: 0.6f, variant: dice.Int(0, 2), detail: dice.Flags(2, 0.5), range: 20);
        // The extra apple goes at -40, in the space between the cup at -100 and the books at 10,
        // so that it does not land on either.
        b.Extra("apple", TableProps.Apple, tableX - 40, top, new SKColor(210, 50, 50)).On(coffeeTable).Configure(scale: 0.7f);

        // This is the gap between seating and window. With the sofa on the left, the sofa reaches
        // at most 420 + 190 = 610 and the window starts no further left than 820 - 100 = 720, and
        // the plant stands between them.
        var plantX = sofaLeft ? dice.Range(640, 720) : dice.Range(600, 680);
        b.Add("plant", RoomProps.Plant, plantX, 700, dice.Hue(10, 40, 0.5f, 0.5f), dice.Hue(90, 140, 0.45f, 0.4f))
            .Configure(scale: dice.Range(1.1f, 1.4f), variant: dice.Int(0, 3), detail: dice.Flags(1, 0.4), range: 60);
        // A large plant in the near corner on the seating side. Its range is 0 and its edits are
        // only Recolour and Detail, so it keeps its place at the edge of the sheet.
        b.Add("plant", RoomProps.Plant, sofaLeft ? 60 : 1260, 960, dice.Hue(180, 230, 0.4f, 0.5f), dice.Hue(90, 140, 0.45f, 0.35f))
            .Configure(scale: 1.5f, variant: dice.Int(0, 3), detail: dice.Flags(1, 0.4), range: 0, edits: EditKind.Recolour | EditKind.Detail);

        // A wall shelf over the armchair with a few ornaments.
        // Under the window sill's height, so it never crosses the window, and clear of the bookcase.
        var shelfY = 540f;
        // The limit of 220 keeps the shelf off the bookcase. On the right, 1220 - 220 = 1000, so
        // the plank of 240 ends at 1120 at most, and the bookcase of 180 starts at 1130. The left
        // side mirrors this.
        var shelfCentre = sofaLeft ? Math.Min(chairX, shelfX - 220) : Math.Max(chairX, shelfX + 220);
        b.Backdrop("wall shelf", c => Ink.ShadedRect(c, shelfCentre - 120, shelfY, 240, 14, new SKColor(150, 110, 80), 3, 2));
        // The plank is painted as a backdrop and is no prop, so the ornaments cannot be tied to it
        // with On. They are held by shelfY, offsets within the plank's half width of 120, and a
        // range of 0.
        b.Add("jug", TableProps.Jug, shelfCentre - 80, shelfY, dice.Hue(0, 360, 0.5f, 0.55f), dice.Hue(0, 360, 0.5f, 0.45f)).Configure(scale: 0.5f, detail: dice.Flags(1, 0.5), range: 0, edits: EditKind.Remove | EditKind.Recolour | EditKind.Detail | EditKind.Mirror);
        b.Add("books", TableProps.Books, shelfCentre + 10, shelfY, dice.Hue(0, 360, 0.5f, 0.45f), dice.Hue(0, 360, 0.5f, 0.55f), dice.Hue(0, 360, 0.5f, 0.4f)).Configure(scale: 0.55f, detail: dice.Flags(2, 0.5), range: 0, edits: EditKind.Remove | EditKind.Recolour | EditKind.Detail);
        b.Add("candle", TableProps.Candle, shelfCentre + 90, shelfY, new SKColor(250, 244, 226), new SKColor(200, 170, 90)).Configure(scale: 0.5f, detail: dice.Flags(1, 0.5), range: 0, edits: EditKind.Remove | EditKind.Recolour | EditKind.Detail);
        b.Add("bottle", TableProps.Bottle, (sofaLeft ? 40f : 1280f) + 0, 690, dice.Hue(90, 160, 0.5f, 0.35f), dice.Hue(0, 360, 0.5f, 0.7f)).Configure(scale: 0.8f, variant: 1, detail: dice.Flags(2, 0.5), range: 0, edits: EditKind.Remove | EditKind.Recolour | EditKind.Detail);
        // These books lie on the floor, 250 from sofaX towards the middle of the room.
        b.Add("books", TableProps.Books, sofaLeft ? sofaX + 250 : sofaX - 250, 930, dice.Hue(0, 360, 0.5f, 0.45f), dice.Hue(0, 360, 0.5f, 0.55f), dice.Hue(0, 360, 0.5f, 0.4f)).Configure(scale: 0.8f, detail: dice.Flags(2, 0.5), range: 40);
        b.Extra("cup", TableProps.Cup, sideX + 30, 698, dice.Hue(0, 360, 0.5f, 0.5f), new SKColor(240, 240, 236)).Configure(scale: 0.6f);
        b.Extra("books", TableProps.Books, tableX, 960, dice.Hue(0, 360, 0.5f, 0.45f), dice.Hue(0, 360, 0.5f, 0.55f), dice.Hue(0, 360, 0.5f, 0.4f)).Configure(scale: 0.7f);
        // A y of 0 hangs the lamp from the top edge, and its x follows the coffee table to within
        // 80.
        b.Add("ceiling lamp", RoomProps.PendantLamp, tableX + dice.Range(-80, 80), 0, dice.Pick(Fabric))
            .Configure(width: 120, height: 170, detail: dice.Flags(1, 0.5), range: 60, edits: EditKind.Recolour | EditKind.Detail | EditKind.Move | EditKind.Resize);
        var catX = dice.Range(300, 1020);
        b.Add("cat", RoomProps.Cat, catX, 960, dice.Pick(new[] { new SKColor(240, 160, 70), new SKColor(90, 90, 100), new SKColor(240, 240, 236) }), new SKColor(250, 240, 226))
            .Configure(scale: 0.95f, detail: dice.Flags(2, 0.5), mirrored: dice.Chance(0.5), range: 120);
        // seat is the sofa or the left armchair, so the cat sits 60 to the right of whichever the
        // layout added.
        b.Extra("cat", RoomProps.Cat, seat.X + 60, 680, new SKColor(90, 90, 100), new SKColor(220, 220, 226)).On(seat).Configure(scale: 0.7f);
        b.Extra("plant", RoomProps.Plant, windowX, 410, dice.Hue(10, 40, 0.5f, 0.5f), dice.Hue(90, 140, 0.45f, 0.4f)).Configure(scale: 0.5f, variant: dice.Int(0, 3));
        return b.Build(Name);
    }
}
