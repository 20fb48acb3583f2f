/*
 * Composes a park around a path that runs up the middle of the sheet at x = 660. Compose chooses
 * light and season from the layout, paints sky, lawn, path and pond as one backdrop, then adds sky
 * props, far trees, lamps and benches, the focal group, rows of friends and the near flowers. Most
 * props get a depth band, either alone through In or as a group through Mark with the index of the
 * group's first prop. The path and the focal group are kept clear by distance tests on x, and
 * balloons are tied to the character whose hand they start from.
 */
using SkiaSharp;
using Twinspot.LevelForge.Drawing;

namespace Twinspot.LevelForge.Themes;

/// <summary>
/// A town park: a path between lawns with benches, lamps, trees and flower beds, friends out for a walk with
/// balloons and kites, and a pond with a fountain of its own; by day, in the evening with the lamps lit, or in
/// autumn with the leaves turned.
/// </summary>
internal sealed class ParkTheme : Theme
{
    private static readonly SKColor[] Bodies =
        [new(120, 200, 120), new(250, 160, 70), new(130, 170, 250), new(240, 120, 160), new(190, 140, 230), new(250, 210, 80), new(90, 200, 200)];
    private static readonly SKColor[] Paints = [new(60, 110, 80), new(150, 90, 60), new(70, 90, 150), new(170, 60, 60)];

    public override string Name => "park";

    /// <summary>
    /// Layout 1 is the evening and layout 2 the autumn, matched by number in Compose, so the order
    /// of the names counts.
    /// </summary>
    public override IReadOnlyList<string> Layouts { get; } = ["park by day", "park in the evening", "park in autumn"];

    public override Scene Compose(Dice dice, int layout)
    {
        // The evening needs an entry named sunset, as First throws when there is none. The other
        // layouts pick from the first three entries, so the order of TimeOfDay.All decides which
        // lights they can get.
        var light = layout == 1 ? TimeOfDay.All.First(t => t.Name == "sunset") : dice.Pick(TimeOfDay.All.Take(3).ToList());
        var autumn = layout == 2;
        var lit = layout == 1;
        var b = new SceneBuilder(light);
        const float horizon = 470;
        var sunX = dice.Range(150, 1170);
        var sunY = dice.Range(100, 170);
        var grass = autumn ? Tone.Hsl(dice.Range(60, 80), 0.4f, 0.5f) : Tone.Hsl(dice.Range(90, 115), 0.45f, 0.5f);
        // One seed serves both the sky and the skyline, and drawing it here keeps the backdrop
        // from using the shared dice.
        var seed = dice.Int(0, int.MaxValue);
        // The pond lies left or right of the path. It is 170 wide on each side of its centre, so
        // its nearest edge is at 550 or 770, at least 110 from the path's middle.
        var pondX = dice.Chance(0.5) ? dice.Range(260, 380) : dice.Range(940, 1060);
        b.Backdrop("sky and lawn", c =>
        {
            // The sky is given a horizon 30 lower than the lawn's top edge, and the lawn painted
            // over it afterwards covers the overlap, so no strip is left bare.
            Sky.Draw(c, light, horizon + 30, sunX, sunY, seed);
            Sky.Skyline(c, horizon + 10, light.Tint(Tone.Mix(light.Haze, light.SkyTop, 0.3f)), seed, true);
            Ink.VerticalGradient(c, new SKRect(0, horizon, SceneRenderer.SheetWidth, SceneRenderer.SheetHeight), light.Tint(Tone.Darker(grass, 0.08f)), light.Tint(Tone.Lighter(grass, 0.1f)));
            // The path winds from the near edge to the far gate.
            using var path = new SKPathBuilder();
            // Left and right points mirror each other about 660: 520 and 800, 600 and 760, 640 and
            // 680. Moving the path also means changing the tests against 660 further down.
            path.MoveTo(520, SceneRenderer.SheetHeight);
            path.QuadTo(600, 720, 640, horizon);
            path.LineTo(680, horizon);
            path.QuadTo(760, 720, 800, SceneRenderer.SheetHeight);
            path.Close();
            using var pathShape = path.Detach();
            Ink.Fill(c, pathShape, light.Tint(new SKColor(222, 204, 170)));
            Ink.Oval(c, pondX, 640, 170, 48, light.Tint(Tone.Darker(grass, 0.2f)));
            Ink.Oval(c, pondX, 640, 160, 42, light.Tint(Tone.Mix(light.SkyBottom, new SKColor(90, 150, 200), 0.5f)));
        });
        for (var i = 0; i < dice.Int(2, 4); i++)
            b.Add("cloud", OutdoorProps.Cloud, dice.Range(100, 1220), dice.Range(70, 230), SKColors.White).Configure(scale: dice.Range(0.7f, 1.1f), detail: dice.Flags(1, 0.5), range: 150);
        for (var i = 0; i < dice.Int(1, 3); i++)
            b.Add("bird", OutdoorProps.Bird, dice.Range(100, 1220), dice.Range(60, 300), new SKColor(50, 50, 70)).Configure(detail: 1, range: 120);
        if (!autumn)
            b.Add("kite", CharacterProps.Kite, dice.Range(150, 1170), dice.Range(160, 280), dice.Pick(Bodies), dice.Pick(Bodies)).Configure(scale: 0.8f, detail: dice.Flags(1, 0.5), range: 120);

        // Trees along the back of the lawn, then lamps and benches by the path, then the near flower beds.
        for (var i = 0; i < dice.Int(4, 6); i++)
        {
            var x = dice.Range(40, 1280);
            // A tree that falls between 570 and 750 is dropped, not moved, so the far end of the
            // path stays open and there may be fewer trees than passes of the loop.
            if (Math.Abs(x - 660) < 90) continue;
            var leaf = autumn ? dice.Hue(15, 50, 0.7f, 0.5f) : Tone.Hsl(dice.Range(90, 130), 0.5f, 0.4f);
            // In hands back the prop, so the haze colour can be set on the result of the whole
            // chain.
            SceneBuilder.In(b.Add("tree", OutdoorProps.RoundTree, x, horizon + dice.Range(60, 110), leaf, new SKColor(120, 84, 60), new SKColor(230, 70, 60))
                .Configure(scale: dice.Range(0.6f, 0.85f), detail: dice.Flags(2, 0.4), range: 60, haze: 0.15f), Band.Background).HazeColor = light.Haze;
        }
        // The focal group near a third, in the middle band: a friend with balloons beside a bench.
        var focalX = SceneBuilder.FocalX(dice);
        // -1 when the focal group is left of the path and 1 when it is right. It decides which
        // side goes without a path bench and which way the group faces.
        var focalSide = focalX < 660 ? -1 : 1;
        var middleStart = b.Count;
        foreach (var side in new[] { -1, 1 })
        {
            // StreetLamp takes a third argument, lit, so a lambda wraps it into the two-argument
            // form that Add takes.
            b.Add("lamp", (c, p) => OutdoorProps.StreetLamp(c, p, lit), 660 + side * 150, 720, new SKColor(60, 66, 80), dice.Pick(Bodies))
                .Configure(scale: 0.8f, detail: dice.Flags(1, 0.5), range: 30, edits: EditKind.Recolour | EditKind.Detail | EditKind.Remove);
            // The focal group brings a bench of its own, so only the other side gets one here,
            // while both sides keep their lamp.
            if (side == focalSide) continue;
            b.Add("bench", OutdoorProps.Bench, 660 + side * dice.Range(300, 380), 760, dice.Pick(Paints), new SKColor(60, 60, 66))
                .Configure(scale: 0.9f, detail: dice.Flags(1, 0.4), mirrored: side > 0, range: 40);
        }
        // This has to come before the focal group is added, because that group is marked
        // separately as focal.
        b.Mark(middleStart, Band.Middle, focal: false);
        var focalStart = b.Count;
        b.Add("bench", OutdoorProps.Bench, focalX - 70, 780, dice.Pick(Paints), new SKColor(60, 60, 66))
            .Configure(scale: 0.9f * SceneBuilder.FocalScale, detail: dice.Flags(1, 0.4), mirrored: focalSide > 0, range: 30);
        var hostBody = dice.Pick(Bodies);
        // The | 8 sets that bit whatever Flags returns, so a result of 5 becomes 13, while the
        // other friends leave it to chance.
        var host = b.Add("character", CharacterProps.Critter, focalX + 90, 800, hostBody, Tone.Lighter(hostBody, 0.45f), dice.Pick(Bodies), new SKColor(90, 60, 50))
            .Configure(scale: 0.85f * SceneBuilder.FocalScale, variant: dice.Int(0, 9), detail: dice.Flags(3, 0.4) | 8, mirrored: focalSide > 0, range: 40);
        // The hand is an offset from the host's X and Y, and it is read after Configure has set
        // the scale and the mirroring.
        var hostHand = CharacterProps.RightHand(host);
        // The balloons start 14 to the left and 14 to the right of the hand, the second at 0.9 of
        // the host's scale. With a range of 0 and no Move among their edits they stay at the hand.
        for (var i = 0; i < 2; i++)
            b.Add("balloon", CharacterProps.Balloon, host.X + hostHand.X + (i * 2 - 1) * 14, host.Y + hostHand.Y, dice.Pick(Bodies)).On(host)
                .Configure(scale: host.Scale * (1 - i * 0.1f), detail: dice.Flags(1, 0.4), range: 0, edits: EditKind.Remove | EditKind.Recolour | EditKind.Detail);
        b.Mark(focalStart, Band.Middle, focal: true);
        SceneBuilder.In(b.Add("bush", OutdoorProps.Bush, pondX + dice.Range(-200, 200), 600, Tone.Hsl(dice.Range(90, 130), 0.5f, 0.42f), dice.Hue(300, 380, 0.7f, 0.6f))
            .Configure(scale: dice.Range(0.8f, 1f), detail: dice.Flags(1, 0.5), range: 60), Band.Background);

        // Friends out in the park, by the path in the middle band and on the near lawn, clear of the focal group.
        foreach (var (band, y) in new[] { (Band.Middle, 800f), (Band.Foreground, 950f) })
        {
            var s = 0.85f * SceneBuilder.BandScale(band);
            var rowStart = b.Count;
            var x = dice.Range(80, 200);
            while (x < 1240)
            {
                // A blocked spot is passed in steps of 140 without adding anyone. In the middle
                // band with focalX at 440, a walk that reaches 300 goes on to 440, 580, 720 and
                // 860, the first place clear of both the group and the path.
                if (Math.Abs(x - 660) < 130 || Math.Abs(x - focalX) < (band == Band.Middle ? 260 : 200)) { x += 140; continue; }
                var body = dice.Pick(Bodies);
                var friend = b.Add("character", CharacterProps.Critter, x, y + dice.Range(-8, 8), body, Tone.Lighter(body, 0.45f), dice.Pick(Bodies), new SKColor(90, 60, 50))
                    .Configure(scale: s * dice.Range(0.9f, 1.05f), variant: dice.Int(0, 9), detail: dice.Flags(4, 0.4), mirrored: dice.Chance(0.5), range: 80);
                // About three friends in ten carry one balloon, drawn at the friend's own scale so
                // that the two match.
                if (dice.Chance(0.3))
                {
                    var hand = CharacterProps.RightHand(friend);
                    b.Add("balloon", CharacterProps.Balloon, friend.X + hand.X, friend.Y + hand.Y, dice.Pick(Bodies)).On(friend)
                        .Configure(scale: friend.Scale, detail: dice.Flags(1, 0.4), range: 0, edits: EditKind.Remove | EditKind.Recolour | EditKind.Detail | EditKind.Resize);
                }
                // The step grows with the size of the row: with s at 0.85 it is 195.5 plus a gap
                // of 60 to 180. It is always positive, so the walk ends.
                x += 230 * s + dice.Range(60, 180);
            }
            b.Mark(rowStart, band, focal: false);
        }
        var nearStart = b.Count;
        // In autumn the flowers keep to hues from 20 to 60, near those of the turned leaves.
        for (var i = 0; i < 5; i++)
            b.Add("flower", OutdoorProps.Flower, dice.Range(40, 1280), dice.Range(880, 975), autumn ? dice.Hue(20, 60, 0.75f, 0.55f) : dice.Hue(0, 360, 0.75f, 0.62f))
                .Configure(scale: 1.1f, variant: dice.Int(0, 2), detail: dice.Flags(1, 0.3), range: 50);
        if (dice.Chance(0.6))
            b.Add("cat", RoomProps.Cat, dice.Range(200, 1100), 900, dice.Pick(new[] { new SKColor(240, 160, 70), new SKColor(90, 90, 100) }), new SKColor(250, 240, 226))
                .Configure(scale: 0.8f, detail: dice.Flags(1, 0.5), mirrored: dice.Chance(0.5), range: 80);
        b.Mark(nearStart, Band.Foreground, focal: false);
        b.Extra("bird", OutdoorProps.Bird, dice.Range(200, 1100), dice.Range(100, 260), new SKColor(50, 50, 70));
        b.Extra("flower", OutdoorProps.Flower, dice.Range(200, 1100), 960, dice.Hue(0, 360, 0.75f, 0.62f)).Configure(scale: 1.1f);
        b.Extra("balloon", CharacterProps.Balloon, dice.Range(200, 1100), dice.Range(300, 420), dice.Pick(Bodies));
        return b.Build(Name);
    }
}
