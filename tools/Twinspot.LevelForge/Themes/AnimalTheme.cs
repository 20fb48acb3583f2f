/*
 * Composes two kinds of picture, a farmyard and a sea floor, as lists of objects that
 * DifferenceMaker then edits one at a time. Compose picks Farm or Sea by layout; each registers a
 * backdrop callback, adds its objects in groups, sets depth bands and a focal group, and finishes
 * with Extra objects and Build. The random choices stem from the one Dice passed in, so a seed
 * repeats its picture only while the draws keep their number and order: a draw added early shifts
 * the ones after it.
 */
using SkiaSharp;
using Twinspot.LevelForge.Drawing;

namespace Twinspot.LevelForge.Themes;

/// <summary>Animals at home: a farmyard with a barn, fences and livestock, or a sea floor with fish, crabs, weed and coral.</summary>
internal sealed class AnimalTheme : Theme
{
    public override string Name => "animal";

    /// <summary>
    /// A layout is known by its index here: the level table stores that number and Compose tests
    /// it, so reordering the list would change existing levels.
    /// </summary>
    public override IReadOnlyList<string> Layouts { get; } = ["farm, barn on the left", "farm, barn on the right", "sea floor"];

    /// <summary>
    /// Any index other than 2 gives a farm, and only 0 puts the barn on the left, so a further
    /// layout needs its own case here as well as a name in Layouts.
    /// </summary>
    public override Scene Compose(Dice dice, int layout) => layout == 2 ? Sea(dice) : Farm(dice, barnLeft: layout == 0);

    private Scene Farm(Dice dice, bool barnLeft)
    {
        var light = dice.Pick(TimeOfDay.All.Where(t => !t.IsNight).ToList());
        var b = new SceneBuilder(light);
        const float horizon = 470;
        var sunX = dice.Range(150, 1170);
        var sunY = dice.Range(100, 170);
        // Drawn outside the callback, so the hills come out the same each time the backdrop is
        // painted; the picture and its altered copy are rendered separately.
        var hillSeed = dice.Int(0, int.MaxValue);
        var grass = Tone.Hsl(dice.Range(85, 115), 0.45f, 0.5f);
        b.Backdrop("sky", c =>
        {
            Sky.Draw(c, light, horizon + 40, sunX, sunY, 0);
            Sky.Skyline(c, horizon + 10, light.Tint(Tone.Mix(grass, light.Haze, 0.55f)), hillSeed, false);
            // Painted after the sky and the skyline, whose horizons are set 40 and 10 lower, so
            // the grass covers their lower edge and leaves no gap.
            Ink.VerticalGradient(c, new SKRect(0, horizon, 1320, 990), light.Tint(Tone.Darker(grass, 0.1f)), light.Tint(Tone.Lighter(grass, 0.1f)));
            using var path = new SKPathBuilder();
            // The path narrows from 200 wide at the bottom edge to 40 just below the horizon,
            // which makes it recede.
            path.MoveTo(560, 990); path.QuadTo(640, 700, 860, horizon + 60); path.LineTo(900, horizon + 60); path.QuadTo(720, 700, 760, 990); path.Close();
            Ink.Fill(c, path, light.Tint(new SKColor(214, 186, 140)));
        });
        for (var i = 0; i < dice.Int(2, 4); i++)
            b.Add("cloud", OutdoorProps.Cloud, dice.Range(100, 1220), dice.Range(90, 240), SKColors.White).Configure(scale: dice.Range(0.7f, 1.1f), detail: dice.Flags(1, 0.5), range: 150);
        for (var i = 0; i < dice.Int(1, 4); i++)
            b.Add("bird", OutdoorProps.Bird, dice.Range(100, 1220), dice.Range(60, 260), new SKColor(50, 50, 70)).Configure(detail: 1, range: 120);

        // The two ranges mirror each other on a sheet 1320 wide (1320 - 330 = 990, 1320 - 220 =
        // 1100). The tree's ranges mirror in the same way on the opposite side, and the hay bale
        // lies 220 from the barn toward the middle.
        var barnX = barnLeft ? dice.Range(220, 330) : dice.Range(990, 1100);
        b.Add("barn", AnimalProps.Barn, barnX, 560, dice.Pick(new[] { new SKColor(190, 60, 50), new SKColor(170, 80, 60), new SKColor(120, 140, 170) }), new SKColor(90, 80, 80), new SKColor(246, 240, 230))
            .Configure(width: 300, height: 300, detail: dice.Flags(2, 0.5), edits: EditKind.Recolour | EditKind.Detail);
        var treeX = barnLeft ? dice.Range(1040, 1180) : dice.Range(140, 280);
        b.Add("tree", OutdoorProps.RoundTree, treeX, 560, Tone.Hsl(dice.Range(90, 130), 0.5f, 0.4f), new SKColor(120, 84, 60), new SKColor(230, 70, 60))
            .Configure(scale: 1.05f, detail: dice.Flags(2, 0.4), range: 60);
        // Runs start from x 110, 380, 650, 920 and 1190, give or take 10. Move and Resize are left
        // out of the edits so that the row stays in line.
        for (var i = 0; i < 5; i++)
            b.Add("fence", OutdoorProps.FenceRun, 110 + i * 270 + dice.Range(-10, 10), 640, new SKColor(236, 226, 206))
                .Configure(variant: dice.Int(0, 3), detail: dice.Flags(1, 0.3), edits: EditKind.Recolour | EditKind.Detail | EditKind.Remove);
        b.Add("hay bale", AnimalProps.HayBale, barnX + (barnLeft ? 220 : -220), 620, new SKColor(230, 190, 90)).Configure(detail: dice.Flags(1, 0.5), range: 60);

        // Animals stand in three depths; farther ones are smaller.
        var makers = new (string Kind, Action<SKCanvas, Prop> Draw, Func<SKColor[]> Colours, float Width)[]
        {
            ("cow", AnimalProps.Cow, () => [new SKColor(250, 248, 240), dice.Pick(new[] { new SKColor(50, 44, 44), new SKColor(150, 90, 50) })], 220),
            ("pig", AnimalProps.Pig, () => [new SKColor(246, 176, 180)], 180),
            ("sheep", AnimalProps.Sheep, () => [new SKColor(246, 244, 236), new SKColor(70, 60, 60)], 160),
            ("hen", AnimalProps.Hen, () => [dice.Pick(new[] { new SKColor(250, 250, 246), new SKColor(200, 120, 60) })], 64),
        };
        // Three depth bands of grazing animals, far to near, each at its band's scale. The focal group, a cow with
        // a hen and her chick at its feet, stands near a third in the middle band with grass around it.
        // On the third away from the barn and its hay.
        var focalX = SceneRenderer.SheetWidth * (barnLeft ? 2 / 3f : 1 / 3f) + dice.Range(-40, 40);
        // Half the width of the strip around focalX that grazing animals and flowers of the two
        // farther bands stay out of.
        const float focalHalfWidth = 200;
        foreach (var (band, y) in new[] { (Band.Background, 700f), (Band.Middle, 820f), (Band.Foreground, 950f) })
        {
            var s = 0.95f * SceneBuilder.BandScale(band);
            if (band == Band.Middle)
            {
                // The group's offsets are multiplied by f as well as its sizes, so cow and hen,
                // 150 * f apart, keep their spacing in proportion if a scale changes.
                var f = s * SceneBuilder.FocalScale;
                var cow = makers[0];
                var focal = new[]
                {
                    b.Add(cow.Kind, cow.Draw, focalX - 60 * f, y, cow.Colours()).Configure(scale: f, detail: dice.Flags(2, 0.4), mirrored: dice.Chance(0.5), range: 60),
                    b.Add("hen", AnimalProps.Hen, focalX + 90 * f, y + 16, new SKColor(200, 120, 60)).Configure(scale: Math.Min(1, f * 0.8f), detail: 2, mirrored: true, range: 40),
                };
                // The hen stands at the cow's feet on purpose: their drawings may meet.
                focal[1].On(focal[0]);
                foreach (var p in focal) SceneBuilder.Focus(SceneBuilder.In(p, band));
            }
            // From here x is the left edge of the next free slot, not an animal's centre.
            var x = dice.Range(60, 160);
            while (x < 1240)
            {
                // The pick comes before the overlap test because the animal's width decides
                // whether its slot reaches the focal strip. If it does, the pick is dropped and x
                // jumps at least 10 past the strip, so the test cannot hold again and the loop
                // moves on.
                var m = dice.Pick(makers);
                // The focal group keeps grass around it, and nothing behind it that it would hide.
                if (band != Band.Foreground && x + m.Width * s > focalX - focalHalfWidth && x < focalX + focalHalfWidth) { x = focalX + focalHalfWidth + dice.Range(10, 40); continue; }
                // A hen stands about half a sheep's height: drawn smaller than the band's scale.
                var kindScale = m.Kind == "hen" ? s * 0.8f : s;
                // Colours is called per animal, so each cow rolls its own second colour. The
                // animal stands in the middle of its slot: with s at 0.9, a cow at x 100 takes
                // 198, is centred at 199, and the next slot starts between 358 and 468.
                SceneBuilder.In(b.Add(m.Kind, m.Draw, x + m.Width * s / 2, y + dice.Range(-10, 10), m.Colours()).Configure(scale: kindScale, detail: dice.Flags(2, 0.4), mirrored: dice.Chance(0.5), range: 70), band);
                x += m.Width * s + dice.Range(60, 170);
            }
            for (var i = 0; i < 3; i++)
            {
                var fx = dice.Range(40, 1280);
                // A flower inside the strip moves to 220 from focalX on its own side: with focalX
                // 880, one at 800 goes to 660. One exactly at focalX goes right.
                if (band != Band.Foreground && Math.Abs(fx - focalX) < focalHalfWidth) fx = focalX + (fx < focalX ? -1 : 1) * (focalHalfWidth + 20);
                SceneBuilder.In(b.Add("flower", OutdoorProps.Flower, fx, y + dice.Range(10, 30), dice.Hue(0, 360, 0.7f, 0.6f)).Configure(scale: s, variant: dice.Int(0, 2), detail: dice.Flags(1, 0.3), range: 40), band);
            }
        }
        // The scale 0.76 is the farm's base 0.95 times the 0.8 that hens get, written out by hand;
        // change it along with those two.
        SceneBuilder.In(b.Extra("hen", AnimalProps.Hen, dice.Range(200, 1100), 870, new SKColor(200, 120, 60)).Configure(scale: 0.76f), Band.Middle);
        b.Extra("bird", OutdoorProps.Bird, dice.Range(200, 1100), dice.Range(120, 240), new SKColor(50, 50, 70));
        return b.Build(Name);
    }

    private Scene Sea(Dice dice)
    {
        // No time of day is given here, so the sea's colours are used as they are, without the
        // farm's light.Tint.
        var b = new SceneBuilder();
        var deep = Tone.Hsl(dice.Range(190, 215), 0.6f, 0.3f);
        var shallow = Tone.Hsl(dice.Range(180, 200), 0.55f, 0.62f);
        var sand = new SKColor(232, 212, 160);
        var raySeed = dice.Int(0, int.MaxValue);
        b.Backdrop("water", c =>
        {
            Ink.VerticalGradient(c, new SKRect(0, 0, 1320, 990), shallow, deep);
            // The callback has its own dice made from raySeed, so repainting gives the same rays,
            // ridge and sand grains and takes nothing from the shared dice.
            var rays = new Dice(raySeed);
            for (var i = 0; i < 6; i++)
            {
                var x = rays.Range(0, 1320);
                // Each ray slants right and widens from 60 at the surface to 120 at y 760.
                using var ray = Ink.Polygon(x, 0, x + 60, 0, x + 260, 760, x + 140, 760);
                Ink.Fill(c, ray, new SKColor(255, 255, 255, 22));
            }
            using var far = new SKPathBuilder();
            far.MoveTo(0, 760);
            // The last curve starts at 1320 and ends at 1430, past the sheet, so the far ridge
            // covers the right edge too.
            for (var x = 0; x <= 1320; x += 110) far.QuadTo(x + 55, 700 + rays.Range(-30, 20), x + 110, 740);
            far.LineTo(1320, 990); far.LineTo(0, 990); far.Close();
            Ink.Fill(c, far, Tone.Mix(sand, deep, 0.45f));
            using var floor = new SKPathBuilder();
            floor.MoveTo(0, 830); floor.QuadTo(400, 780, 700, 820); floor.QuadTo(1000, 860, 1320, 800); floor.LineTo(1320, 990); floor.LineTo(0, 990); floor.Close();
            Ink.Fill(c, floor, sand);
            for (var i = 0; i < 60; i++) Ink.Circle(c, rays.Range(0, 1320), rays.Range(840, 990), rays.Range(1.5f, 3.5f), Tone.Darker(sand, 0.15f));
        });
        // The sea floor in depth bands: rocks and weed far, coral between, shells and starfish near; the focal group
        // near a third in front, a treasure chest with a crab at its side. Fish, jellyfish and bubbles swim above.
        var focalX = SceneBuilder.FocalX(dice);
        // Count is noted before a group is added and handed to Mark after it, so that the band
        // goes to that group. Keep each Mark directly after its own objects.
        var farStart = b.Count;
        for (var i = 0; i < dice.Int(4, 7); i++)
            b.Add("rock", OutdoorProps.Rock, dice.Range(60, 1260), dice.Range(800, 860), Tone.Mix(new SKColor(120, 120, 130), deep, 0.2f))
                .Configure(scale: dice.Range(1.2f, 2f), detail: dice.Flags(1, 0.4), edits: EditKind.Remove | EditKind.Resize | EditKind.Detail);
        // Drawn once and kept, because the spacing divides by weeds - 1, which the minimum of 4
        // keeps above zero. Five weeds stand at 80, 370, 660, 950 and 1240 before the shift of up
        // to 40.
        var weeds = dice.Int(4, 7);
        for (var i = 0; i < weeds; i++)
            b.Add("seaweed", AnimalProps.Seaweed, 80 + i * 1160f / (weeds - 1) + dice.Range(-40, 40), dice.Range(820, 880), Tone.Hsl(dice.Range(90, 150), 0.5f, 0.4f))
                .Configure(scale: dice.Range(0.9f, 1.4f), variant: dice.Int(0, 3), detail: dice.Flags(1, 0.3), range: 40);
        b.Mark(farStart, Band.Background, focal: false);
        var middleStart = b.Count;
        for (var i = 0; i < dice.Int(3, 5); i++)
            b.Add("coral", AnimalProps.Coral, dice.Range(80, 1240), dice.Range(850, 920), dice.Hue(330, 400, 0.65f, 0.62f))
                .Configure(scale: dice.Range(0.9f, 1.3f), variant: dice.Int(0, 2), detail: dice.Flags(1, 0.4), mirrored: dice.Chance(0.5), range: 60);
        b.Mark(middleStart, Band.Middle, focal: false);
        // Chest and crab are marked focal together; DifferenceMaker may change focal objects but
        // does not remove them.
        var focalStart = b.Count;
        var chest = b.Add("chest", AnimalProps.Chest, focalX - 40, 930, new SKColor(150, 100, 60), new SKColor(220, 190, 90))
            .Configure(scale: SceneBuilder.FocalScale, detail: dice.Flags(1, 0.5), range: 40);
        b.Add("crab", AnimalProps.Crab, focalX + 110, 950, new SKColor(230, 80, 60)).On(chest).Configure(detail: dice.Flags(2, 0.4), mirrored: true, range: 30);
        b.Mark(focalStart, Band.Foreground, focal: true);
        var nearStart = b.Count;
        // Pushes an x closer than 200 to the focal point out to 210 on its own side: with focalX
        // 440, 500 becomes 650 and 300 becomes 230, while 640 stays.
        float AwayFromChest(float x) => Math.Abs(x - focalX) < 200 ? focalX + (x < focalX ? -1 : 1) * 210 : x;
        for (var i = 0; i < dice.Int(2, 4); i++)
            b.Add("starfish", AnimalProps.Starfish, AwayFromChest(dice.Range(80, 1240)), dice.Range(900, 970), dice.Hue(0, 40, 0.75f, 0.6f)).Configure(detail: dice.Flags(1, 0.3), range: 60);
        for (var i = 0; i < dice.Int(2, 4); i++)
            b.Add("shell", AnimalProps.Shell, AwayFromChest(dice.Range(80, 1240)), dice.Range(900, 975), dice.Hue(10, 50, 0.4f, 0.8f)).Configure(scale: dice.Range(0.55f, 0.75f), detail: dice.Flags(1, 0.4), range: 50);
        b.Mark(nearStart, Band.Foreground, focal: false);
        // When the chance fails, the turtle's own draws are not taken either, so everything after
        // it differs too.
        if (dice.Chance(0.7))
            b.Add("turtle", AnimalProps.Turtle, dice.Range(250, 1070), dice.Range(220, 420), new SKColor(120, 150, 80), new SKColor(160, 190, 110))
                .Configure(scale: dice.Range(1.1f, 1.5f), detail: dice.Flags(1, 0.5), mirrored: dice.Chance(0.5), range: 140);
        for (var i = 0; i < dice.Int(1, 3); i++)
            b.Add("jellyfish", AnimalProps.Jellyfish, dice.Range(100, 1220), dice.Range(120, 360), dice.Hue(280, 340, 0.6f, 0.75f)).Configure(scale: dice.Range(0.8f, 1.2f), detail: dice.Flags(1, 0.5), range: 100);
        var fish = dice.Int(8, 14);
        for (var i = 0; i < fish; i++)
        {
            // One number sets both size and haze, so small fish look farther off: 0.6 gives a haze
            // of about 0.23 toward the deep water colour, 1.25 gives none.
            var s = dice.Range(0.6f, 1.25f);
            b.Add("fish", AnimalProps.Fish, dice.Range(80, 1240), dice.Range(140, 720), dice.Hue(0, 360, 0.7f, 0.55f), dice.Hue(0, 360, 0.7f, 0.5f), new SKColor(250, 250, 245))
                .Configure(scale: s, variant: dice.Int(0, 2), detail: dice.Flags(2, 0.4), mirrored: dice.Chance(0.5), range: 120, haze: (1.25f - s) * 0.35f)
                .HazeColor = deep;
        }
        for (var i = 0; i < 3; i++)
            b.Add("bubbles", Bubbles, dice.Range(80, 1240), dice.Range(200, 700), new SKColor(230, 245, 255, 170)).Configure(detail: dice.Flags(1, 0.5), range: 60);
        b.Extra("fish", AnimalProps.Fish, dice.Range(200, 1100), dice.Range(200, 600), dice.Hue(0, 360, 0.7f, 0.55f), dice.Hue(0, 360, 0.7f, 0.5f), new SKColor(250, 250, 245)).Configure(variant: dice.Int(0, 2));
        b.Extra("starfish", AnimalProps.Starfish, dice.Range(200, 1100), 950, dice.Hue(0, 40, 0.75f, 0.6f));
        return b.Build(Name);
    }

    private static void Bubbles(SKCanvas c, Prop p)
    {
        // Detail bit 0 adds two bubbles on top of the column and leaves the lower three as they
        // were, so toggling it changes only the upper end.
        var n = p.HasDetail(0) ? 5 : 3;
        for (var i = 0; i < n; i++)
        {
            // Bubbles grow as they rise from the object's origin: radius 6 at height 0, 9 at 30,
            // up to 18 at 120, swaying 12 to the right on odd ones.
            var r = 6 + i * 3f;
            using var ring = new SKPaint { Color = p.Col(0), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
            c.DrawCircle((i % 2) * 12, -i * 30, r, ring);
            // The glint sits up and to the left and stays inside the ring at any radius, since its
            // offset and size are shares of r: for r 12 it is 4.2 off each way with radius 3.
            Ink.Circle(c, (i % 2) * 12 - r * 0.35f, -i * 30 - r * 0.35f, r * 0.25f, p.Col(0));
        }
    }
}
