using System.Numerics;

namespace Twinspot.Engine.Tests;

/// <summary>Small scene fixtures for pointer tests.</summary>
internal static class TestNodes
{
    /// <summary>A node under <paramref name="parent"/> centred at a local position, drawn by a plain image.</summary>
    public static Node Box(Node parent, string name, float x, float y, float width, float height)
    {
        var node = parent.AddChild(new Node(name) { LocalPosition = new Vector3(x, y, 0), Size = new Vector2(width, height) });
        node.AddComponent<Image>();
        return node;
    }
}
