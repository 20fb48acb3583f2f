/*
 * Loads a level template and rebuilds both pictures and the spot rectangles from its nodes, giving
 * LevelCheck a LevelView to judge. Read opens the bundle, then walks the node tree; Over layers
 * the contrast sprites and RectIn maps each node into the picture's texture pixels. Layout faults
 * are collected as problems so that one pass reports several, while a missing "Image" node or a
 * picture that cannot be decoded throws, since nothing can be composited without them.
 */
using System.Numerics;
using SkiaSharp;
using Twinspot.Engine;
using Twinspot.LevelForge.Fairness;

namespace Twinspot.LevelForge.Bundles;

/// <summary>
/// Reads a level template the way the game does and composites what the player sees: the picture on the first copy,
/// and on the contrast copy the picture with "Contrast" and its overlay drawn over it.
/// </summary>
internal static class LevelReader
{
    public static LevelView Read(string bundlePath, string assetName)
    {
        // The type name has to be registered before the asset is loaded, because the bundle stores
        // the behaviour only by that name.
        LevelItemPlaceholder.EnsureRegistered();
        Node root;
        using (var bundle = LevelBundle.Open(bundlePath)) root = bundle.LoadAsset(assetName);
        return Read(root);
    }

    public static LevelView Read(Node root)
    {
        var problems = new List<string>();
        var picture = root.GetChild(TemplateBuilder.PictureNode) ?? throw new InvalidDataException("the template root has no child \"Image\"");
        // Either class name is accepted, since the registry may hold the placeholder or a
        // behaviour that was registered earlier under "LevelItem".
        if (picture.Components.All(c => c.GetType().Name != nameof(LevelItemPlaceholder) && c.GetType().Name != LevelItemPlaceholder.TypeName))
            problems.Add("\"Image\" carries no LevelItem");
        if (picture.GetComponent<Button>() == null) problems.Add("\"Image\" has no button");
        if (picture.Size.X <= 0 || picture.Size.Y <= 0) problems.Add("\"Image\" has no rectangle");
        var pictureSprite = picture.GetComponent<Image>()?.Sprite ?? throw new InvalidDataException("\"Image\" shows no picture");
        var a = Decode(pictureSprite);
        // Texture pixels per canvas unit: a texture 1200 wide on a picture 800 wide gives 1.5. The
        // width alone sets it, and RectIn applies it to both axes.
        var scale = a.Width / picture.Size.X;

        var contrast = picture.GetChild(TemplateBuilder.ContrastNode);
        var overlay = contrast?.GetChild(TemplateBuilder.ContrastNode);
        if (contrast?.GetComponent<Image>()?.Sprite == null) problems.Add("\"Image/Contrast\" shows no picture");
        if (overlay?.GetComponent<Image>() == null) problems.Add("\"Image/Contrast/Contrast\" has no image");

        // Starts as the plain picture, so a missing contrast sprite leaves both copies equal. Over
        // returns a new image, which keeps the first copy untouched while layers are added in
        // drawing order.
        var b = a;
        if (contrast?.GetComponent<Image>() is { Sprite: { } cs }) b = Over(b, cs, RectIn(picture, contrast, scale));
        if (overlay?.GetComponent<Image>() is { Sprite: { } os }) b = Over(b, os, RectIn(picture, overlay, scale));

        var spots = new List<SKRectI>();
        foreach (var button in picture.GetComponentsInChildren<Button>())
        {
            var node = button.Node;
            // Skips buttons that are not spots, such as the one on "Image" itself, by looking for
            // "Round" anywhere in the name.
            if (!node.Name.Contains(TemplateBuilder.SpotPrefix, StringComparison.Ordinal)) continue;
            if (contrast != null && node.IsDescendantOf(contrast)) problems.Add($"spot \"{node.Name}\" lies below \"Contrast\"");
            if (button.TargetGraphic is not Image) problems.Add($"spot \"{node.Name}\" has no mark image");
            var r = RectIn(picture, node, scale);
            spots.Add(new SKRectI((int)MathF.Round(r.Left), (int)MathF.Round(r.Top), (int)MathF.Round(r.Right), (int)MathF.Round(r.Bottom)));
        }
        var names = picture.GetComponentsInChildren<Button>().Select(x => x.Node.Name).Where(n => n.Contains(TemplateBuilder.SpotPrefix)).ToList();
        if (names.Distinct().Count() != names.Count) problems.Add("two spots share a name");
        return new LevelView(a, b, spots, scale, problems);
    }

    /// <summary>A descendant's rectangle in the picture's texture pixels (top-left origin), through the local transforms.</summary>
    private static SKRect RectIn(Node picture, Node node, float scale)
    {
        var (min, max) = node.LocalRect;
        // All four corners are transformed because a rotated or flipped node no longer has its
        // extremes at min and max; the result is the box that encloses them.
        var corners = new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y) };
        var toPicture = Matrix3x2.Identity;
        // Multiplies from the node upwards, child matrix first, and stops before the picture's own
        // matrix so that points end in the picture's local space. The node must lie below the
        // picture, or the walk runs past the root.
        for (var n = node; n != picture; n = n.Parent!) toPicture *= n.LocalMatrix;
        var (pmin, pmax) = picture.LocalRect;
        var pts = corners.Select(c => Vector2.Transform(c, toPicture)).ToList();
        // Flips y, as nodes count upwards and textures downwards. With an 800x600 centred picture
        // at scale 1.5, a 40x40 node centred at (-100, 50) becomes left 420, top 345, right 480,
        // bottom 405.
        return new SKRect(
            (pts.Min(p => p.X) - pmin.X) * scale, (pmax.Y - pts.Max(p => p.Y)) * scale,
            (pts.Max(p => p.X) - pmin.X) * scale, (pmax.Y - pts.Min(p => p.Y)) * scale);
    }

    private static RgbaImage Decode(Sprite sprite)
    {
        using var bitmap = SKBitmap.Decode(sprite.Png) ?? throw new InvalidDataException($"picture \"{sprite.Name}\" cannot be decoded");
        return RgbaImage.FromBitmap(bitmap);
    }

    /// <summary>Draws a picture stretched over <paramref name="rect"/> on top of <paramref name="under"/>.</summary>
    private static RgbaImage Over(RgbaImage under, Sprite sprite, SKRect rect)
    {
        using var top = SKBitmap.Decode(sprite.Png) ?? throw new InvalidDataException($"picture \"{sprite.Name}\" cannot be decoded");
        using var target = under.ToBitmap();
        using var result = new SKBitmap(new SKImageInfo(under.Width, under.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(result))
        {
            // The base is copied pixel for pixel, so only the area under the sprite can change.
            canvas.DrawBitmap(target, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest));
            using var image = SKImage.FromBitmap(top);
            canvas.DrawImage(image, rect, new SKSamplingOptions(SKFilterMode.Linear));
        }
        return RgbaImage.FromBitmap(result);
    }
}
