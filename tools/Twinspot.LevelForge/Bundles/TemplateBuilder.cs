using System.Numerics;
using SkiaSharp;
using Twinspot.Engine;
using Twinspot.LevelForge.Commands;

namespace Twinspot.LevelForge.Bundles;

/// <summary>
/// Builds a level template: root → "Image" (LevelItem, the picture, a button) → "Contrast" (the altered picture)
/// → "Contrast" (an empty overlay), then the spots "Round1".."RoundK" under "Image", each a transparent ring
/// mark with a button over its difference. All pivots are centred; positions are canvas pixels, y up.
/// </summary>
internal static class TemplateBuilder
{
    public const string PictureNode = "Image";
    public const string ContrastNode = "Contrast";
    public const string SpotPrefix = "Round";

    private static readonly Lazy<byte[]> ClearPixel = new(() =>
    {
        using var bitmap = new SKBitmap(new SKImageInfo(1, 1, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        return PngFile.Encode(bitmap);
    });

    /// <param name="canvasSize">The picture's size on screen in canvas pixels.</param>
    /// <param name="spots">Spot rectangles in picture texture pixels, top-left origin.</param>
    public static Node Build(string rootName, Vector2 canvasSize, byte[] picturePng, byte[] alteredPng, int textureWidth, int textureHeight, IReadOnlyList<SKRectI> spots)
    {
        LevelItemPlaceholder.EnsureRegistered();
        var scale = textureWidth / canvasSize.X;
        var root = new Node(rootName) { Size = canvasSize };

        var picture = root.AddChild(new Node(PictureNode) { Size = canvasSize });
        var pictureImage = picture.AddComponent(new Image { Sprite = new Sprite("picture", textureWidth, textureHeight, picturePng) });
        picture.AddComponent(new Button { TargetGraphic = pictureImage, Transition = ButtonTransition.None });
        picture.AddComponent(new LevelItemPlaceholder());

        var contrast = picture.AddChild(new Node(ContrastNode) { Size = canvasSize });
        contrast.AddComponent(new Image { Sprite = new Sprite("contrast", textureWidth, textureHeight, alteredPng), RaycastTarget = false });
        var overlay = contrast.AddChild(new Node(ContrastNode) { Size = canvasSize });
        overlay.AddComponent(new Image { Sprite = new Sprite("overlay", 1, 1, ClearPixel.Value), RaycastTarget = false });

        var ring = new Sprite("spot", SpotMark.Size, SpotMark.Size, SpotMark.Png);
        for (var i = 0; i < spots.Count; i++)
        {
            var r = spots[i];
            var spot = picture.AddChild(new Node(SpotPrefix + (i + 1))
            {
                Size = new Vector2(r.Width / scale, r.Height / scale),
                LocalPosition = new Vector3((r.Left + r.Right) / 2f / scale - canvasSize.X / 2, canvasSize.Y / 2 - (r.Top + r.Bottom) / 2f / scale, 0),
            });
            var mark = spot.AddComponent(new Image { Sprite = ring, Color = Twinspot.Engine.Color.Clear });
            spot.AddComponent(new Button { TargetGraphic = mark, Transition = ButtonTransition.None });
        }
        return root;
    }
}
