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
}
