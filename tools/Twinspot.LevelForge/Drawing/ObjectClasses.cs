/*
 * Answers, for a kind of object given by name, which colours it may take, how large it may get,
 * whether it is scenery or lies flat, which parts it can gain or lose and where it belongs. The
 * answer is put together on first request from several tables: the look comes from the palette
 * table or from one of three shared defaults, then parts and place are added from their own
 * tables. The result is cached, so later requests for the name get the same object. Names are
 * matched exactly, case included, and an unknown one is not an error: it gets any colour, no parts
 * and a place on the ground.
 */
using System.Collections.Concurrent;

namespace Twinspot.LevelForge.Drawing;

/// <summary>
/// The believable looks of the living and natural things in the scenes. A recolour picks from the kind's palette,
/// so a cow may turn brown or black but never green, and a cloud only greys. Kinds not listed are made things,
/// which come in any colour.
/// </summary>
internal static class ObjectClasses
{
    /// <summary>
    /// These shared ranges must stay above Classes: static fields are initialised in the order they
    /// are written, and a range declared below the table would still be null when the table stores
    /// it. Neutral ranges limit chroma instead of saturation. White's 0.08 plus the slack of 0.02
    /// lets the largest and smallest colour bytes differ by at most 25.
    /// </summary>
    private static readonly ColourRange White = ColourRange.Neutral(0.82f, 1f, 0.08f);
    /// <summary>
    /// Uses the default chroma limit of 0.1, and meets Black at lightness 0.3, so a kind with both
    /// has no gap between them.
    /// </summary>
    private static readonly ColourRange Grey = ColourRange.Neutral(0.3f, 0.8f);
    private static readonly ColourRange Black = ColourRange.Neutral(0.05f, 0.3f, 0.12f);
    /// <summary>
    /// The numbers are pairs of hue in degrees, then saturation, then lightness, each from low to
    /// high.
    /// </summary>
    private static readonly ColourRange Brown = new(12, 42, 0.3f, 0.75f, 0.22f, 0.55f);
    private static readonly ColourRange Ginger = new(18, 42, 0.55f, 0.95f, 0.42f, 0.7f);
    private static readonly ColourRange Leaves = new(70, 160, 0.28f, 0.75f, 0.22f, 0.58f);
    private static readonly ColourRange Autumn = new(12, 55, 0.5f, 0.95f, 0.35f, 0.62f);
    private static readonly ColourRange Golden = new(32, 56, 0.45f, 0.9f, 0.45f, 0.78f);

    /// <summary>
    /// Kinds with a palette of their own. A range across red is written with a hue below 0 or above
    /// 360, keeping the start below the end: the pig's 330 to 375 takes in hue 10, which lies 42
    /// degrees past the slackened start of 328, within the 49 allowed. Entries without a MaxScale
    /// keep 2.5; the hen and the shell are held smaller. Scenery has to be set here, since the name
    /// sets below are not consulted for these kinds.
    /// </summary>
    private static readonly Dictionary<string, ObjectClass> Classes = new()
    {
        ["cow"] = new([White, Brown, Black]),
        ["sheep"] = new([White, Grey, Black]),
        ["pig"] = new([new(330, 375, 0.4f, 0.9f, 0.6f, 0.86f), new(20, 40, 0.3f, 0.6f, 0.55f, 0.78f), Black]),
        ["hen"] = new([White, Brown, Ginger, Black], MaxScale: 1f),
        ["cat"] = new([Ginger, Grey, Black, White]),
        ["bird"] = new([Black, Grey, Brown, new(195, 235, 0.4f, 0.8f, 0.3f, 0.55f)]),
        ["sun"] = new([new(22, 60, 0.7f, 1f, 0.5f, 0.76f)], Scenery: true),
        // Greys, or the blue-grey of a night sky's clouds; wider than that, a recoloured cloud reads as purple.
        ["cloud"] = new([ColourRange.Neutral(0.35f, 1f, 0.08f), new(218, 235, 0.12f, 0.28f, 0.48f, 0.62f)], Scenery: true),
        ["tree"] = new([Leaves, Autumn], Scenery: true),
        ["bush"] = new([Leaves, Autumn], Scenery: true),
        ["pine"] = new([new(80, 175, 0.25f, 0.7f, 0.18f, 0.5f)], Scenery: true),
        ["seaweed"] = new([Leaves, new(35, 70, 0.35f, 0.7f, 0.25f, 0.5f)], Scenery: true),
        ["rock"] = new([ColourRange.Neutral(0.22f, 0.78f, 0.15f), new(18, 48, 0.1f, 0.4f, 0.25f, 0.6f)], Scenery: true),
        ["bread"] = new([new(18, 46, 0.35f, 0.85f, 0.32f, 0.66f)]),
        ["cheese"] = new([new(36, 58, 0.55f, 1f, 0.5f, 0.82f), Ginger]),
        ["hay bale"] = new([Golden]),
        ["apple"] = new([new(340, 372, 0.5f, 0.95f, 0.3f, 0.6f), new(60, 110, 0.45f, 0.85f, 0.35f, 0.6f), new(42, 60, 0.6f, 1f, 0.45f, 0.65f)]),
        ["cherries"] = new([new(330, 372, 0.5f, 1f, 0.2f, 0.5f)]),
        ["orange"] = new([new(22, 40, 0.7f, 1f, 0.45f, 0.62f)]),
        ["pear"] = new([new(48, 95, 0.4f, 0.8f, 0.4f, 0.62f), Brown]),
        ["grapes"] = new([new(270, 330, 0.3f, 0.7f, 0.25f, 0.5f), new(70, 100, 0.35f, 0.7f, 0.4f, 0.62f)]),
        ["banana"] = new([new(44, 60, 0.75f, 1f, 0.5f, 0.7f)]),
        ["turtle"] = new([new(30, 140, 0.2f, 0.65f, 0.2f, 0.55f)]),
        ["crab"] = new([new(-5, 35, 0.55f, 1f, 0.38f, 0.62f)]),
        ["shell"] = new([new(0, 360, 0, 0.6f, 0.6f, 0.95f)], MaxScale: 0.8f),
        ["starfish"] = new([new(-10, 60, 0.5f, 1f, 0.4f, 0.7f), new(270, 330, 0.4f, 0.8f, 0.4f, 0.7f)]),
    };

    /// <summary>
    /// A null palette makes Believable accept any colour. This one object stands for all kinds
    /// found in no table of looks, so nothing specific to a kind may be put on it.
    /// </summary>
    private static readonly ObjectClass Made = new(null);
    private static readonly ObjectClass MadeScenery = new(null, Scenery: true);

    /// <summary>Made things that belong to the setting rather than stand in it: they may meet the frame.</summary>
    private static readonly HashSet<string> SettingKinds =
        ["fence", "house", "cottage", "shop window", "awning", "window", "house window", "door", "street thing", "barn", "bookshelf", "picture frame", "ceiling lamp"];

    /// <summary>
    /// Rugs and blankets count as scenery too, so they may run out of the picture as well as lie
    /// under other things.
    /// </summary>
    private static readonly ObjectClass FlatScenery = new(null, Scenery: true, Flat: true);
    /// <summary>
    /// Tested before SettingKinds, so a name in both sets would come out flat.
    /// </summary>
    private static readonly HashSet<string> FlatKinds = ["rug", "blanket"];

    /// <summary>
    /// The parts each kind's drawing can draw with or without, by detail bit (see the drawing's own summary). A kind
    /// not listed has no parts: a detail edit is never made on it.
    /// </summary>
    private static readonly Dictionary<string, string?[]> Parts = new()
    {
        ["cow"] = ["bell", "second patch"],
        ["pig"] = ["mud spot", "curly tail"],
        ["sheep"] = ["bow", "black ear"],
        ["hen"] = ["comb", "chick"],
        ["barn"] = ["hay in the loft", "weathervane"],
        ["hay bale"] = ["band"],
        ["fish"] = ["stripes", "spots"],
        ["crab"] = ["raised claw", "spots"],
        ["starfish"] = ["eyes"],
        ["seaweed"] = ["bubbles"],
        ["coral"] = ["extra branch"],
        ["turtle"] = ["light shell rings"],
        ["jellyfish"] = ["long tentacles"],
        ["chest"] = ["open lid"],
        ["shell"] = ["pearl"],
        ["cloud"] = ["extra puff"],
        ["tree"] = ["fruit", "nest"],
        ["pine"] = ["star"],
        ["bush"] = ["flowers"],
        ["bird"] = ["head"],
        ["flower"] = ["dark middle"],
        ["rock"] = ["crack"],
        ["bench"] = ["parcel"],
        ["fence"] = ["missing plank"],
        ["boat"] = ["flag"],
        ["parasol"] = ["scalloped edge"],
        ["beach ball"] = ["third stripe"],
        ["snowman"] = ["hat", "buttons"],
        ["blocks"] = ["letters"],
        ["apple"] = ["leaf", "bruise"],
        ["bowl"] = ["rim stripe", "dots"],
        ["vase"] = ["more flowers", "stripe"],
        ["teapot"] = ["steam", "dots"],
        ["cup"] = ["tea", "spoon"],
        ["plate"] = ["food"],
        ["bottle"] = ["cork", "label band"],
        ["candle"] = ["flame"],
        ["bread"] = ["fourth cut"],
        ["cheese"] = ["hole"],
        ["jug"] = ["spot"],
        ["books"] = ["fourth book", "bookmark"],
        ["cherries"] = ["leaf"],
        ["orange"] = ["leaf"],
        ["pear"] = ["leaf"],
        ["grapes"] = ["leaf"],
        ["banana"] = ["spots"],
        ["window"] = ["sill plant", "blind"],
        ["house window"] = ["curtain", "flower box", "light inside"],
        ["picture frame"] = ["sun", "cloud"],
        ["clock"] = ["pendulum", "long marks"],
        ["sofa"] = ["throw"],
        ["armchair"] = ["folded blanket"],
        ["cushion"] = ["button", "stripe"],
        ["coffee table"] = ["lower shelf"],
        ["side table"] = ["lower shelf"],
        ["lamp"] = ["light"],
        ["table lamp"] = ["light"],
        ["ceiling lamp"] = ["light"],
        ["plant"] = ["flowers"],
        ["bookshelf"] = ["gap", "vase", "box"],
        ["cat"] = ["collar", "stripes"],
        ["house"] = ["chimney", "roof window or aerial"],
        ["cottage"] = ["chimney", "roof window or aerial"],
        ["door"] = ["knocker", "lamp", "step"],
        ["car"] = ["roof box", "headlight"],
        ["street thing"] = ["cap, bag or flag"],
        ["bin"] = ["cap, bag or flag"],
        ["awning"] = ["sign"],
        ["shop window"] = ["gap in the display"],
        ["character"] = ["hat", "antennae", "blush", "waving arm"],
        ["balloon"] = ["shine"],
        ["kite"] = ["longer tail"],
        ["sun"] = ["sunglasses"],
        ["blanket"] = ["basket"],
        ["rug"] = ["medallion"],
        ["bubbles"] = ["more bubbles"],
    };

    /// <summary>
    /// Where a kind belongs, independent of the table that gives its look: the kite has no palette
    /// yet is placed in the sky. Sky and water kinds may also move up and down, because Floats is
    /// derived from this value; wall and ground kinds may not. Names left out stand on the ground.
    /// </summary>
    private static readonly Dictionary<string, Placement> Places = new()
    {
        ["bird"] = Placement.Sky, ["cloud"] = Placement.Sky, ["kite"] = Placement.Sky, ["sun"] = Placement.Sky, ["balloon"] = Placement.Sky,
        ["fish"] = Placement.Water, ["jellyfish"] = Placement.Water, ["turtle"] = Placement.Water, ["bubbles"] = Placement.Water,
        ["window"] = Placement.Wall, ["house window"] = Placement.Wall, ["picture frame"] = Placement.Wall, ["clock"] = Placement.Wall, ["ceiling lamp"] = Placement.Wall,
        ["door"] = Placement.Wall, ["shop window"] = Placement.Wall, ["awning"] = Placement.Wall,
    };

    /// <summary>
    /// One finished object per name, kept for the life of the program. Being concurrent, it can be
    /// asked from several threads; two may build the same entry at once, but both get the one that
    /// was stored. It is filled on demand, so it needs no particular place among the fields.
    /// </summary>
    private static readonly ConcurrentDictionary<string, ObjectClass> Known = new();

    /// <summary>
    /// The with expression copies the look before adding parts and place, which leaves the shared
    /// defaults untouched. For "door" the look is the setting default, the three parts give a
    /// PartMask of 7, and the place is the wall, so it does not float. A name without parts gets an
    /// empty list rather than null, so HasPart is false for every bit and PartMask is 0. A null
    /// name throws in GetOrAdd.
    /// </summary>
    public static ObjectClass For(string kind) => Known.GetOrAdd(kind, k => Looks(k) with
    {
        Parts = Parts.GetValueOrDefault(k) ?? [],
        Place = Places.GetValueOrDefault(k, Placement.Ground),
    });

    /// <summary>
    /// The first match wins: own palette, then flat, then setting, then the default for made
    /// things. "sun" stops at its palette, "rug" is flat scenery, "fence" is setting scenery, and
    /// "cup" falls through to Made. A misspelt name falls through the same way without any warning,
    /// so a new living or natural kind needs its entry in Classes to keep its colours believable.
    /// </summary>
    private static ObjectClass Looks(string kind) =>
        Classes.TryGetValue(kind, out var known) ? known : FlatKinds.Contains(kind) ? FlatScenery : SettingKinds.Contains(kind) ? MadeScenery : Made;
}
