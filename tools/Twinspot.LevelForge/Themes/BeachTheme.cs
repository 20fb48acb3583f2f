/*
 * Composes a randomised beach scene from a dice and a layout number. Compose settles the light,
 * the horizon and shore heights and the colours first, because the backdrop callback and many
 * later positions read them. Items then go into one SceneBuilder, the towel rows in runs that each
 * end with a Mark call given the count at which the run began. The scene's rolls share one dice,
 * so adding, removing or moving a roll changes what later ones give. Build turns the collected
 * items into the Scene.
 */
using SkiaSharp;
using Twinspot.LevelForge.Drawing;

namespace Twinspot.LevelForge.Themes;

/// <summary>
/// A day at the seaside: the sea along the horizon with boats, a sandy beach with towels, parasols, a ball and
/// friends in the sun, and shells, starfish and crabs at the water's edge; or a rocky cove with fewer people.
/// </summary>
internal sealed class BeachTheme : Theme
{
    private static readonly SKColor[] Bodies =
        [new(120, 200, 120), new(250, 160, 70), new(130, 170, 250), new(240, 120, 160), new(190, 140, 230), new(250, 210, 80), new(90, 200, 200)];
    private static readonly SKColor[] Towels = [new(220, 60, 60), new(60, 120, 220), new(250, 190, 60), new(90, 180, 120), new(200, 90, 170)];

    public override string Name => "beach";

    /// <summary>
    /// The position in this list is the layout number that Compose tests: 1 forces sunset, 2 builds
    /// the cove, and 0 takes neither branch. Reordering the names means changing those tests too.
    /// </summary>
    public override IReadOnlyList<string> Layouts { get; } = ["sandy beach", "beach at sunset", "rocky cove"];

    public override Scene Compose(Dice dice, int layout)
    {
        // Sunset is looked up by name, and First throws if no entry has it. Other layouts roll
        // among the first three entries, so the order of TimeOfDay.All matters here.
        var light = layout == 1 ? TimeOfDay.All.First(t => t.Name == "sunset") : dice.Pick(TimeOfDay.All.Take(3).ToList());
        var cove = layout == 2;
        var b = new SceneBuilder(light);
        // Where the sea meets the sky and the sand varies from beach to beach, and so do their colours.
        var horizon = dice.Range(340, 470);
        // Shore lies between 450 and 640, at least 110 below the horizon. That leaves the wave
        // lines, drawn from horizon + 20 to shore - 10, a band of 80 or more.
        var shore = horizon + dice.Range(110, 170);
        // When true, the sand's edge starts at shore + 60 on the left and ends at shore - 40 on
        // the right; y grows downwards, so the sand then reaches higher on the right. False swaps
        // the two ends.
        var bayLeft = dice.Chance(0.5);
        var sunX = dice.Range(150, 1170);
        var sunY = dice.Range(90, 160);
        var sea = light.Tint(Tone.Hsl(dice.Range(178, 215), dice.Range(0.45f, 0.7f), dice.Range(0.4f, 0.55f)));
        var sand = light.Tint(Tone.Hsl(dice.Range(34, 48), dice.Range(0.5f, 0.75f), dice.Range(0.7f, 0.84f)));
        // Rolled once out here and captured, so the callback draws the same waves and specks each
        // time it runs and takes nothing from the scene's dice.
        var waveSeed = dice.Int(0, int.MaxValue);
        b.Backdrop("sky and sea", c =>
        {
            Sky.Draw(c, light, horizon, sunX, sunY, waveSeed);
            Ink.VerticalGradient(c, new SKRect(0, horizon, SceneRenderer.SheetWidth, shore + 20), Tone.Darker(sea, 0.15f), Tone.Lighter(sea, 0.2f));
            // One generator serves waves and sand specks. The 24 waves use three rolls each, so 72
            // rolls precede the first speck, and one more wave would shift the specks.
            var waves = new Dice(waveSeed);
            for (var i = 0; i < 24; i++)
            {
                var x = waves.Range(0, SceneRenderer.SheetWidth);
                var y = waves.Range(horizon + 20, shore - 10);
                Ink.Line(c, x, y, x + waves.Range(30, 70), y, new SKColor(255, 255, 255, 120), 3);
            }
            using var beach = new SKPathBuilder();
            // The bay curves in on one side, so the sand runs higher there.
            beach.MoveTo(0, shore + (bayLeft ? 60 : -40));
            beach.QuadTo(440, shore - 30, 880, shore + 10);
            beach.QuadTo(1100, shore + 30, SceneRenderer.SheetWidth, shore + (bayLeft ? -40 : 60));
            beach.LineTo(SceneRenderer.SheetWidth, SceneRenderer.SheetHeight);
            beach.LineTo(0, SceneRenderer.SheetHeight);
            beach.Close();
            using var beachPath = beach.Detach();
            Ink.Fill(c, beachPath, sand);
            for (var i = 0; i < 80; i++) Ink.Circle(c, waves.Range(0, SceneRenderer.SheetWidth), waves.Range(shore + 30, SceneRenderer.SheetHeight), waves.Range(1.5f, 3f), Tone.Darker(sand, 0.12f));
        });

        for (var i = 0; i < dice.Int(2, 4); i++)
            b.Add("cloud", OutdoorProps.Cloud, dice.Range(100, 1220), dice.Range(70, 220), SKColors.White).Configure(scale: dice.Range(0.7f, 1.1f), detail: dice.Flags(1, 0.5), range: 150);
        for (var i = 0; i < dice.Int(2, 4); i++)
            b.Add("bird", OutdoorProps.Bird, dice.Range(100, 1220), dice.Range(60, 300), new SKColor(50, 50, 70)).Configure(scale: dice.Range(0.7f, 1.1f), detail: 1, range: 120);
        // Boats sit at most 90 below the horizon and the shore at least 110, so they stay above
        // the shore value. Configure returns the item, which lets the haze colour be set at the
        // end of the chain.
        for (var i = 0; i < dice.Int(1, 3); i++)
            b.Add("boat", OutdoorProps.Boat, dice.Range(120, 1200), horizon + dice.Range(50, 90), dice.Hue(0, 360, 0.6f, 0.5f), new SKColor(250, 248, 240))
                .Configure(scale: dice.Range(0.5f, 0.75f), detail: dice.Flags(1, 0.5), mirrored: dice.Chance(0.5), range: 120, haze: 0.2f).HazeColor = light.Haze;

        // The sums put rocks at x 60, 150 and 240 on the left and 1260, 1170 and 1080 on the
        // right. Each pair is 70 lower and 0.4 smaller than the one before: scales 2.2, 1.8 and
        // 1.4.
        if (cove)
        {
            // Rocks close the cove on both sides; the beach between them is quieter.
            foreach (var side in new[] { 0f, 1f })
                for (var i = 0; i < 3; i++)
                    b.Add("rock", OutdoorProps.Rock, side * 1320 + (side == 0 ? 1 : -1) * (60 + i * 90), shore + 40 + i * 70, new SKColor(150, 146, 140))
                        .Configure(scale: 2.2f - i * 0.4f, detail: dice.Flags(1, 0.4), edits: EditKind.Remove | EditKind.Resize | EditKind.Detail);
        }

        // Towels and parasols in the far and the near band (a cove has room for the near one only), each at its
        // band's scale. The focal group, a friend on a towel under a parasol, stands near a third of the near band,
        // a little larger, with sand around it.
        var rows = cove ? new[] { (Band: Band.Foreground, Y: shore + 220) } : new[] { (Band: Band.Background, Y: shore + 110), (Band: Band.Foreground, Y: shore + 290) };
        var focalX = SceneBuilder.FocalX(dice);
        foreach (var (band, y) in rows)
        {
            var s = (cove ? 0.8f : 0.85f) * SceneBuilder.BandScale(band);
            // Mark receives a start but no end, so this count must be taken before the run's first
            // item, and nothing foreign added before the matching Mark.
            var rowStart = b.Count;
            if (band == Band.Foreground)
            {
                // The group's sideways offsets are multiplied by f, so parasol, towel and friend
                // keep their arrangement when the band or focal scale changes.
                var f = s * SceneBuilder.FocalScale;
                var focal = b.Add("blanket", CharacterProps.Blanket, focalX, y, dice.Pick(Towels), new SKColor(250, 250, 246))
                    .Configure(scale: f * 0.9f, detail: dice.Flags(1, 0.5), edits: EditKind.Recolour | EditKind.Detail);
                b.Add("parasol", OutdoorProps.Parasol, focalX - 90 * f, y - 10, dice.Pick(Towels), new SKColor(250, 250, 246)).Configure(scale: f, detail: dice.Flags(1, 0.5), range: 30);
                var body = dice.Pick(Bodies);
                b.Add("character", CharacterProps.Critter, focalX + 60 * f, y + 20, body, Tone.Lighter(body, 0.45f), dice.Pick(Bodies), new SKColor(90, 60, 50)).On(focal)
                    .Configure(scale: f * 0.8f, variant: dice.Int(0, 9), detail: dice.Flags(4, 0.4), mirrored: dice.Chance(0.5), range: 30);
                b.Mark(rowStart, band, focal: true);
                // The focal items are already marked, so the run restarts after them; otherwise
                // the Mark with focal: false below would start from them again.
                rowStart = b.Count;
            }
            // The cove's row starts at 300 or more and ends before 1020, between the innermost
            // rocks at 240 and 1080.
            var x = dice.Range(cove ? 300 : 120, cove ? 420 : 260);
            var end = cove ? 1020 : 1200;
            while (x < end)
            {
                // A towel group is taken to span x - 150 * s to x + 200 * s, and must stay out of
                // the 260 on either side of focalX. With s = 1 and focalX = 440, x between -20 and
                // 850 is passed over. Without the step of 80 before continue the loop would not
                // end.
                if (band == Band.Foreground && x + 200 * s > focalX - 260 && x - 150 * s < focalX + 260) { x += 80; continue; }
                var towel = b.Add("blanket", CharacterProps.Blanket, x, y, dice.Pick(Towels), new SKColor(250, 250, 246))
                    .Configure(scale: s * 0.9f, detail: dice.Flags(1, 0.5), edits: EditKind.Recolour | EditKind.Detail);
                if (dice.Chance(0.6))
                    b.Add("parasol", OutdoorProps.Parasol, x - 90 * s, y - 10, dice.Pick(Towels), new SKColor(250, 250, 246))
                        .Configure(scale: s, detail: dice.Flags(1, 0.5), range: 40);
                if (dice.Chance(0.7))
                {
                    var body = dice.Pick(Bodies);
                    b.Add("character", CharacterProps.Critter, x + 60 * s, y + 20, body, Tone.Lighter(body, 0.45f), dice.Pick(Bodies), new SKColor(90, 60, 50)).On(towel)
                        .Configure(scale: s * 0.8f, variant: dice.Int(0, 9), detail: dice.Flags(4, 0.4), mirrored: dice.Chance(0.5), range: 40);
                }
                x += 330 * s + dice.Range(40, 140);
            }
            b.Mark(rowStart, band, focal: false);
        }
        b.Add("beach ball", OutdoorProps.BeachBall, dice.Range(300, 1000), dice.Range(720, 760), dice.Pick(Towels), dice.Pick(Bodies)).Configure(detail: dice.Flags(1, 0.5), range: 120);

        // The water's edge and the near sand: shells, starfish and crabs, small as they are.
        for (var i = 0; i < dice.Int(3, 6); i++)
            b.Add("shell", AnimalProps.Shell, dice.Range(80, 1240), dice.Range(900, 960), dice.Hue(10, 50, 0.4f, 0.8f)).Configure(scale: dice.Range(0.55f, 0.75f), detail: dice.Flags(1, 0.4), range: 60);
        for (var i = 0; i < dice.Int(1, 3); i++)
            b.Add("starfish", AnimalProps.Starfish, dice.Range(80, 1240), dice.Range(920, 970), dice.Hue(0, 40, 0.75f, 0.6f)).Configure(scale: 0.8f, detail: dice.Flags(1, 0.3), range: 60);
        for (var i = 0; i < dice.Int(1, 3); i++)
            b.Add("crab", AnimalProps.Crab, dice.Range(120, 1200), shore + dice.Range(40, 80), new SKColor(230, 80, 60)).Configure(scale: 0.7f, detail: dice.Flags(2, 0.4), range: 90);
        b.Extra("crab", AnimalProps.Crab, dice.Range(200, 1100), 940, new SKColor(230, 80, 60)).Configure(scale: 0.8f);
        b.Extra("beach ball", OutdoorProps.BeachBall, dice.Range(200, 1100), 960, dice.Pick(Towels), dice.Pick(Bodies));
        b.Extra("bird", OutdoorProps.Bird, dice.Range(200, 1100), dice.Range(100, 260), new SKColor(50, 50, 70));
        return b.Build(Name);
    }
}
