/*
 * Turns one run of dice rolls into a furnished toy room: Compose fills a SceneBuilder with
 * backdrops, furniture and toys, then builds the scene from it. The floor line and the bookcase's
 * side are rolled early, and most later positions are worked out from them. The focal group and
 * the toy rows each go in the same way: read the builder's count, add props, then call Mark with
 * that count to give them a band. Because the random choices share one dice in code order, adding,
 * removing or moving a roll changes what is rolled after it.
 */
using SkiaSharp;
using Twinspot.LevelForge.Drawing;

namespace Twinspot.LevelForge.Themes;

/// <summary>
/// A children's room: a window and pictures on a bright wall, a bookcase, a rug with toys on it (blocks, balls,
/// plush friends, a kite), balloons tied to the bed-end; tidied along one wall, scattered over the rug, or set out
/// for a birthday with balloons everywhere.
/// </summary>
internal sealed class ToyRoomTheme : Theme
{
    private static readonly SKColor[] Walls = [new(250, 230, 200), new(210, 230, 250), new(230, 240, 210), new(246, 220, 236), new(240, 240, 226)];
    private static readonly SKColor[] Woods = [new(200, 150, 100), new(176, 124, 82), new(230, 210, 180)];
    /// <summary>
    /// Each Pick from this list is separate, so neighbouring toys, or the blocks of one stack, can
    /// share a colour.
    /// </summary>
    private static readonly SKColor[] Toys =
        [new(230, 70, 70), new(250, 180, 50), new(80, 170, 90), new(70, 130, 220), new(180, 110, 220), new(250, 140, 180), new(60, 190, 200)];

    /// <summary>
    /// Theme.Named looks for exactly this text and throws when no theme matches, so a rename must
    /// reach whatever refers to it.
    /// </summary>
    public override string Name => "toy room";

    /// <summary>
    /// The order matters: Compose tests for 0 (a single row by the wall) and 2 (more balloons, no
    /// kite), and composes any other index like 1.
    /// </summary>
    public override IReadOnlyList<string> Layouts { get; } = ["toys along the wall", "toys on the rug", "birthday with balloons"];

    public override Scene Compose(Dice dice, int layout)
    {
        var b = new SceneBuilder();
        var wall = dice.Pick(Walls);
        var pattern = dice.Int(0, 4);
        var wood = dice.Pick(Woods);
        // The line where wall meets floor. Things on the wall subtract from it and things on the
        // floor add to it, so the room shifts as one.
        var floorTop = dice.Range(600, 660);
        // The colours and pattern are rolled outside the drawing callbacks, so painting the
        // backdrop uses up no dice.
        b.Backdrop("wall", c => Interior.Wall(c, wall, pattern, floorTop));
        b.Backdrop("floor", c => Interior.Floor(c, wood, floorTop));

        // This one roll sets the sides: the window goes towards the other half, the kite beyond
        // it, and the toy rows start or stop short of the bookcase.
        var shelfLeft = dice.Chance(0.5);
        var shelfX = shelfLeft ? 110f : 1210f;
        b.Add("bookshelf", RoomProps.Bookshelf, shelfX, floorTop + 60, dice.Pick(Woods), dice.Pick(Toys), dice.Pick(Toys), dice.Pick(Toys))
            .Configure(width: 180, height: 420, variant: dice.Int(0, 1000), detail: dice.Flags(3, 0.5), edits: EditKind.Recolour | EditKind.Detail);
        var windowX = shelfLeft ? dice.Range(700, 1000) : dice.Range(320, 620);
        b.Add("window", RoomProps.Window, windowX, floorTop - 230, dice.Pick(Toys), new SKColor(246, 244, 238), new SKColor(130, 190, 236), new SKColor(240, 200, 90))
            .Configure(width: 200, height: 220, detail: dice.Flags(2, 0.4), edits: EditKind.Recolour | EditKind.Detail);
        // Frames step from the window towards the bookcase. With the bookcase on the left and the
        // window at 800, the first hangs at 540 and a second at 370.
        for (var i = 0; i < dice.Int(1, 3); i++)
            b.Add("picture frame", RoomProps.Frame, windowX + (shelfLeft ? -1 : 1) * (260 + i * 170), dice.Range(floorTop - 320, floorTop - 250), dice.Pick(Woods), dice.Hue(180, 260, 0.4f, 0.55f), dice.Hue(40, 140, 0.5f, 0.55f))
                .Configure(width: dice.Range(110, 140), height: dice.Range(110, 150), variant: dice.Int(0, 3), detail: dice.Flags(2, 0.5), range: 40);
        // High over the window, clear of its frame and curtains.
        b.Add("clock", RoomProps.Clock, windowX, floorTop - 530, dice.Pick(Toys), new SKColor(250, 248, 240))
            .Configure(scale: 0.8f, width: 110, height: 110, variant: dice.Int(0, 12), detail: dice.Flags(2, 0.5), range: 60);
        b.Add("rug", Interior.Rug, 660, floorTop + 230, dice.Pick(Toys), dice.Pick(Toys))
            .Configure(width: 760, height: 170, detail: dice.Flags(1, 0.5), edits: EditKind.Recolour | EditKind.Detail);

        // The focal group on the rug near a third: a friend beside a tall tower of blocks.
        var focalX = SceneBuilder.FocalX(dice);
        var focalY = floorTop + 235;
        var friend = dice.Pick(Toys);
        // Taken before the group's first prop, so that Mark below knows where the group begins;
        // nothing unrelated may be added in between.
        var focalStart = b.Count;
        b.Add("blocks", OutdoorProps.Blocks, focalX - 70, focalY, dice.Pick(Toys), dice.Pick(Toys), dice.Pick(Toys), dice.Pick(Toys))
            .Configure(scale: SceneBuilder.FocalScale, variant: 2, detail: dice.Flags(1, 0.5), range: 40);
        b.Add("character", CharacterProps.Critter, focalX + 80, focalY + 6, friend, Tone.Lighter(friend, 0.45f), dice.Pick(Toys), new SKColor(90, 60, 50))
            .Configure(scale: 0.8f * SceneBuilder.FocalScale, variant: dice.Int(0, 9), detail: dice.Flags(4, 0.4), mirrored: true, range: 40);
        b.Mark(focalStart, Band.Middle, focal: true);

        // The other toys: along the wall they stand in the far band; on the rug they spread over the middle and the
        // near one, each at its band's scale, clear of the focal group.
        var rows = layout == 0 ? new[] { (Band: Band.Background, Y: floorTop + 90) } : new[] { (Band: Band.Middle, Y: floorTop + 150), (Band: Band.Foreground, Y: floorTop + 300) };
        foreach (var (band, y) in rows)
        {
            var s = 0.92f * SceneBuilder.BandScale(band);
            var rowStart = b.Count;
            // x is the left edge of the next toy. The start and end leave room for the bookcase at
            // 110 or 1210.
            var x = shelfLeft ? dice.Range(260, 340) : dice.Range(80, 160);
            var end = shelfLeft ? 1250 : 1060;
            while (x < end)
            {
                // Steps past the focal group without rolling. At scale 1 with focalX 500, an x of
                // 300 moves on by 60 until 720, where the toy's middle is 280 away. The back row
                // needs no such gap.
                if (band != Band.Background && Math.Abs(x + 60 * s - focalX) < 230) { x += 60; continue; }
                // Each case places its toy a little right of x, then moves x on by the toy's
                // scaled width; the gap is added after the switch. At scale 1, blocks begun at 300
                // stand at 360 and leave x at 450.
                switch (dice.Int(0, 4))
                {
                    case 0:
                        b.Add("blocks", OutdoorProps.Blocks, x + 60 * s, y, dice.Pick(Toys), dice.Pick(Toys), dice.Pick(Toys), dice.Pick(Toys))
                            .Configure(scale: s, variant: dice.Int(0, 3), detail: dice.Flags(1, 0.5), range: 60);
                        x += 150 * s;
                        break;
                    case 1:
                        b.Add("beach ball", OutdoorProps.BeachBall, x + 35 * s, y, dice.Pick(Toys), dice.Pick(Toys)).Configure(scale: s, detail: dice.Flags(1, 0.5), range: 60);
                        x += 90 * s;
                        break;
                    case 2:
                        var body = dice.Pick(Toys);
                        b.Add("character", CharacterProps.Critter, x + 60 * s, y, body, Tone.Lighter(body, 0.45f), dice.Pick(Toys), new SKColor(90, 60, 50))
                            .Configure(scale: s * 0.8f, variant: dice.Int(0, 9), detail: dice.Flags(4, 0.4), mirrored: dice.Chance(0.5), range: 60);
                        x += 170 * s;
                        break;
                    default:
                        b.Add("books", TableProps.Books, x + 50 * s, y, dice.Pick(Toys), dice.Pick(Toys), dice.Pick(Toys)).Configure(scale: s * 0.8f, detail: dice.Flags(2, 0.5), range: 40);
                        x += 120 * s;
                        break;
                }
                x += dice.Range(40, 120);
            }
            b.Mark(rowStart, band, focal: false);
        }
        // Rolled once before the loop, so the number of balloons is settled before their own rolls
        // begin.
        var balloons = layout == 2 ? dice.Int(5, 8) : dice.Int(1, 3);
        for (var i = 0; i < balloons; i++)
            b.Add("balloon", CharacterProps.Balloon, dice.Range(200, 1120), dice.Range(floorTop - 200, floorTop - 60), dice.Pick(Toys)).Configure(detail: dice.Flags(1, 0.4), range: 80);
        if (layout != 2)
            b.Add("kite", CharacterProps.Kite, windowX + (shelfLeft ? 240 : -240), floorTop - 420, dice.Pick(Toys), dice.Pick(Toys)).Configure(scale: 0.7f, detail: dice.Flags(1, 0.5), range: 60);
        b.Extra("beach ball", OutdoorProps.BeachBall, dice.Range(300, 1000), floorTop + 320, dice.Pick(Toys), dice.Pick(Toys));
        b.Extra("balloon", CharacterProps.Balloon, dice.Range(250, 1050), floorTop - 150, dice.Pick(Toys));
        return b.Build(Name);
    }
}
