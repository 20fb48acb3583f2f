namespace Twinspot.Engine;

/// <summary>Property tweens on widgets. Each targets the widget's node, so removing the node stops it.</summary>
public static class GraphicTweens
{
    public static Tween TweenColor(this Graphic graphic, Color end, float duration) =>
        On(graphic, () => graphic.Color, c => graphic.Color = c, end, duration, Lerps.Colour);

    public static Tween TweenAlpha(this Graphic graphic, float end, float duration) =>
        On(graphic, () => graphic.Alpha, a => graphic.Alpha = a, end, duration, Lerps.Float);

    /// <summary>Animates the image's fill amount (kept within 0..1 by the image).</summary>
    public static Tween TweenFill(this Image image, float end, float duration) =>
        On(image, () => image.FillAmount, f => image.FillAmount = f, end, duration, Lerps.Float);

    private static ValueTween<T> On<T>(Graphic graphic, Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp)
        where T : struct =>
        Tween.Play(new ValueTween<T>(get, set, end, duration, lerp) { TargetNode = graphic.Node });
}
