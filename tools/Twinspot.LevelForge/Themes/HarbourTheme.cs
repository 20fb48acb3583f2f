/*
 * Composes a randomised harbour scene whose light depends on the layout number. Heights hang on
 * one rolled quay line: the wall, the houses on its top edge and the friends are offset from it,
 * and the boats and fish from the water line derived from it. Compose works from the sky down to
 * the near water, using StreetTheme.AddHouse for the houses. Friends and boats are added in runs,
 * each closed by a Mark call with the count at which it began.
 */
using SkiaSharp;
using Twinspot.LevelForge.Drawing;

namespace Twinspot.LevelForge.Themes;

/// <summary>
/// A little harbour: a row of houses on the quay above the water, boats at their moorings and gulls overhead,
/// crates, a chest and friends along the quayside; in the morning, at sunset, or at night with the windows lit.
/// </summary>
internal sealed class HarbourTheme : Theme
{
    private static readonly SKColor[] Bodies =
        [new(120, 200, 120), new(250, 160, 70), new(130, 170, 250), new(240, 120, 160), new(190, 140, 230), new(250, 210, 80), new(90, 200, 200)];

    public override string Name => "harbour";

    public override IReadOnlyList<string> Layouts { get; } = ["harbour in the morning", "harbour at sunset", "harbour at night"];

    public override Scene Compose(Dice dice, int layout)
    {
        // Layout 0 and any unlisted number fall to the morning arm, so the names in Layouts must
        // keep their places. Night takes the first entry with IsNight set, whatever its name.
        var light = layout switch
        {
            1 => TimeOfDay.All.First(t => t.Name == "sunset"),
            2 => TimeOfDay.All.First(t => t.IsNight),
            _ => TimeOfDay.All.First(t => t.Name == "morning"),
        };
        var b = new SceneBuilder(light);
        var quay = dice.Range(470, 540);
        // The quay wall is a strip 100 high from quay - 60 to quay + 40, so its foot meets the
        // water exactly here.
        var water = quay + 40;
        var sunX = dice.Range(150, 1170);
        var sunY = dice.Range(90, 150);
        // Left untinted: the callback tints it when drawing, while the fish below take this plain
        // colour as their haze.
        var sea = Tone.Hsl(dice.Range(185, 215), dice.Range(0.45f, 0.65f), dice.Range(0.35f, 0.5f));
        var stone = Tone.Hsl(dice.Range(20, 45), dice.Range(0.1f, 0.25f), dice.Range(0.5f, 0.65f));
        // The callback builds its wave generator from this, so the waves repeat whenever it runs.
        var seed = dice.Int(0, int.MaxValue);
        b.Backdrop("sky, quay and water", c =>
        {
            Sky.Draw(c, light, quay - 60, sunX, sunY, seed);
            Sky.Skyline(c, quay - 40, light.Tint(Tone.Mix(light.Haze, light.SkyTop, 0.25f)), seed, true);
            Ink.Rect(c, 0, quay - 60, SceneRenderer.SheetWidth, 100, light.Tint(stone));
            for (var x = 0f; x < SceneRenderer.SheetWidth; x += 70) Ink.Line(c, x, quay - 60, x, quay + 40, light.Tint(Tone.Darker(stone, 0.15f)), 3);
            Ink.VerticalGradient(c, new SKRect(0, water, SceneRenderer.SheetWidth, SceneRenderer.SheetHeight), light.Tint(Tone.Lighter(sea, 0.1f)), light.Tint(Tone.Darker(sea, 0.25f)));
            var waves = new Dice(seed);
            for (var i = 0; i < 40; i++)
            {
                var x = waves.Range(0, SceneRenderer.SheetWidth);
                var y = waves.Range(water + 20, SceneRenderer.SheetHeight);
                Ink.Line(c, x, y, x + waves.Range(30, 80), y, new SKColor(255, 255, 255, 90), 3);
            }
        });
        for (var i = 0; i < dice.Int(1, 3); i++)
            b.Add("cloud", OutdoorProps.Cloud, dice.Range(100, 1220), dice.Range(60, 200), light.IsNight ? new SKColor(110, 120, 160) : SKColors.White)
                .Configure(scale: dice.Range(0.7f, 1f), detail: dice.Flags(1, 0.5), range: 150);
        for (var i = 0; i < dice.Int(2, 5); i++)
            b.Add("bird", OutdoorProps.Bird, dice.Range(100, 1220), dice.Range(60, 260), new SKColor(60, 60, 70)).Configure(detail: 1, range: 120);

        var x = dice.Range(-30, 30);
        // Here x is a house's left edge, while AddHouse gets the centre: x = 0 and w = 200 give
        // 100, and the next house starts at 210 to 250. As only the left edge is tested, the last
        // house may run past the sheet's right side.
        while (x < SceneRenderer.SheetWidth)
        {
            var w = dice.Range(170, 230);
            StreetTheme.AddHouse(b, dice, x + w / 2, quay - 60, w, dice.Chance(0.5) ? 220 : 300, dice.Chance(0.5) ? 2 : 3, light);
            x += w + dice.Range(10, 50);
        }
        for (var i = 0; i < dice.Int(1, 3); i++)
            b.Add("chest", AnimalProps.Chest, dice.Range(120, 1200), quay + 10, new SKColor(150, 100, 60), new SKColor(220, 190, 90))
                .Configure(scale: 0.7f, detail: dice.Flags(1, 0.5), range: 80);
        // Friends on the quay stand in the far band.
        var quayStart = b.Count;
        var fx = dice.Range(120, 300);
        while (fx < 1200)
        {
            var body = dice.Pick(Bodies);
            b.Add("character", CharacterProps.Critter, fx, quay + 20, body, Tone.Lighter(body, 0.45f), dice.Pick(Bodies), new SKColor(90, 60, 50))
                .Configure(scale: 0.6f, variant: dice.Int(0, 9), detail: dice.Flags(4, 0.4), mirrored: dice.Chance(0.5), range: 60);
            // With a start of 120 to 300 and steps of 280 to 480, two to four friends fit before
            // 1200.
            fx += dice.Range(280, 480);
        }
        b.Mark(quayStart, Band.Background, focal: false);

        // The focal group near a third of the water: two boats moored side by side, flags up. The other boats lie
        // in the middle and the near band, each at its band's scale, clear of them.
        var focalX = SceneBuilder.FocalX(dice);
        var focalStart = b.Count;
        var f = 0.95f * SceneBuilder.FocalScale;
        // The sign flips the sideways offset, the height difference and the mirroring: the left
        // boat lies at water + 228, and the right one, mirrored, at water + 252.
        foreach (var side in new[] { -1, 1 })
            b.Add("boat", OutdoorProps.Boat, focalX + side * 95 * f, water + 240 + side * 12, dice.Hue(0, 360, 0.6f, 0.5f), new SKColor(250, 248, 240))
                .Configure(scale: f, detail: 1, mirrored: side > 0, range: 40);
        b.Mark(focalStart, Band.Middle, focal: true);
        foreach (var (band, y) in new[] { (Band.Middle, water + 150), (Band.Foreground, water + 330) })
        {
            var s = 0.95f * SceneBuilder.BandScale(band);
            var rowStart = b.Count;
            var bx = dice.Range(60, 200);
            while (bx < 1240)
            {
                // The test uses the x at which the boat will be placed, bx + 70 * s. With s = 1
                // and focalX = 440, bx between 70 and 670 is passed over, 80 at a time; without
                // that step the loop would not end.
                if (Math.Abs(bx + 70 * s - focalX) < 300) { bx += 80; continue; }
                b.Add("boat", OutdoorProps.Boat, bx + 70 * s, y, dice.Hue(0, 360, 0.6f, 0.5f), new SKColor(250, 248, 240))
                    .Configure(scale: s, detail: dice.Flags(1, 0.5), mirrored: dice.Chance(0.5), range: 90);
                bx += 200 * s + dice.Range(60, 220);
            }
            b.Mark(rowStart, band, focal: false);
        }
        // The haze colour is the sea's, so the fish fade towards the water and not towards the
        // sky's haze.
        for (var i = 0; i < dice.Int(2, 4); i++)
            b.Add("fish", AnimalProps.Fish, dice.Range(80, 1240), dice.Range(water + 220, SceneRenderer.SheetHeight - 40), dice.Hue(0, 360, 0.6f, 0.5f), dice.Hue(0, 360, 0.6f, 0.5f), new SKColor(250, 250, 245))
                .Configure(scale: 0.6f, variant: dice.Int(0, 2), detail: dice.Flags(2, 0.4), mirrored: dice.Chance(0.5), range: 100, haze: 0.3f).HazeColor = sea;
        b.Extra("boat", OutdoorProps.Boat, dice.Range(200, 1100), water + 250, dice.Hue(0, 360, 0.6f, 0.5f), new SKColor(250, 248, 240)).Configure(scale: 0.9f);
        b.Extra("bird", OutdoorProps.Bird, dice.Range(200, 1100), dice.Range(100, 260), new SKColor(60, 60, 70));
        return b.Build(Name);
    }
}
