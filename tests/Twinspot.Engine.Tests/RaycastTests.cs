/*
 * Checks which images Platform.Input.Raycast returns for a point and in what order, using scenes
 * built from TestNodes.Box. A box under the root is centred on the given screen position, and a
 * nested one on an offset from its parent's centre.
 */
using System.Numerics;

namespace Twinspot.Engine.Tests;

public class RaycastTests
{
    /// <summary>
    /// Children lie over their parent and later siblings over earlier ones, which puts "middle"
    /// between "front" and "back". "ghost" is topmost but has RaycastTarget off, and the Text added
    /// to "front" gives no second hit.
    /// </summary>
    [Fact]
    public void Hits_come_nearest_first_and_invisible_images_still_hit()
    {
        using var host = new HeadlessHost();
        var back = TestNodes.Box(host.Scene.Root, "back", 500, 500, 400, 400);
        back.GetComponent<Image>()!.Alpha = 0f;
        TestNodes.Box(back, "middle", 0, 0, 100, 100);
        var front = TestNodes.Box(host.Scene.Root, "front", 500, 500, 100, 100);
        front.AddComponent<Text>().Value = "label";
        TestNodes.Box(host.Scene.Root, "ghost", 500, 500, 100, 100).GetComponent<Image>()!.RaycastTarget = false;

        var hits = Platform.Input.Raycast(new Vector2(500, 500));

        Assert.Equal(new[] { "front", "middle", "back" }, hits.Select(h => h.Name));
        Assert.All(hits, h => Assert.IsType<Image>(h));
    }

    /// <summary>
    /// The picture spans x 200 to 800 but its frame clips it to 400 to 600, so 700 misses. The
    /// turned box covers x 990 to 1010 and y 400 to 600; (1080, 505) would hit it only without the
    /// turn.
    /// </summary>
    [Theory]
    [InlineData(550, 500, "picture,frame")]
    [InlineData(700, 500, "")]            // on the picture but outside its clipping frame
    [InlineData(1000, 580, "turned")]     // 200 wide, turned a quarter: now 200 tall
    [InlineData(1080, 505, "")]
    [InlineData(1590, 500, "scaled")]     // 100 wide at scale 2 reaches 100 from its centre
    [InlineData(300, 900, "")]            // hidden itself
    [InlineData(700, 900, "")]            // under a hidden parent
    public void Hits_respect_clipping_transforms_and_visibility(float x, float y, string expected)
    {
        using var host = new HeadlessHost();
        var root = host.Scene.Root;
        var frame = TestNodes.Box(root, "frame", 500, 500, 200, 200);
        frame.AddComponent<ClipRect>();
        TestNodes.Box(frame, "picture", 0, 0, 600, 200);
        TestNodes.Box(root, "turned", 1000, 500, 200, 20).LocalEulerAngles = new Vector3(0, 0, 90);
        TestNodes.Box(root, "scaled", 1500, 500, 100, 100).SetUniformScale(2);
        TestNodes.Box(root, "hidden", 300, 900, 100, 100).SetActive(false);
        // A plain node with no image of its own, so hiding it can only matter through its child,
        // which stays active itself.
        var parent = new Node("parent");
        TestNodes.Box(parent, "child", 700, 900, 100, 100);
        root.AddChild(parent);
        parent.SetActive(false);

        var hits = Platform.Input.Raycast(new Vector2(x, y));

        Assert.Equal(expected, string.Join(",", hits.Select(h => h.Name)));
    }
}
