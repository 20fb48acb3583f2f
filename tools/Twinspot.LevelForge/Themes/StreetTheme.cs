/*
 * Composes a town street at one of several times of day, drawn from far to near. Compose adds the
 * sky, then the houses, then the street backdrop, and after that the things on the pavement and
 * the cars, which are sorted by depth band and base line. The focal shop is placed first, and the
 * other houses, the lamps and the shopper are all measured from its centre and width.
 * DrawFarBlocks and DrawStreet run later, when the backdrops are drawn, so they take fixed seeds
 * and values and never roll the scene's dice.
 */
using SkiaSharp;
using Twinspot.LevelForge.Drawing;

namespace Twinspot.LevelForge.Themes;

/// <summary>
/// A town street: far roofs and towers, a row of house fronts with windows and doors, lamps, trees and benches on
/// the pavement, cars in two lanes, and a shop front with a friend out shopping as the focal group near a third.
/// </summary>
internal sealed class StreetTheme : Theme
{
    /// <summary>
    /// Serves for the trim too, which is a second pick made much lighter.
    /// </summary>
    private static readonly SKColor[] Walls =
        [new(236, 200, 150), new(214, 120, 96), new(246, 226, 190), new(150, 186, 200), new(196, 214, 160), new(236, 170, 170), new(200, 176, 220), new(250, 214, 120)];
    private static readonly SKColor[] Roofs = [new(140, 70, 60), new(86, 96, 120), new(110, 80, 70), new(70, 110, 120), new(170, 96, 70)];
    private static readonly SKColor[] Bodies =
        [new(120, 200, 120), new(250, 160, 70), new(130, 170, 250), new(240, 120, 160), new(190, 140, 230), new(250, 210, 80), new(90, 200, 200)];
    private static readonly SKColor[] CarColours =
        [new(220, 60, 60), new(60, 120, 210), new(250, 200, 60), new(70, 170, 110), new(240, 240, 236), new(50, 56, 70), new(240, 130, 50), new(150, 90, 190)];

    public override string Name => "building";

    /// <summary>
    /// The position in this list is the layout number that Compose turns into a light, so the two
    /// must stay in step.
    /// </summary>
    public override IReadOnlyList<string> Layouts { get; } = ["street by day", "street at night", "street at sunset"];

    public override Scene Compose(Dice dice, int layout)
    {
        // First throws when no time of day matches, so the list must keep a night and one named
        // "sunset". Day picks from what is left after both are taken out.
        var light = layout switch
        {
            1 => TimeOfDay.All.First(t => t.IsNight),
            2 => TimeOfDay.All.First(t => t.Name == "sunset"),
            _ => dice.Pick(TimeOfDay.All.Where(t => !t.IsNight && t.Name != "sunset").ToList()),
        };
        // With a light given, the builder tints the colours passed to Add and Extra. Backdrops get
        // no such help and must tint their own.
        var b = new SceneBuilder(light);
        const float horizon = 560, baseline = 618;
        var sunX = dice.Range(150, 1170);
        var sunY = dice.Range(110, 170);
        // Both seeds are rolled now and not inside the drawing action, so the sky comes out the
        // same however often it is drawn.
        var starSeed = dice.Int(0, int.MaxValue);
        var skySeed = dice.Int(0, int.MaxValue);
        b.Backdrop("sky", c =>
        {
            Sky.Draw(c, light, horizon, sunX, sunY, starSeed);
            // The far band: the town's roofs and towers, then the taller blocks of the next street, seen above
            // the houses and between them.
            Sky.Skyline(c, horizon + 40, Tone.Mix(light.Haze, light.SkyTop, 0.25f), skySeed, true);
            DrawFarBlocks(c, light, baseline, skySeed);
        });

        // The limit is rolled again on each pass. It is 2 or 3, so two clouds are certain and a
        // third comes only if the roll at i = 2 gives 3.
        for (var i = 0; i < dice.Int(2, 4); i++)
            b.Add("cloud", OutdoorProps.Cloud, dice.Range(100, 1220), dice.Range(110, 260), light.IsNight ? new SKColor(120, 130, 170) : SKColors.White)
                .Configure(scale: dice.Range(0.7f, 1.2f), width: 190, height: 90, detail: dice.Flags(1, 0.5), range: 160);
        // Here the rerolled limit runs from 1 to 3, so one bird is certain and three are the most.
        for (var i = 0; i < dice.Int(1, 4); i++)
            b.Add("bird", OutdoorProps.Bird, dice.Range(100, 1220), dice.Range(80, 300), new SKColor(50, 50, 70))
                .Configure(scale: dice.Range(0.8f, 1.3f), width: 60, height: 30, detail: 1, range: 120);
        b.Extra("bird", OutdoorProps.Bird, dice.Range(200, 1100), dice.Range(120, 280), new SKColor(50, 50, 70)).Configure(width: 60, height: 30);

        // The focal group near a third: a shop front with its awning, a friend out shopping before it. The rest of
        // the row of houses is laid out from it to either side.
        var focalX = SceneBuilder.FocalX(dice);
        var focalW = dice.Range(250, 290);
        var focalStart = b.Count;
        // Three floors of 84 on a 70 base make the shop 322 high.
        AddHouse(b, dice, focalX, baseline, focalW, 70 + 3 * 84f, 3, light, shopFront: true);
        // Sets the focal flag alone, where Mark would also set a band. With no band in this run
        // the depth sort leaves it as added, which keeps doors and windows in front of their own
        // house.
        for (var i = focalStart; i < b.Count; i++) SceneBuilder.Focus(b.Props[i]);
        // Holds the right edge of the next house. The gap beside the shop is at most 16, while
        // those farther out are 10 to 70.
        var left = focalX - focalW / 2 - dice.Range(0, 16);
        while (left > -40)
        {
            var w = dice.Range(190, 280);
            // Two to four floors, so the house is 238, 322 or 406 high.
            var floors = dice.Int(2, 5);
            AddHouse(b, dice, left - w / 2, baseline, w, 70 + floors * 84f, floors, light);
            left -= w + dice.Range(10, 70);
        }
        var right = focalX + focalW / 2 + dice.Range(0, 16);
        while (right < SceneRenderer.SheetWidth + 40)
        {
            var w = dice.Range(190, 280);
            var floors = dice.Int(2, 5);
            AddHouse(b, dice, right + w / 2, baseline, w, 70 + floors * 84f, floors, light);
            right += w + dice.Range(10, 70);
        }

        // Must follow the houses and precede the pavement things, which it would otherwise cover.
        // It also splits the depth sort, so the houses stay out of it.
        b.Backdrop("street", c => DrawStreet(c, light, baseline));

        // The middle band, along the pavement before the houses: lamps, trees, benches and bins, clear of the shopper.
        var lampLit = light.IsNight || light.Name == "sunset";
        var lampX = dice.Range(60, 200);
        // Rolled once, so the lamps along the street share a shape.
        var lampVariant = dice.Int(0, 2);
        var middleStart = b.Count;
        // True when x is more than room away from the shop's centre. Wider things ask for more:
        // with a shop 270 wide, a lamp needs 185 and a tree or bench 245.
        bool Clear(float x, float room) => Math.Abs(x - focalX) > room;
        while (lampX < 1290)
        {
            var lit = lampLit;
            if (Clear(lampX, focalW / 2 + 50))
                b.Add("lamp", (c, p) => OutdoorProps.StreetLamp(c, p, lit), lampX, 690, new SKColor(60, 66, 80), dice.Pick(CarColours))
                    .Configure(width: 80, height: 300, variant: lampVariant, detail: dice.Flags(1, 0.3), range: 60);
            // Worked out even when the lamp was left out, so the shop's surroundings do not break
            // the rhythm. The small thing below stands at most 260 + 120 = 380 past the lamp, the
            // shortest step to the next one, so places never run out of order.
            var between = lampX + dice.Range(150, 260);
            if (between < 1260 && Clear(between, focalW / 2 + 110))
            {
                if (dice.Chance(0.6))
                    b.Add("tree", OutdoorProps.RoundTree, between, 686, Tone.Hsl(dice.Range(80, 130), 0.5f, 0.42f), new SKColor(120, 84, 60), new SKColor(230, 70, 60))
                        .Configure(scale: dice.Range(0.85f, 1.05f), width: 200, height: 260, detail: dice.Flags(2, 0.3), range: 50);
                else
                    b.Add("bench", OutdoorProps.Bench, between, 684, new SKColor(170, 110, 70), new SKColor(60, 60, 70))
                        .Configure(width: 150, height: 90, detail: dice.Flags(1, 0.4), range: 60);
            }
            // Chooses both the shape and the colour; 1 is the green one that the hidden bin below
            // repeats.
            var thing = dice.Int(0, 3);
            var thingX = between + dice.Range(70, 120);
            if (thingX < 1270 && Clear(thingX, focalW / 2 + 40) && dice.Chance(0.7))
                b.Add("street thing", StreetProps.StreetThing, thingX, 688, thing == 0 ? new SKColor(220, 60, 50) : thing == 1 ? new SKColor(80, 130, 90) : new SKColor(220, 50, 50))
                    .Configure(width: 50, height: 90, variant: thing, detail: dice.Flags(1, 0.5), range: 40);
            lampX += dice.Range(380, 520);
        }
        // The far lane belongs to the middle band, but its base line of 798 lies below the
        // pavement's 690, so its cars are drawn over the lamps and trees.
        AddCars(b, dice, 798, 0.88f, dice.Int(1, 3));
        b.Mark(middleStart, Band.Middle, focal: false);
        // Added after Mark has run, so it has to be given its band by itself.
        SceneBuilder.In(b.Extra("bin", StreetProps.StreetThing, dice.Range(150, 1170), 688, new SKColor(80, 130, 90)).Configure(width: 50, height: 90, variant: 1), Band.Middle);

        var shopperStart = b.Count;
        var body = dice.Pick(Bodies);
        // Puts the friend at the end of the shop nearer the sheet's middle. With the shop at 440
        // and 270 wide, that is between 555 and 575.
        var shopSide = focalX < SceneRenderer.SheetWidth / 2f ? 1 : -1;
        b.Add("character", CharacterProps.Critter, focalX + shopSide * (focalW / 2 - dice.Range(0, 20)), 690, body, Tone.Lighter(body, 0.45f), dice.Pick(Bodies), new SKColor(90, 60, 50))
            .Configure(scale: 0.8f * SceneBuilder.FocalScale, variant: dice.Int(0, 9), detail: dice.Flags(3, 0.4), mirrored: shopSide > 0, range: 40);
        b.Mark(shopperStart, Band.Middle, focal: true);

        // The near band: the cars of the near lane, larger than the far lane's.
        var nearStart = b.Count;
        // One or two cars, on the lane nearer than the road markings at 842.
        AddCars(b, dice, 900, 1.05f, dice.Int(1, 3));
        b.Mark(nearStart, Band.Foreground, focal: false);
        SceneBuilder.In(b.Extra("car", StreetProps.Car, dice.Range(200, 1120), 900, dice.Pick(CarColours), new SKColor(170, 210, 236))
            .Configure(scale: 1.05f, width: 200, height: 110, variant: dice.Int(0, 3)), Band.Foreground);

        return b.Build(Name);
    }

    /// <summary>A house with its door, windows and perhaps a shop front; <paramref name="roof"/> fixes the roof's colour (snow).</summary>
    public static void AddHouse(SceneBuilder b, Dice dice, float cx, float baseline, float w, float h, int floors, TimeOfDay light, SKColor? roof = null, bool shopFront = false)
    {
        // The position cx is the middle of the house and baseline its foot. The wall goes in
        // before the door and windows because later things are drawn over it.
        var wall = dice.Pick(Walls);
        var trim = Tone.Lighter(dice.Pick(Walls), 0.6f);
        // Rolled even when the caller fixes the roof, so the rolls after it stay the same either
        // way.
        var roofColour = dice.Pick(Roofs);
        b.Add("house", StreetProps.House, cx, baseline, wall, roof ?? roofColour, trim)
            .Configure(width: w, height: h, variant: dice.Int(0, 3), detail: dice.Flags(2, 0.5), edits: EditKind.Recolour | EditKind.Detail);
        // The chance comes first so that it is rolled for a forced shop front as well.
        var shop = dice.Chance(0.35) || shopFront;
        var cols = w > 240 ? 3 : 2;
        // One choice for the whole house; 1 also widens the upper windows from 56 to 90.
        var shutters = dice.Chance(0.4) ? 1 : 0;
        var shutterColour = Tone.Hsl(dice.Range(0, 360), 0.45f, 0.45f);
        var glass = light.IsNight ? new SKColor(40, 56, 96) : new SKColor(150, 196, 226);
        var lit = new SKColor(255, 214, 120);
        // Above a shop the floors start higher, as far as the wall has room, so its awning shows clear of the windows.
        var lift = shop ? Math.Clamp(h - 24 - floors * 84f, 0, 44) : 0;
        for (var f = 0; f < floors; f++)
        {
            // Floors go up by 84 each. With a baseline of 618 and a lift of 44 the ground floor is
            // at 596, the next at 468 and the one above at 384.
            var y = baseline - 22 - f * 84f - (f > 0 ? lift : 0);
            if (f == 0)
            {
                if (shop)
                {
                    // Leaves space for the door on the right: the window runs from 21 inside the
                    // left wall to 89 inside the right one, and the 60 wide door starts 15 after
                    // it.
                    var sw = w - 110;
                    b.Add("shop window", StreetProps.ShopWindow, cx - 34, y, trim, glass, Tone.Hsl(dice.Range(0, 360), 0.6f, 0.55f))
                        .Configure(width: sw, height: 90, detail: dice.Flags(1, 0.5), edits: EditKind.Recolour | EditKind.Detail);
                    // Sits at the top of the 90 high shop window and is 5 wider on either side.
                    b.Add("awning", StreetProps.Awning, cx - 34, y - 90, Tone.Hsl(dice.Range(0, 360), 0.6f, 0.5f), new SKColor(250, 246, 236))
                        .Configure(width: sw + 10, height: 50, detail: dice.Flags(1, 0.4), edits: EditKind.Recolour | EditKind.Detail | EditKind.Remove);
                    b.Add("door", StreetProps.Door, cx + w / 2 - 44, baseline, Tone.Hsl(dice.Range(0, 360), 0.5f, 0.4f), trim)
                        .Configure(width: 60, height: 100, variant: dice.Int(0, 2), detail: dice.Flags(3, 0.3), edits: EditKind.Recolour | EditKind.Detail);
                }
                else
                {
                    var doorX = cx + dice.Range(-w * 0.2f, w * 0.2f);
                    b.Add("door", StreetProps.Door, doorX, baseline, Tone.Hsl(dice.Range(0, 360), 0.5f, 0.4f), trim)
                        .Configure(width: 60, height: 100, variant: dice.Int(0, 2), detail: dice.Flags(3, 0.3), edits: EditKind.Recolour | EditKind.Detail | EditKind.Move, range: 30);
                    // The window takes the side of the door with more wall.
                    var side = doorX > cx ? -1 : 1;
                    b.Add("house window", StreetProps.Window, doorX + side * 80, y - 10, trim, glass, shutterColour, lit)
                        .Configure(width: 90, height: 70, variant: shutters, detail: dice.Flags(3, light.IsNight ? 0.5 : 0.25), edits: EditKind.Usual & ~EditKind.Move & ~EditKind.Resize);
                }
                continue;
            }
            for (var i = 0; i < cols; i++)
            {
                // Centres each window in an equal share of the wall: a width of 270 with three
                // columns puts them at -90, 0 and 90 from the middle.
                var wx = cx - w / 2 + w * (i + 0.5f) / cols;
                // Moving and resizing are taken out of the usual edits, so the windows keep to
                // their grid.
                b.Add("house window", StreetProps.Window, wx, y, trim, glass, shutterColour, lit)
                    .Configure(width: shutters == 1 ? 90 : 56, height: 70, variant: shutters, detail: dice.Flags(3, light.IsNight ? 0.5 : 0.25), edits: EditKind.Usual & ~EditKind.Move & ~EditKind.Resize);
            }
        }
    }

    private static void AddCars(SceneBuilder b, Dice dice, float y, float scale, int count)
    {
        // Five places 265 apart, from 130 to 1190. A used place is removed so no two cars get the
        // same one, which means count must not exceed 5.
        var slots = Enumerable.Range(0, 5).Select(i => 130 + i * 265f).ToList();
        for (var i = 0; i < count; i++)
        {
            var slot = slots[dice.Int(0, slots.Count)];
            slots.Remove(slot);
            b.Add("car", StreetProps.Car, slot + dice.Range(-40, 40), y, dice.Pick(CarColours), new SKColor(170, 210, 236), new SKColor(200, 200, 210))
                .Configure(scale: scale, width: 200, height: 120, variant: dice.Int(0, 3), detail: dice.Flags(2, 0.3), mirrored: dice.Chance(0.5), range: 90);
        }
    }

    /// <summary>Hazy blocks of a farther street, their windows lit at night, standing on the street's base line.</summary>
    private static void DrawFarBlocks(SKCanvas c, TimeOfDay light, float baseline, int seed)
    {
        // Has its own dice, made from the seed, so the blocks repeat exactly on each drawing.
        // Adding 1 keeps it from starting with the same seed as the skyline.
        var dice = new Dice(seed + 1);
        var block = light.Tint(Tone.Mix(light.Haze, new SKColor(130, 134, 156), 0.5f));
        var pane = light.IsNight ? new SKColor(220, 190, 120) : Tone.Lighter(block, 0.25f);
        var x = dice.Range(-40, 0f);
        while (x < SceneRenderer.SheetWidth)
        {
            var w = dice.Range(80, 150);
            // Tops lie 300 to 450 above the base line, so the blocks show over the lower houses.
            var top = baseline - dice.Range(300, 450);
            Ink.Rect(c, x, top, w, baseline - top, dice.Chance(0.5) ? block : Tone.Darker(block, 0.08f));
            // Panes stop 30 above the base line and at least 7 short of the right wall. By day all
            // are drawn without a roll; at night about four in ten are, so one seed gives
            // different blocks by day and by night.
            for (var wy = top + 16; wy < baseline - 30; wy += 28)
                for (var wx = x + 12; wx < x + w - 16; wx += 22)
                    if (!light.IsNight || dice.Chance(0.4)) Ink.Rect(c, wx, wy, 9, 12, pane);
            // A negative gap lets neighbours overlap by up to 10, so some stand wall to wall.
            x += w + dice.Range(-10, 30);
        }
    }

    /// <summary>
    /// Layers run from far to near: pavement, kerb, road, lane marks, near kerb and near pavement.
    /// The upper edges follow baseline, while the lane marks and near kerb are fixed, so moving the
    /// street means changing those as well.
    /// </summary>
    private static void DrawStreet(SKCanvas c, TimeOfDay light, float baseline)
    {
        var pave = light.Tint(new SKColor(200, 196, 188));
        Ink.Rect(c, 0, baseline, 1320, 80, pave);
        for (var x = 0f; x < 1320; x += 66) Ink.Line(c, x, baseline + 4, x - 20, baseline + 76, Tone.Darker(pave, 0.1f), 2);
        // Starts 6 above the pavement's end, covering it and the foot of the paving lines.
        Ink.Rect(c, 0, baseline + 74, 1320, 10, Tone.Lighter(pave, 0.2f));
        var road = light.Tint(new SKColor(88, 90, 100));
        Ink.VerticalGradient(c, new SKRect(0, baseline + 84, 1320, 920), Tone.Lighter(road, 0.08f), road);
        // The marks at 842 to 850 separate the lanes whose cars stand at 798 and 900 in Compose.
        for (var x = 20f; x < 1320; x += 150) Ink.Rect(c, x, 842, 80, 8, light.Tint(new SKColor(240, 236, 220)), 3);
        Ink.Rect(c, 0, 920, 1320, 10, Tone.Lighter(pave, 0.2f));
        Ink.Rect(c, 0, 930, 1320, 60, pave);
    }
}
