/*
 * Composes the winter pictures: Compose rolls the light, horizon and snow backdrop, then branches
 * into woods with a cabin or a street of houses, and ends with a foreground the layouts share. The
 * light and the night flag colour the backdrop, houses, clouds and lamps, so they are settled
 * first. Props get their band either one by one through SceneBuilder.In or as a run through Mark,
 * which needs the builder's count from before the run. The random choices share one dice, so their
 * order is part of the result.
 */
using SkiaSharp;
using Twinspot.LevelForge.Drawing;

namespace Twinspot.LevelForge.Themes;

/// <summary>
/// Winter: a snowy village of small houses with white roofs, pines, lamps and a snowman, friends out in the snow;
/// the same village at night with its windows and lamps lit; or snowy woods with a cabin.
/// </summary>
internal sealed class WinterTheme : Theme
{
    private static readonly SKColor[] Bodies =
        [new(120, 200, 120), new(250, 160, 70), new(130, 170, 250), new(240, 120, 160), new(190, 140, 230), new(250, 210, 80), new(90, 200, 200)];
    private static readonly SKColor Snow = new(246, 250, 255);

    public override string Name => "winter";

    /// <summary>
    /// Compose reads index 1 as night and 2 as woods; any other index gives the village by day.
    /// </summary>
    public override IReadOnlyList<string> Layouts { get; } = ["snowy village by day", "snowy village at night", "snowy woods"];

    public override Scene Compose(Dice dice, int layout)
    {
        var night = layout == 1;
        var woods = layout == 2;
        // Night takes the first entry flagged as night and throws if there is none. The other
        // layouts pick among the first three entries, so the order of TimeOfDay.All decides which
        // lights they can get.
        var light = night ? TimeOfDay.All.First(t => t.IsNight) : dice.Pick(TimeOfDay.All.Take(3).ToList());
        var b = new SceneBuilder(light);
        var horizon = dice.Range(440, 520);
        var baseline = horizon + dice.Range(90, 130);
        var sunX = dice.Range(150, 1170);
        var sunY = dice.Range(90, 160);
        // One number fixes the sky, skyline and snowflakes, so the backdrop comes out the same
        // however often it is drawn.
        var seed = dice.Int(0, int.MaxValue);
        // Order matters here: sky and skyline are given levels 40 and 10 below the horizon, and
        // the snow is then painted over them from the horizon down, leaving no gap at the seam.
        b.Backdrop("sky and snow", c =>
        {
            Sky.Draw(c, light, horizon + 40, sunX, sunY, seed);
            Sky.Skyline(c, horizon + 10, light.Tint(Tone.Mix(Snow, light.SkyTop, 0.35f)), seed, false);
            Ink.VerticalGradient(c, new SKRect(0, horizon, SceneRenderer.SheetWidth, SceneRenderer.SheetHeight), light.Tint(new SKColor(220, 230, 244)), light.Tint(Snow));
            // A fresh dice on each drawing repeats the same 90 flakes and leaves the scene's own
            // dice untouched.
            var flakes = new Dice(seed);
            for (var i = 0; i < 90; i++) Ink.Circle(c, flakes.Range(0, SceneRenderer.SheetWidth), flakes.Range(0, SceneRenderer.SheetHeight), flakes.Range(1.5f, 3.5f), new SKColor(255, 255, 255, 180));
        });
        for (var i = 0; i < dice.Int(1, 3); i++)
            b.Add("cloud", OutdoorProps.Cloud, dice.Range(100, 1220), dice.Range(70, 220), night ? new SKColor(110, 120, 160) : SKColors.White)
                .Configure(scale: dice.Range(0.7f, 1.1f), detail: dice.Flags(1, 0.5), range: 150);
        for (var i = 0; i < dice.Int(1, 3); i++)
            b.Add("bird", OutdoorProps.Bird, dice.Range(100, 1220), dice.Range(60, 280), new SKColor(50, 50, 70)).Configure(detail: 1, range: 120);

        // The focal group near a third, in front: a snowman with a friend beside it.
        var focalX = SceneBuilder.FocalX(dice);
        var bands = new[] { Band.Background, Band.Middle, Band.Foreground };
        if (woods)
        {
            var cabinX = dice.Range(300, 1020);
            StreetTheme.AddHouse(b, dice, cabinX, baseline, dice.Range(200, 240), 170, 1, light, Snow);
            // Rows run from back to front, each 120 lower and larger than the last, with 6, 5 and
            // 4 tries. A pine that lands in a cleared spot is dropped, not rolled again, so 15 is
            // the upper limit.
            for (var row = 0; row < 3; row++)
                for (var i = 0; i < 6 - row; i++)
                {
                    var x = dice.Range(40, 1280);
                    // Only the back row stands level with the cabin, so only it keeps clear: with
                    // the cabin at 600, a pine at 700 is dropped and one at 780 stays.
                    if (Math.Abs(x - cabinX) < 170 && row == 0) continue;
                    if (row == 2 && Math.Abs(x - focalX) < 200) continue;
                    var s = 0.55f + row * 0.25f;
                    SceneBuilder.In(b.Add("pine", OutdoorProps.Pine, x, baseline + row * 120 + dice.Range(-10, 10), Tone.Hsl(dice.Range(120, 150), 0.4f, 0.3f), new SKColor(120, 84, 60), Snow)
                        .Configure(scale: s * dice.Range(0.9f, 1.1f), detail: dice.Flags(2, 0.5), mirrored: dice.Chance(0.5), range: 50 * s), bands[row]);
                }
        }
        else
        {
            // x is a house's left edge, while AddHouse is given its middle: a house 200 wide begun
            // at 0 is placed at 100, and the next begins between 260 and 340. The last may run
            // past the sheet's right edge.
            var x = dice.Range(-40, 40);
            while (x < SceneRenderer.SheetWidth)
            {
                var w = dice.Range(180, 240);
                StreetTheme.AddHouse(b, dice, x + w / 2, baseline, w, dice.Chance(0.5) ? 170 : 250, dice.Chance(0.5) ? 1 : 2, light, Snow);
                x += w + dice.Range(60, 140);
            }
            // Read after the houses, so the Mark below covers only the lamps and pines.
            var middleStart = b.Count;
            // The callback passes the night flag along to StreetLamp, which takes it beside the
            // canvas and prop.
            foreach (var lampX in new[] { dice.Range(160, 420), dice.Range(900, 1160) })
                b.Add("lamp", (c, p) => OutdoorProps.StreetLamp(c, p, night), lampX, baseline + 70, new SKColor(60, 66, 80), dice.Pick(Bodies))
                    .Configure(scale: 0.85f, detail: dice.Flags(1, 0.5), range: 30, edits: EditKind.Recolour | EditKind.Detail | EditKind.Remove);
            for (var i = 0; i < dice.Int(2, 4); i++)
                b.Add("pine", OutdoorProps.Pine, dice.Range(40, 1280), baseline + dice.Range(110, 160), Tone.Hsl(dice.Range(120, 150), 0.4f, 0.3f), new SKColor(120, 84, 60), Snow)
                    .Configure(scale: dice.Range(0.75f, 0.95f), detail: dice.Flags(2, 0.5), range: 60);
            b.Mark(middleStart, Band.Middle, focal: false);
        }

        var focalStart = b.Count;
        // Kept in a variable because the friend is tied to it through On.
        var snowman = b.Add("snowman", OutdoorProps.Snowman, focalX - 50, 900, dice.Pick(Bodies))
            .Configure(scale: 0.9f * SceneBuilder.FocalScale, detail: dice.Flags(2, 0.5), range: 40);
        var builder = dice.Pick(Bodies);
        // Three flags are rolled and the fourth is forced on by the 8: a roll of 5 becomes 13.
        b.Add("character", CharacterProps.Critter, focalX + 85, 915, builder, Tone.Lighter(builder, 0.45f), dice.Pick(Bodies), new SKColor(90, 60, 50)).On(snowman)
            .Configure(scale: 0.85f * SceneBuilder.FocalScale, variant: dice.Int(0, 9), detail: dice.Flags(3, 0.4) | 8, mirrored: true, range: 30);
        b.Mark(focalStart, Band.Foreground, focal: true);
        // A new count starts a second run in the same band, so these friends are not marked as
        // focal.
        var nearStart = b.Count;
        var fx = dice.Range(80, 200);
        while (fx < 1240)
        {
            // Walks past the focal pair in steps of 120: with focalX 440, an fx of 360 moves to
            // 480, 600, then 720, where a friend fits again.
            if (Math.Abs(fx - focalX) < 240) { fx += 120; continue; }
            var body = dice.Pick(Bodies);
            b.Add("character", CharacterProps.Critter, fx, dice.Range(900, 960), body, Tone.Lighter(body, 0.45f), dice.Pick(Bodies), new SKColor(90, 60, 50))
                .Configure(scale: dice.Range(0.85f, 1f), variant: dice.Int(0, 9), detail: dice.Flags(4, 0.4), mirrored: dice.Chance(0.5), range: 80);
            fx += dice.Range(260, 420);
        }
        b.Mark(nearStart, Band.Foreground, focal: false);
        // Added after the last Mark, so its band is set directly.
        SceneBuilder.In(b.Extra("snowman", OutdoorProps.Snowman, dice.Range(200, 1100), 930, dice.Pick(Bodies)).Configure(scale: 0.8f), Band.Foreground);
        b.Extra("bird", OutdoorProps.Bird, dice.Range(200, 1100), dice.Range(100, 260), new SKColor(50, 50, 70));
        return b.Build(Name);
    }
}
