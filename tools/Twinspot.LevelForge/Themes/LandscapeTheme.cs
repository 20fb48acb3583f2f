/*
 * Composes an outdoor scene of hills, a lake and a cottage under a chosen time of day. Compose
 * draws the light, the season and the seeds first, paints sky, mountains, ground, lake and path in
 * one backdrop, then adds props from the sky down to the near grass. Which side the lake lies on
 * decides the place of the path, the boat and the cottage, and keeps the trees off the water and
 * the house. Mountains is called from the backdrop and works from its own seed, apart from the
 * dice that Compose uses.
 */
using SkiaSharp;
using Twinspot.LevelForge.Drawing;

namespace Twinspot.LevelForge.Themes;

/// <summary>A landscape: layered mountains and hills, a lake, woods of pines and round trees, a cottage, fences, rocks and flowers.</summary>
internal sealed class LandscapeTheme : Theme
{
    public override string Name => "scenery";

    /// <summary>
    /// Compose reads the season and the side out of the number: 2 and above is autumn, and an even
    /// number puts the lake on the left. Layout 3 is therefore autumn with the lake on the right,
    /// and a new entry has to fit that pattern.
    /// </summary>
    public override IReadOnlyList<string> Layouts { get; } = ["lake on the left", "lake on the right", "autumn, lake on the left", "autumn, lake on the right"];

    public override Scene Compose(Dice dice, int layout)
    {
        var light = dice.Pick(TimeOfDay.All);
        var b = new SceneBuilder(light);
        const float horizon = 520;
        var sunX = dice.Range(150, 1170);
        var sunY = dice.Range(100, 200);
        // The seeds are drawn here, not while painting, so the backdrop takes nothing from the
        // shared dice and the props do not depend on when it is painted.
        var seeds = (dice.Int(0, int.MaxValue), dice.Int(0, int.MaxValue), dice.Int(0, int.MaxValue));
        var autumn = layout >= 2;
        var grass = autumn ? Tone.Hsl(dice.Range(45, 70), 0.45f, 0.5f) : Tone.Hsl(dice.Range(85, 120), 0.45f, 0.48f);
        var lakeLeft = layout % 2 == 0;
        // The painting order matters, as each layer covers part of the one before. The mountains
        // end at horizon + 30 and the ground starts at horizon + 20, so the ground hides their
        // flat feet.
        b.Backdrop("sky and hills", c =>
        {
            Sky.Draw(c, light, horizon, sunX, sunY, seeds.Item1);
            Mountains(c, light, horizon, seeds.Item2);
            var far = light.Tint(Tone.Mix(grass, light.Haze, 0.45f));
            Sky.Skyline(c, horizon + 30, far, seeds.Item3, false);
            Ink.VerticalGradient(c, new SKRect(0, horizon + 20, 1320, 990), light.Tint(Tone.Darker(grass, 0.05f)), light.Tint(Tone.Lighter(grass, 0.08f)));
            var lx = lakeLeft ? 360f : 960f;
            // This darker oval is 14 wider and 8 taller on each side than the water painted over
            // it, and what shows is the bank.
            Ink.Oval(c, lx, 640, 300, 70, light.Tint(Tone.Darker(grass, 0.2f)));
            // The water runs from 578 to 702, slightly beyond the gradient, and Clamp holds the
            // end colours over those last 2 units.
            using var water = SKShader.CreateLinearGradient(new SKPoint(0, 580), new SKPoint(0, 700), [light.Tint(light.SkyBottom), light.Tint(Tone.Darker(light.SkyTop, 0.1f))], null, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = water, IsAntialias = true };
            c.DrawOval(lx, 640, 286, 62, paint);
            for (var i = 0; i < 5; i++) Ink.Line(c, lx - 160 + i * 70, 620 + (i % 2) * 24, lx - 120 + i * 70, 620 + (i % 2) * 24, new SKColor(255, 255, 255, 110), 3);
            using var path = new SKPathBuilder();
            // The two versions mirror each other about x = 660, so each right-hand value is 1320
            // less the left-hand one: 900 and 420, 760 and 560, 1010 and 310. Change them in
            // pairs, or the path will differ between the sides.
            path.MoveTo(lakeLeft ? 900 : 420, 990); path.QuadTo(lakeLeft ? 760 : 560, 760, lakeLeft ? 720 : 600, horizon + 40); path.LineTo(lakeLeft ? 740 : 580, horizon + 40); path.QuadTo(lakeLeft ? 840 : 480, 760, lakeLeft ? 1010 : 310, 990); path.Close();
            Ink.Fill(c, path, light.Tint(new SKColor(222, 200, 150)));
        });
        for (var i = 0; i < dice.Int(2, 5); i++)
            b.Add("cloud", OutdoorProps.Cloud, dice.Range(80, 1240), dice.Range(80, 260), light.IsNight ? new SKColor(110, 120, 160) : SKColors.White)
                .Configure(scale: dice.Range(0.6f, 1.2f), detail: dice.Flags(1, 0.5), range: 160);
        for (var i = 0; i < dice.Int(2, 5); i++)
            b.Add("bird", OutdoorProps.Bird, dice.Range(80, 1240), dice.Range(60, 300), new SKColor(50, 50, 70)).Configure(scale: dice.Range(0.7f, 1.2f), detail: 1, range: 120);

        // The same lake centre as inside the backdrop. The boat and the trees go by this one and
        // the water by the other, so they must change together.
        var lx = lakeLeft ? 360f : 960f;
        // The offset of at most 120 keeps the boat well inside the water, which reaches 286 from
        // its centre.
        if (dice.Chance(0.7))
            b.Add("boat", OutdoorProps.Boat, lx + dice.Range(-120, 120), 650, dice.Hue(0, 360, 0.6f, 0.5f), new SKColor(250, 248, 240))
                .Configure(scale: 0.8f, detail: dice.Flags(1, 0.5), mirrored: dice.Chance(0.5), range: 90);
        // The focal group: the cottage across the lake, near a third, its window lit at night.
        var houseX = SceneRenderer.SheetWidth * (lakeLeft ? 2 / 3f : 1 / 3f) + dice.Range(-40, 40);
        // Cottage, window and door are added one after another from this index, and the loop below
        // gives each of them to Focus. A prop added in between would join the focal group.
        var focalStart = b.Count;
        b.Add("cottage", StreetProps.House, houseX, 600, dice.Pick(new[] { new SKColor(246, 236, 214), new SKColor(220, 170, 130), new SKColor(236, 210, 170) }), new SKColor(170, 80, 60), new SKColor(250, 250, 246))
            .Configure(scale: 0.55f, width: 200, height: 150, variant: 0, detail: dice.Flags(2, 0.6), edits: EditKind.Recolour | EditKind.Detail);
        var glass = light.IsNight ? new SKColor(255, 214, 120) : new SKColor(150, 196, 226);
        // The window and the door are placed by offsets from houseX that suit the cottage at scale
        // 0.55, and none of the three lists Move among its edits, so they stay together.
        b.Add("house window", StreetProps.Window, houseX - 28, 560, new SKColor(250, 250, 246), glass, new SKColor(90, 120, 80), glass).Configure(scale: 0.55f, detail: dice.Flags(2, 0.3), edits: EditKind.Remove | EditKind.Recolour | EditKind.Detail);
        b.Add("door", StreetProps.Door, houseX + 30, 600, dice.Hue(0, 360, 0.5f, 0.4f), new SKColor(250, 250, 246)).Configure(scale: 0.55f, variant: dice.Int(0, 2), detail: dice.Flags(3, 0.3), edits: EditKind.Recolour | EditKind.Detail);
        for (var i = focalStart; i < b.Count; i++) SceneBuilder.Focus(b.Props[i]);

        // Woods in the three depth bands, farther trees hazier and smaller.
        foreach (var (band, y, s, haze, count) in new[] { (Band.Background, 575f, 0.45f, 0.45f, 9), (Band.Middle, 680f, 0.7f, 0.2f, 5), (Band.Foreground, 860f, 1.05f, 0f, 3) })
        {
            var rowStart = b.Count;
            // The count is a number of tries, not of trees, as a spot that fails a test below is
            // dropped and not drawn again.
            for (var i = 0; i < count; i++)
            {
                var x = dice.Range(30, 1290);
                // Only rows above y = 700 are kept off the lake. With lx at 360, a far or middle
                // tree at x = 500 is dropped, while one in the front row at 860 may stand there.
                if (Math.Abs(x - lx) < 300 && y < 700) continue;
                // This test reaches only the far row at 575, which stands about level with the
                // cottage.
                if (Math.Abs(x - houseX) < 90 && y < 640) continue;
                var pine = dice.Chance(0.55);
                // Autumn turns only the round trees to orange and yellow; pines keep their green
                // hues from 120 to 150.
                var leaf = autumn && !pine ? dice.Hue(15, 45, 0.7f, 0.5f) : Tone.Hsl(dice.Range(pine ? 120 : 85, pine ? 150 : 125), 0.45f, pine ? 0.32f : 0.42f);
                // Configure returns the prop, which lets the haze colour be set in the same
                // statement. The move range shrinks with the row's scale, from 63 in front to 27
                // at the back.
                b.Add(pine ? "pine" : "tree", pine ? OutdoorProps.Pine : OutdoorProps.RoundTree, x, y + dice.Range(-8, 8), leaf, new SKColor(120, 84, 60), new SKColor(230, 70, 60))
                    .Configure(scale: s * dice.Range(0.85f, 1.15f), detail: dice.Flags(2, 0.3), mirrored: dice.Chance(0.5), range: 60 * s, haze: haze).HazeColor = light.Haze;
            }
            b.Mark(rowStart, band, focal: false);
        }
        var nearStart = b.Count;
        for (var i = 0; i < dice.Int(2, 4); i++)
            b.Add("bush", OutdoorProps.Bush, dice.Range(60, 1260), dice.Range(740, 900), Tone.Hsl(dice.Range(90, 130), 0.45f, 0.42f), dice.Hue(300, 380, 0.7f, 0.6f))
                .Configure(scale: dice.Range(0.8f, 1.2f), detail: dice.Flags(1, 0.5), range: 60);
        for (var i = 0; i < dice.Int(2, 4); i++)
            b.Add("rock", OutdoorProps.Rock, dice.Range(60, 1260), dice.Range(760, 960), new SKColor(150, 150, 156)).Configure(scale: dice.Range(0.8f, 1.4f), detail: dice.Flags(1, 0.4), range: 60);
        // The second run stands 150 to the right of the first, so the limit of 1000 keeps its
        // start at 1150 or less.
        var fenceX = dice.Range(120, 1000);
        for (var i = 0; i < 2; i++)
            b.Add("fence", OutdoorProps.FenceRun, fenceX + i * 150, 780, new SKColor(236, 226, 206)).Configure(scale: 0.9f, variant: dice.Int(0, 3), detail: dice.Flags(1, 0.3), edits: EditKind.Recolour | EditKind.Detail | EditKind.Remove);
        for (var i = 0; i < dice.Int(8, 14); i++)
            b.Add("flower", OutdoorProps.Flower, dice.Range(40, 1280), dice.Range(800, 975), dice.Hue(0, 360, 0.75f, 0.62f)).Configure(scale: dice.Range(0.9f, 1.2f), variant: dice.Int(0, 2), detail: dice.Flags(1, 0.3), range: 50);
        b.Mark(nearStart, Band.Foreground, focal: false);
        b.Extra("bird", OutdoorProps.Bird, dice.Range(200, 1100), dice.Range(100, 260), new SKColor(50, 50, 70));
        b.Extra("bush", OutdoorProps.Bush, dice.Range(200, 1100), 930, Tone.Hsl(100, 0.45f, 0.42f), new SKColor(240, 110, 140)).Configure(detail: 1);
        return b.Build(Name);
    }

    /// <summary>
    /// Paints two mountain ranges. A new Dice from the seed makes the shapes depend on the seed and
    /// the horizon, with the light changing only the colours.
    /// </summary>
    private static void Mountains(SKCanvas c, TimeOfDay light, float horizon, int seed)
    {
        var dice = new Dice(seed);
        // The far range comes first: it is taller and mixed more strongly with haze, and the
        // nearer, lower one then covers its foot.
        foreach (var (shade, height) in new[] { (0.55f, 300f), (0.35f, 210f) })
        {
            var rock = light.Tint(Tone.Mix(new SKColor(110, 120, 150), light.Haze, shade));
            // Starting up to 200 left of the sheet lets the first slope be cut by the edge instead
            // of beginning at it.
            var x = dice.Range(-200, 0);
            while (x < 1320)
            {
                var w = dice.Range(260, 460);
                var h = height * dice.Range(0.7f, 1.1f);
                var peak = x + w / 2;
                using var m = Ink.Polygon(x, horizon + 30, peak, horizon - h, x + w, horizon + 30);
                Ink.Fill(c, m, rock);
                // The darker face takes the right slope and comes back to a point just right of
                // the peak's foot, which gives the mountain a ridge.
                using var side = Ink.Polygon(peak, horizon - h, x + w, horizon + 30, peak + w * 0.1f, horizon + 30);
                Ink.Fill(c, side, Tone.Darker(rock, 0.12f));
                // The cap's corners lie close to the slopes. With w = 400 and h = 300 they are 66
                // below the peak and 44 to each side, where the rock is 40 wide on each side. The
                // last two points, at 0.72 and 0.8 of h, make the lower edge jagged.
                using var snow = Ink.Polygon(peak - w * 0.11f, horizon - h * 0.78f, peak, horizon - h, peak + w * 0.11f, horizon - h * 0.78f, peak + w * 0.04f, horizon - h * 0.72f, peak - w * 0.03f, horizon - h * 0.8f);
                Ink.Fill(c, snow, light.Tint(new SKColor(250, 250, 255)));
                // Moving on by 0.5 to 0.8 of the width makes neighbours overlap, so no gap opens
                // between them.
                x += w * dice.Range(0.5f, 0.8f);
            }
        }
    }
}
