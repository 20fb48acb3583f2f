namespace Twinspot.Engine;

/// <summary>
/// Where a level bundle announces the pictures it has just loaded, so a drawing backend can decode them off the
/// main thread before they are first drawn: a level's pictures are loaded when the previous level is won (the
/// backdrop takes the next picture), well before the level starts. Without a backend nobody listens.
/// </summary>
public static class PicturePrefetch
{
    public static Action<Sprite>? Listener { get; set; }

    internal static void Announce(Sprite sprite) => Listener?.Invoke(sprite);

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
