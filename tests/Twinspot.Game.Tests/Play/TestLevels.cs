/*
 * Writes level bundles to a temporary folder for the fixtures to load. WriteAll makes one file per
 * level, and Template builds the node tree inside it: a picture with its contrast picture and
 * three round spots. The spot positions are public, so tests know where to click and how many
 * finds win a level.
 */
using System.Numerics;
using GAME_ZY;
using Twinspot.Engine;

namespace Twinspot.Game.Tests.Play;

/// <summary>Writes small level bundles: an 880x660 picture with three spots at known places.</summary>
internal static class TestLevels
{
    // A 1x1 opaque PNG; the pictures' content does not matter to the play rules.
    private static readonly byte[] Pixel = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8BQDwAEhQGAhKmMIQAAAABJRU5ErkJggg==");

    /// <summary>
    /// Offsets from the picture's middle. Spots are 90 wide, so the outermost, at (320, 240),
    /// reaches to 365 and 285 and stays inside the half size of 440 by 330. They lie far enough
    /// apart that a click hits just one.
    /// </summary>
    public static readonly Vector2[] SpotCentres = { new(-300, 200), new(100, -150), new(320, 240) };
    public const float Width = 880, Height = 660;

    /// <param name="distinctPictures">Give each level a picture and a contrast picture of its own colours.</param>
    public static string WriteAll(int count = 100, bool distinctPictures = false)
    {
        // A new folder name for each call keeps test runs from overwriting each other's bundles.
        var dir = Path.Combine(Path.GetTempPath(), "twinspot-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        for (var n = 0; n < count; n++)
        {
            // Red carries the level number, while green and blue tell the picture from its
            // contrast: level 3 gets (3, 10, 20) and (3, 30, 40). The cast to byte makes the
            // colours repeat from level 256 on.
            var template = distinctPictures
                ? Template(n, SolidPng.Of((byte)n, 10, 20), SolidPng.Of((byte)n, 30, 40))
                : Template(n);
            // The file is named game_ plus the number, and the root node is stored in it under the
            // bare number.
            LevelBundleWriter.Write(Path.Combine(dir, $"game_{n}.ab"), new Dictionary<string, Node> { [n.ToString()] = template });
        }
        return dir;
    }

    public static Node Template(int number) => Template(number, Pixel, Pixel);

    private static Node Template(int number, byte[] picturePng, byte[] contrastPng)
    {
        // The overlay and the spot marks share this one sprite in every level, so with distinct
        // pictures a level brings just two new ones.
        var sprite = new Sprite("pixel", 1, 1, Pixel);
        var root = new Node($"Level{number}") { Size = new Vector2(Width, Height) };
        var picture = root.AddChild(new Node("Image") { Size = new Vector2(Width, Height) });
        picture.AddComponent(new Image { Sprite = new Sprite("picture", 1, 1, picturePng) });
        picture.AddComponent<Button>();
        picture.AddComponent<LevelItem>();
        var contrast = picture.AddChild(new Node("Contrast") { Size = new Vector2(Width, Height) });
        contrast.AddComponent(new Image { Sprite = new Sprite("contrast", 1, 1, contrastPng) });
        var overlay = contrast.AddChild(new Node("Contrast") { Size = new Vector2(Width, Height) });
        // Fully transparent, so it lies over the contrast picture without changing what is seen.
        overlay.AddComponent(new Image { Sprite = sprite, Color = Color.Clear });
        for (var i = 0; i < SpotCentres.Length; i++)
        {
            var spot = picture.AddChild(new Node($"Round{i + 1}") { LocalPosition = new Vector3(SpotCentres[i], 0), Size = new Vector2(90, 90) });
            var mark = spot.AddComponent(new Image { Sprite = sprite });
            // The mark is both the spot's picture and the graphic its button acts on.
            spot.AddComponent(new Button { TargetGraphic = mark });
        }
        return root;
    }
}
