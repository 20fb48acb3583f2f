/*
 * Composes the still-life scenes: Compose fills a SceneBuilder with a wall, a table and the things
 * on both, and Build turns that into a Scene. Wall things are added before the table backdrop and
 * table things after it, since a backdrop covers what was added earlier. Each depth band on the
 * table is filled from left to right by Maker delegates, which place a thing and return its width,
 * while Group lays out the fruit bowl of the focal group. Chance comes from the one Dice passed
 * in, so adding or moving a roll changes the rolls after it.
 */
using SkiaSharp;
using Twinspot.LevelForge.Drawing;

namespace Twinspot.LevelForge.Themes;

/// <summary>A still life: a laid table in front of a papered wall, with fruit, a bowl, vases, a teapot, cups, bottles and candles.</summary>
internal sealed class StillLifeTheme : Theme
{
    private static readonly SKColor[] WallColours = [new(236, 222, 196), new(196, 214, 206), new(214, 200, 226), new(240, 206, 180), new(200, 214, 232)];
    /// <summary>
    /// Also the second colour of the bottles, so a change here shows on more than the table.
    /// </summary>
    private static readonly SKColor[] Cloths = [new(236, 236, 228), new(196, 70, 70), new(70, 110, 170), new(230, 196, 110), new(120, 170, 120)];
    private static readonly SKColor[] Glaze = [new(60, 120, 190), new(230, 230, 220), new(200, 90, 70), new(90, 160, 150), new(240, 190, 80), new(150, 100, 170)];

    public override string Name => "normal";

    /// <summary>
    /// The position in this list is the layout number Compose tests: 1 leaves out the window and 2
    /// lays two bands instead of three, so reordering the names means changing those tests.
    /// </summary>
    public override IReadOnlyList<string> Layouts { get; } = ["table under a window", "table under a shelf", "breakfast for two under a window"];

    public override Scene Compose(Dice dice, int layout)
    {
        var b = new SceneBuilder();
        var wall = dice.Pick(WallColours);
        var pattern = dice.Int(0, 4);
        var cloth = dice.Pick(Cloths);
        var checkered = dice.Chance(0.5);
        // Wall and table share this height, so the two backdrops meet without a gap.
        const float tableTop = 560;
        b.Backdrop("wall", c => Interior.Wall(c, wall, pattern, tableTop));

        var hasWindow = layout != 1;
        // Rolled even without a window, because the side the shelf hangs on is worked out from it.
        var windowX = dice.Range(300, 1020);
        if (hasWindow)
            b.Add("window", RoomProps.Window, windowX, 360, dice.Hue(0, 360, 0.45f, 0.55f), new SKColor(246, 242, 236), new SKColor(130, 190, 236), new SKColor(240, 200, 90))
                .Configure(width: 250, height: 230, detail: dice.Flags(2, 0.3), edits: EditKind.Recolour | EditKind.Detail);
        // The shelf goes on the other side of the sheet's middle from the window, at least 330
        // from its centre. Half the window (125) and half the shelf (150) take 275 of that,
        // leaving 55 clear. A window at 640 pushes a shelf rolled at 900 out to 970.
        var shelfX = windowX < 660 ? Math.Max(dice.Range(880, 1100), windowX + 330) : Math.Min(dice.Range(220, 440), windowX - 330);
        // Without a window the shelf is certain and the chance is not rolled; with one it comes
        // six times in ten.
        if (!hasWindow || dice.Chance(0.6))
        {
            const float shelfY = 165;
            b.Backdrop("wall shelf", c => Ink.ShadedRect(c, shelfX - 150, shelfY, 300, 14, new SKColor(150, 110, 80), 3, 2));
            // The three shelf things stand 95 apart and have no Move among their edits, so an edit
            // cannot slide them off the 300 wide board.
            b.Add("jug", TableProps.Jug, shelfX - 95, shelfY, dice.Pick(Glaze), dice.Pick(Glaze)).Configure(scale: 0.6f, detail: dice.Flags(1, 0.5), range: 0, edits: EditKind.Remove | EditKind.Recolour | EditKind.Detail | EditKind.Mirror);
            b.Add("cup", TableProps.Cup, shelfX, shelfY, dice.Pick(Glaze), new SKColor(240, 240, 236)).Configure(scale: 0.65f, detail: dice.Flags(2, 0.5), range: 0, edits: EditKind.Remove | EditKind.Recolour | EditKind.Detail | EditKind.Mirror);
            b.Add("bottle", TableProps.Bottle, shelfX + 95, shelfY, dice.Hue(90, 160, 0.5f, 0.3f), dice.Pick(Cloths)).Configure(scale: 0.6f, variant: dice.Int(0, 2), detail: dice.Flags(2, 0.5), range: 0, edits: EditKind.Remove | EditKind.Recolour | EditKind.Detail);
        }
        // The upper bound of Int is exclusive, as its use for list indexes below shows, so this
        // gives one or two frames.
        var frames = dice.Int(1, 3);
        for (var i = 0; i < frames; i++)
        {
            // The first frame hangs near 160 and the second near 1060. The 260 tested below covers
            // half the window (125) and half the widest frame (100), with 35 to spare.
            var frameX = 160 + i * 900 + dice.Range(-40, 40);
            // A frame never hangs across the window.
            if (hasWindow && Math.Abs(frameX - windowX) < 260) continue;
            b.Add("picture frame", RoomProps.Frame, frameX, dice.Range(330, 400), new SKColor(170, 120, 60), dice.Hue(180, 260, 0.4f, 0.45f), dice.Hue(60, 140, 0.4f, 0.5f))
                .Configure(width: dice.Range(150, 200), height: dice.Range(120, 160), variant: dice.Int(0, 3), detail: dice.Flags(2, 0.5), range: 60);
        }

        b.Backdrop("table", c => DrawTable(c, cloth, checkered, tableTop));

        // The table in three depth bands, far to near (breakfast for two lays only the two near ones: fewer
        // things, each larger). The focal group, the fruit bowl with a teapot beside it, stands near a third in the
        // middle band with room around it; the other things come from a shuffled deck so a table never holds four
        // loaves, spaced so each can be taken in.
        var bands = layout == 2
            ? new[] { (Band: Band.Middle, Y: 770f), (Band: Band.Foreground, Y: 935f) }
            : new[] { (Band: Band.Background, Y: 650f), (Band: Band.Middle, Y: 800f), (Band: Band.Foreground, Y: 948f) };
        // The makers keep hold of the dice and roll when they are called, so two vases from the
        // same maker can differ.
        var makers = Makers(dice);
        var focalX = SceneBuilder.FocalX(dice);
        const Band focalBand = Band.Middle;
        const float focalHalfWidth = 230;
        foreach (var (band, y) in bands)
        {
            // Gives about 0.92 in the far band, 1.12 in the middle and 1.32 in the near one.
            var scale = 1.12f * SceneBuilder.BandScale(band);
            var deck = new Queue<Maker>();
            if (band == focalBand)
            {
                // Remembers where the group begins, so that Mark gives the band and the focal flag
                // to just what is added from here on.
                var start = b.Count;
                var focal = scale * SceneBuilder.FocalScale;
                Group(b, dice, focalX - 160 * focal, y + dice.Range(-6, 6), focal);
                b.Add("teapot", TableProps.Teapot, focalX + 150 * focal, y + 12, dice.Pick(Glaze), dice.Pick(Glaze)).Configure(scale: focal, detail: dice.Flags(2, 0.5), mirrored: true, range: 50);
                b.Mark(start, band, focal: true);
            }
            var x = dice.Range(30, 90);
            while (x < 1250)
            {
                // Jumps over the room kept for the focal group. The next thing is not dealt yet,
                // so the widest maker (170) is assumed: with focalX 440, x 30 reaches 220, past
                // the group's left limit of 210, and x moves to between 680 and 710. Landing
                // beyond the right limit is what keeps this from repeating.
                if (band == focalBand && x + 170 * scale > focalX - focalHalfWidth && x < focalX + focalHalfWidth) { x = focalX + focalHalfWidth + dice.Range(10, 40); continue; }
                // Refilled only when empty, so a kind returns in a band only after the other kinds
                // have had their turn. The deck is new for each band, so the same kind can still
                // stand in two bands.
                if (deck.Count == 0) foreach (var m in makers.OrderBy(_ => dice.Range(0, 1))) deck.Enqueue(m);
                var start = b.Count;
                // The shift in y also settles the drawing order, because the depth sort goes by
                // base line within a band.
                var w = deck.Dequeue()(b, x, y + dice.Range(-12, 12), scale);
                b.Mark(start, band, focal: false);
                // The returned width is unscaled, so it is scaled here before the gap is added.
                x += w * scale + (layout == 2 ? dice.Range(10, 50) : dice.Range(25, 95));
            }
        }
        // The two hidden extras fall outside the marked ranges and carry no band; the depth sort
        // puts things without a band ahead of banded ones in the same run.
        b.Extra("apple", TableProps.Apple, dice.Range(200, 1100), 960, new SKColor(210, 50, 50)).Configure(scale: 1.4f);
        b.Extra("cherries", TableProps.Cherries, dice.Range(200, 1100), 810, new SKColor(190, 30, 50)).Configure(scale: 1.2f);
        return b.Build(Name);
    }

    /// <summary>
    /// Adds one thing whose left edge is about x and whose base line is y, and returns the width it
    /// takes at scale 1. The teapot returns 170, which at scale 1.12 moves the row on by about 190
    /// before the gap.
    /// </summary>
    private delegate float Maker(SceneBuilder b, float x, float y, float scale);

    /// <summary>
    /// A maker that returns more than 170 needs the same number raised in Compose's test for the
    /// focal group's room.
    /// </summary>
    private static Maker[] Makers(Dice dice) =>
    [
        (b, x, y, s) => { b.Add("vase", TableProps.Vase, x + 40 * s, y, dice.Pick(Glaze), dice.Hue(300, 380, 0.7f, 0.6f), dice.Hue(30, 60, 0.8f, 0.6f)).Configure(scale: s, variant: dice.Int(0, 2), detail: dice.Flags(2, 0.5), range: 70); return 90; },
        (b, x, y, s) => { b.Add("teapot", TableProps.Teapot, x + 70 * s, y, dice.Pick(Glaze), dice.Pick(Glaze)).Configure(scale: s, detail: dice.Flags(2, 0.5), mirrored: dice.Chance(0.5), range: 80); return 170; },
        (b, x, y, s) => { b.Add("cup", TableProps.Cup, x + 45 * s, y, dice.Pick(Glaze), new SKColor(240, 240, 236)).Configure(scale: s, detail: dice.Flags(2, 0.5), mirrored: dice.Chance(0.5), range: 60); return 95; },
        (b, x, y, s) => { b.Add("bottle", TableProps.Bottle, x + 28 * s, y, dice.Hue(90, 160, 0.5f, 0.3f), dice.Pick(Cloths)).Configure(scale: s, variant: dice.Int(0, 2), detail: dice.Flags(2, 0.5), range: 60); return 60; },
        (b, x, y, s) => { b.Add("candle", TableProps.Candle, x + 34 * s, y, new SKColor(250, 244, 226), new SKColor(200, 170, 90)).Configure(scale: s, detail: dice.Flags(1, 0.6), range: 60); return 70; },
        (b, x, y, s) => { b.Add("bread", TableProps.Bread, x + 80 * s, y, new SKColor(210, 150, 80)).Configure(scale: s, detail: dice.Flags(1, 0.5), range: 60); return 160; },
        (b, x, y, s) => { b.Add("cheese", TableProps.Cheese, x + 55 * s, y, new SKColor(250, 210, 90)).Configure(scale: s, detail: dice.Flags(1, 0.5), mirrored: dice.Chance(0.5), range: 60); return 110; },
        (b, x, y, s) => { b.Add("jug", TableProps.Jug, x + 50 * s, y, dice.Pick(Glaze), dice.Pick(Glaze)).Configure(scale: s, detail: dice.Flags(1, 0.5), mirrored: dice.Chance(0.5), range: 60); return 105; },
        (b, x, y, s) => { b.Add("books", TableProps.Books, x + 68 * s, y, dice.Hue(0, 360, 0.5f, 0.45f), dice.Hue(0, 360, 0.5f, 0.55f), dice.Hue(0, 360, 0.5f, 0.4f)).Configure(scale: s, detail: dice.Flags(2, 0.5), range: 60); return 140; },
        (b, x, y, s) => { b.Add("plate", TableProps.Plate, x + 70 * s, y, new SKColor(244, 244, 240)).Configure(scale: s, detail: dice.Flags(1, 0.6), range: 60); return 145; },
    ];

    /// <summary>A fruit bowl with fruit in and around it.</summary>
    private static float Group(SceneBuilder b, Dice dice, float x, float y, float s)
    {
        var cx = x + 100 * s;
        // Colours are picked once for the whole group, so two apples in the bowl, or one in it and
        // one beside it, match.
        var inBowl = new List<(Action<SKCanvas, Prop> Draw, string Kind, SKColor Colour)>
        {
            (TableProps.Apple, "apple", dice.Pick(new[] { new SKColor(210, 50, 50), new SKColor(140, 200, 70) })),
            (TableProps.Orange, "orange", new SKColor(245, 150, 40)),
            (TableProps.Pear, "pear", new SKColor(200, 210, 80)),
            (TableProps.Grapes, "grapes", dice.Pick(new[] { new SKColor(120, 60, 140), new SKColor(160, 200, 90) })),
            (TableProps.Banana, "banana", new SKColor(250, 214, 70)),
        };
        var fruitX = new[] { -50f, 0f, 50f };
        // Holds the fruit until the bowl exists, since the bowl is added after them but they must
        // be tied to it.
        var fruit = new List<Prop>();
        for (var i = 0; i < 3; i++)
        {
            // Picks with replacement, so the same fruit can turn up twice or three times.
            var f = inBowl[dice.Int(0, inBowl.Count)];
            // The middle fruit sits 14 higher than its neighbours, which makes a heap. Move is
            // left out of the edits because the fruit belongs in the bowl.
            fruit.Add(b.Add(f.Kind, f.Draw, cx + fruitX[i] * s, y - 44 * s - (i == 1 ? 14 : 0) * s, f.Colour).Configure(scale: s * 0.9f, detail: dice.Flags(2, 0.4), mirrored: dice.Chance(0.5), range: 0, edits: EditKind.Remove | EditKind.Recolour | EditKind.Detail | EditKind.Mirror));
        }
        // Drawn after the fruit so its rim sits in front of them.
        var bowl = b.Add("bowl", TableProps.Bowl, cx, y, dice.Pick(Glaze), dice.Pick(Glaze)).Configure(scale: s, detail: dice.Flags(2, 0.5), edits: EditKind.Recolour | EditKind.Detail);
        foreach (var f in fruit) f.On(bowl);
        var loose = inBowl[dice.Int(0, inBowl.Count)];
        // The base line is 6 nearer than the bowl's, so the depth sort draws this fruit after the
        // bowl.
        b.Add(loose.Kind, loose.Draw, cx + 130 * s, y + 6, loose.Colour).Configure(scale: s, detail: dice.Flags(2, 0.4), mirrored: dice.Chance(0.5), range: 50);
        if (dice.Chance(0.5)) b.Add("cherries", TableProps.Cherries, cx - 120 * s, y + 4, new SKColor(190, 30, 50)).Configure(scale: s, detail: dice.Flags(1, 0.5), range: 40);
        return 300;
    }

    /// <summary>
    /// Runs whenever the backdrop is drawn, and rolls no dice, so the cloth looks the same each
    /// time.
    /// </summary>
    private static void DrawTable(SKCanvas c, SKColor cloth, bool checkered, float top)
    {
        // The strip straddles the table's far edge; the cloth drawn next covers its lower half and
        // leaves 6 showing above.
        Ink.Rect(c, 0, top - 6, SceneRenderer.SheetWidth, 12, Tone.Darker(cloth, 0.2f));
        Ink.VerticalGradient(c, new SKRect(0, top, SceneRenderer.SheetWidth, SceneRenderer.SheetHeight), Tone.Darker(cloth, 0.1f), Tone.Lighter(cloth, 0.05f));
        if (checkered)
        {
            // See-through ink, so the squares where rows and columns cross come out darker than
            // either stripe.
            var ink = Tone.WithAlpha(Tone.Darker(cloth, 0.35f), 45);
            for (var i = 0; i < 9; i++)
            {
                // The power above 1 crowds the rows at the far edge: the first gap is about 6% of
                // the table's depth and the last about 14%. The f on 9 matters, as whole-number
                // division would give 0 for each row.
                var y = top + (SceneRenderer.SheetHeight - top) * MathF.Pow(i / 9f, 1.3f);
                Ink.Rect(c, 0, y, SceneRenderer.SheetWidth, 18 + i * 3, ink);
            }
            // Columns draw together towards x 660 at the far edge: one that ends at 160 in front
            // starts at 410 behind. The range runs well past the sheet because its far corners are
            // reached by columns that end outside it.
            for (var x = -1400f; x < 2800; x += 130)
            {
                using var band = Ink.Polygon(660 + (x - 660) * 0.5f, top, 660 + (x - 660) * 0.5f + 18, top, x + 34, SceneRenderer.SheetHeight, x, SceneRenderer.SheetHeight);
                Ink.Fill(c, band, ink);
            }
        }
        else
        {
            // Plain cloth gets faint folds that fan out from the middle: the one at 40 ends at
            // -208.
            for (var x = 40f; x < SceneRenderer.SheetWidth; x += 160)
                Ink.Line(c, x, top + 10, x + (x - 660) * 0.4f, SceneRenderer.SheetHeight, Tone.Darker(cloth, 0.06f), 10);
        }
        // Drawn last so that the shade below the wall falls over the pattern too, fading out
        // within 50.
        Ink.VerticalGradient(c, new SKRect(0, top, SceneRenderer.SheetWidth, top + 50), new SKColor(30, 20, 40, 60), new SKColor(30, 20, 40, 0));
    }
}
