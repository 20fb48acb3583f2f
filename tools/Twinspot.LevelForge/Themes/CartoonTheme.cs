/*
 * Composes a randomised cartoon park from a dice and a layout number. Compose fixes the light and
 * hill colours, registers a backdrop callback that draws from its own seed, and then adds the sky
 * items, trees and bushes. The focal group follows, and its blanketX is what the two character
 * rows afterwards steer clear of, so it has to be placed before them. Held balloons are positioned
 * from the critter that carries them, which must already be configured.
 */
using SkiaSharp;
using Twinspot.LevelForge.Drawing;

namespace Twinspot.LevelForge.Themes;

/// <summary>A cartoon park: round little creatures with hats and antennae at a picnic, balloons, kites, a smiling sun, trees and flowers.</summary>
internal sealed class CartoonTheme : Theme
{
    private static readonly SKColor[] Bodies =
        [new(120, 200, 120), new(250, 160, 70), new(130, 170, 250), new(240, 120, 160), new(190, 140, 230), new(250, 210, 80), new(90, 200, 200), new(240, 100, 90)];

    public override string Name => "cartoon";

    /// <summary>Moves x off a span around <paramref name="centre"/>, so clouds never hide the sun's face.</summary>
    private static float AwayFrom(float x, float centre, float span) =>
        Math.Abs(x - centre) >= span ? x : Math.Clamp(x < centre ? centre - span : centre + span, 100, 1220);

    /// <summary>
    /// Compose reads these by position: 1 brings sunset and puts the picnic near a third from the
    /// left, 2 swaps the picnic for a party.
    /// </summary>
    public override IReadOnlyList<string> Layouts { get; } = ["picnic on a meadow", "picnic on the left, kites in the evening", "a party on the meadow, no picnic"];

    public override Scene Compose(Dice dice, int layout)
    {
        var light = layout == 1 ? TimeOfDay.All.First(t => t.Name == "sunset") : dice.Pick(TimeOfDay.All.Take(3).ToList());
        var picnic = layout != 2;
        var b = new SceneBuilder(light);
        const float horizon = 500;
        var hillColour = Tone.Hsl(dice.Range(90, 125), 0.55f, 0.55f);
        var hillSeed = dice.Int(0, int.MaxValue);
        b.Backdrop("sky and hills", c =>
        {
            Ink.VerticalGradient(c, new SKRect(0, 0, 1320, horizon + 40), light.SkyTop, light.SkyBottom);
            Sky.Skyline(c, horizon + 20, Tone.Mix(hillColour, light.Haze, 0.35f), hillSeed, false);
            using var meadow = new SKPathBuilder();
            // The points at horizon - 50 and horizon + 80 only pull the curve. They lie nearly in
            // line through the join at (660, 520), with slopes of 70 and 60 over 330, so the two
            // arcs meet without a visible corner.
            meadow.MoveTo(0, horizon + 10); meadow.QuadTo(330, horizon - 50, 660, horizon + 20); meadow.QuadTo(990, horizon + 80, 1320, horizon - 10);
            meadow.LineTo(1320, 990); meadow.LineTo(0, 990); meadow.Close();
            // The left crest rises above y = 500, to about 482, where the gradient has not begun;
            // Clamp continues its first colour there.
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, horizon), new SKPoint(0, 990), [hillColour, Tone.Lighter(hillColour, 0.15f)], null, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader, IsAntialias = true };
            using (var path = meadow.Snapshot()) c.DrawPath(path, paint);
            for (var i = 0; i < 40; i++)
            {
                // Each tuft gets its own generator from hillSeed + i, so tufts repeat on a redraw,
                // and changing how many rolls one uses does not move the others.
                var d = new Dice(hillSeed + i);
                var x = d.Range(0, 1320); var y = d.Range(horizon + 60, 980);
                Ink.Line(c, x, y, x - 4, y - 12, Tone.Darker(hillColour, 0.15f), 3);
                Ink.Line(c, x + 6, y, x + 8, y - 10, Tone.Darker(hillColour, 0.15f), 3);
            }
        });
        var sunX = dice.Range(140, 1180);
        b.Add("sun", CharacterProps.SunFace, sunX, dice.Range(110, 160), new SKColor(255, 214, 70))
            .Configure(scale: dice.Range(0.8f, 1f), detail: dice.Flags(1, 0.4), range: 100, edits: EditKind.Detail | EditKind.Move | EditKind.Resize);
        // AwayFrom pushes a cloud that lands within 220 of the sun out to that distance, on the
        // side it was on: with sunX = 600, a roll of 500 becomes 380 and one of 650 becomes 820.
        for (var i = 0; i < dice.Int(2, 4); i++)
            b.Add("cloud", OutdoorProps.Cloud, AwayFrom(dice.Range(100, 1220), sunX, 220), dice.Range(90, 260), SKColors.White).Configure(scale: dice.Range(0.7f, 1.1f), detail: dice.Flags(1, 0.5), range: 150);
        for (var i = 0; i < (layout == 1 ? dice.Int(3, 5) : dice.Int(1, 3)); i++)
            b.Add("kite", CharacterProps.Kite, dice.Range(120, 1200), dice.Range(160, 300), dice.Pick(Bodies), dice.Pick(Bodies))
                .Configure(scale: dice.Range(0.7f, 1f), detail: dice.Flags(1, 0.5), range: 120, mirrored: dice.Chance(0.5));

        for (var i = 0; i < dice.Int(3, 6); i++)
        {
            var x = dice.Range(40, 1280);
            // One roll chooses both the label and the drawing, so the two cannot disagree.
            var pine = dice.Chance(0.3);
            SceneBuilder.In(b.Add(pine ? "pine" : "tree", pine ? OutdoorProps.Pine : OutdoorProps.RoundTree, x, horizon + dice.Range(40, 90), Tone.Hsl(dice.Range(90, 140), 0.55f, 0.42f), new SKColor(140, 96, 60), new SKColor(240, 80, 70))
                .Configure(scale: dice.Range(0.6f, 0.85f), detail: dice.Flags(2, 0.4), range: 60), Band.Background);
        }
        for (var i = 0; i < dice.Int(2, 4); i++)
            SceneBuilder.In(b.Add("bush", OutdoorProps.Bush, dice.Range(60, 1260), dice.Range(620, 700), Tone.Hsl(dice.Range(90, 140), 0.5f, 0.45f), dice.Hue(300, 380, 0.7f, 0.65f))
                .Configure(scale: dice.Range(0.8f, 1.1f), detail: dice.Flags(1, 0.5), range: 60), Band.Background);

        // The focal group near a third, in the middle band: the picnic on its blanket, or at the party a friend
        // with a bunch of balloons.
        var blanketX = layout == 1 ? SceneRenderer.SheetWidth / 3f + dice.Range(-30, 30) : SceneBuilder.FocalX(dice);
        // Taken before either branch adds anything, so the single Mark after them serves the
        // picnic as well as the host with the balloons.
        var focalStart = b.Count;
        if (picnic)
        {
            b.Add("blanket", CharacterProps.Blanket, blanketX, 800, dice.Pick(new[] { new SKColor(220, 60, 60), new SKColor(60, 120, 220) }), new SKColor(250, 250, 246))
                .Configure(scale: 1.3f, detail: dice.Flags(1, 0.6), edits: EditKind.Recolour | EditKind.Detail);
            b.Add("apple", TableProps.Apple, blanketX - 90, 760, new SKColor(220, 50, 50)).Configure(scale: 0.7f, detail: dice.Flags(2, 0.4), range: 40);
            b.Add("cup", TableProps.Cup, blanketX - 20, 770, dice.Pick(Bodies), new SKColor(250, 250, 246)).Configure(scale: 0.6f, detail: dice.Flags(2, 0.4), range: 30);
        }
        else
        {
            var body = dice.Pick(Bodies);
            // The | 8 switches that detail bit on whatever the flags roll gives. The host is kept
            // in a variable because the balloons read its position and scale.
            var host = b.Add("character", CharacterProps.Critter, blanketX, 800, body, Tone.Lighter(body, 0.45f), dice.Pick(Bodies), new SKColor(90, 60, 50))
                .Configure(scale: 0.9f * SceneBuilder.FocalScale, variant: dice.Int(0, 9), detail: dice.Flags(4, 0.4) | 8, range: 60);
            // RightHand gives an offset to add to the host's position, and is asked after
            // Configure has set scale and variant. The three balloons then spread by -26, 0 and 26
            // around the hand, at 1, 0.92 and 0.84 of the host's scale.
            var hand = CharacterProps.RightHand(host);
            for (var i = 0; i < 3; i++)
                b.Add("balloon", CharacterProps.Balloon, host.X + hand.X + (i - 1) * 26, host.Y + hand.Y, dice.Pick(Bodies)).On(host)
                    .Configure(scale: host.Scale * (1 - i * 0.08f), detail: dice.Flags(1, 0.4), range: 0, edits: EditKind.Remove | EditKind.Recolour | EditKind.Detail);
        }
        b.Mark(focalStart, Band.Middle, focal: true);

        // Characters stand in the far and the near band, each at its band's scale, clear of the focal group.
        foreach (var (band, y) in new[] { (Band.Background, 690f), (Band.Foreground, 930f) })
        {
            var s = 0.9f * SceneBuilder.BandScale(band);
            var rowStart = b.Count;
            var x = dice.Range(70, 180);
            // Both paths through the body raise x, so the loop ends. In the near row a critter
            // keeps 260 from blanketX: with blanketX = 440, x between 180 and 700 is stepped over
            // 120 at a time.
            while (x < 1220)
            {
                // Clear of the focal group, far and near alike: nothing stands over the picnic.
                if (Math.Abs(x - blanketX) < (band == Band.Background ? 220 : 260)) { x += 120; continue; }
                var body = dice.Pick(Bodies);
                var critter = b.Add("character", CharacterProps.Critter, x, y + dice.Range(-10, 10), body, Tone.Lighter(body, 0.45f), dice.Pick(Bodies), new SKColor(90, 60, 50))
                    .Configure(scale: s * dice.Range(0.9f, 1.1f), variant: dice.Int(0, 9), detail: dice.Flags(4, 0.4), mirrored: dice.Chance(0.5), range: 90);
                // With no picnic to share, the party brings more balloons.
                if (dice.Chance(picnic ? 0.35 : 0.6))
                {
                    // Uses the critter's own position rather than the row's y, since the critter
                    // was shifted by up to 10 up or down.
                    var hand = CharacterProps.RightHand(critter);
                    b.Add("balloon", CharacterProps.Balloon, critter.X + hand.X, critter.Y + hand.Y, dice.Pick(Bodies)).On(critter)
                        .Configure(scale: critter.Scale, detail: dice.Flags(1, 0.4), range: 0, edits: EditKind.Remove | EditKind.Recolour | EditKind.Detail | EditKind.Resize);
                }
                x += 200 * s + dice.Range(40, 140);
            }
            // Flowers spread over the width without the clearance test, and come before Mark so
            // they belong to the row's run. In the near row they land at y 950 to 980, just inside
            // the meadow's lower edge at 990.
            for (var i = 0; i < 4; i++)
                b.Add("flower", OutdoorProps.Flower, dice.Range(40, 1280), y + dice.Range(20, 50), dice.Hue(0, 360, 0.75f, 0.62f)).Configure(scale: s * 1.1f, variant: dice.Int(0, 2), detail: dice.Flags(1, 0.3), range: 50);
            b.Mark(rowStart, band, focal: false);
        }
        // The extras are rolled last, so changes to them leave the rolls for the scene above as
        // they were.
        b.Extra("balloon", CharacterProps.Balloon, dice.Range(200, 1100), dice.Range(400, 500), dice.Pick(Bodies));
        b.Extra("bird", OutdoorProps.Bird, dice.Range(200, 1100), dice.Range(100, 260), new SKColor(50, 50, 70));
        return b.Build(Name);
    }
}
