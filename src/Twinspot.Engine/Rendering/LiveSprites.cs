namespace Twinspot.Engine;

/// <summary>
/// The pictures some node of the scene still shows, hidden nodes included (a closed window opens again
/// without a new upload). A picture no node shows can leave memory.
/// </summary>
public static class LiveSprites
{
    public static void Collect(Scene scene, HashSet<ulong> into)
    {
        into.Clear();
        Visit(scene.Root, into);
    }

    private static void Visit(Node node, HashSet<ulong> into)
    {
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Image { Sprite: { } sprite }) into.Add(sprite.ContentKey);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], into);
    }
}
