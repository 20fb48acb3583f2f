namespace Twinspot.Engine;

/// <summary>Chainable settings for any tween or sequence; each returns the tween it was called on.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.EaseType = ease;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> passes, each restarting from the beginning; -1 repeats forever.</summary>
    public static T SetLoops<T>(this T tween, int loops) where T : Tween
    {
        tween.RequireUnnested("loops");
        tween.LoopCount = loops < 0 ? -1 : Math.Max(1, loops);
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before the first pass; the start value is read after the wait.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.RequireUnnested("a delay");
        tween.DelaySeconds = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>A text by which <see cref="Tween.Kill(string)"/> stops the tween.</summary>
    public static T SetTag<T>(this T tween, string tag) where T : Tween
    {
        tween.TagName = tag;
        return tween;
    }

    /// <summary>The node whose removal stops the tween.</summary>
    public static T SetTarget<T>(this T tween, Node target) where T : Tween
    {
        tween.TargetNode = target;
        return tween;
    }

    /// <summary>Called once when the last pass ends (never for an endless tween, nor for one killed where it stands).</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.Completed = action;
        return tween;
    }
}
