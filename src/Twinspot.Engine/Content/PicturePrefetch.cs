using System.Numerics;

namespace Twinspot.Engine;

/// <summary>
/// Where a level bundle announces the pictures it has just loaded, so a drawing backend can decode them off the
/// main thread before they are first drawn: a level's pictures are loaded when the previous level is won (the
/// backdrop takes the next picture), well before the level starts. Without a backend nobody listens.
/// </summary>
public static class PicturePrefetch
{
    public static Action<Sprite>? Listener { get; set; }

    /// <summary>Told the canvas size a picture read ahead will show at once its level starts (see <see cref="ShowsAt"/>).</summary>
    public static Action<Sprite, Vector2, bool>? ShownSizeListener { get; set; }

    /// <summary>
    /// Tells the drawing side the canvas size of the rectangle a picture read ahead will be shown in when its level
    /// starts (fitted to the picture's shape within it when <paramref name="preserveAspect"/>), so it can get the
    /// picture ready for that size while the screen before idles. On the main thread.
    /// </summary>
    public static void ShowsAt(Sprite sprite, Vector2 canvasSize, bool preserveAspect) => ShownSizeListener?.Invoke(sprite, canvasSize, preserveAspect);

    // Where this thread's announcements are kept instead of passed on, while it reads for the main thread.
    [ThreadStatic] private static List<Sprite>? _kept;

    internal static void Announce(Sprite sprite)
    {
        if (_kept != null) _kept.Add(sprite);
        else Listener?.Invoke(sprite);
    }

    /// <summary>
    /// Runs a read on a worker while the game runs on: the listener belongs to the main thread, so the pictures the
    /// read announces are kept in <paramref name="announced"/>, for the main thread to pass on with <see cref="AnnounceAll"/>.
    /// </summary>
    public static T Keeping<T>(List<Sprite> announced, Func<T> read)
    {
        var outer = _kept;
        _kept = announced;
        try
        {
            return read();
        }
        finally
        {
            _kept = outer;
        }
    }

    /// <summary>Announces pictures a read on a worker kept back; on the main thread.</summary>
    public static void AnnounceAll(IEnumerable<Sprite> sprites)
    {
        foreach (var sprite in sprites) Announce(sprite);
    }

    /// <summary>
    /// Announces the pictures a hidden screen shows as soon as it opens, so they are ready before it is first drawn:
    /// its nodes that are switched off stay out, and so does <paramref name="except"/> with all under it.
    /// </summary>
    public static void AnnounceShown(Node screen, Node? except = null)
    {
        if (Listener == null) return;
        Visit(screen, except);
    }

    private static void Visit(Node node, Node? except)
    {
        foreach (var component in node.Components)
            if (component is Image { Sprite: { } sprite }) Announce(sprite);
        foreach (var child in node.Children)
            if (child != except && child.ActiveSelf) Visit(child, except);
    }
}
