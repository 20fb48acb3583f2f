/*
 * Checks the commands that DrawList builds from a scene: which nodes get one, in what order, with
 * what clip rectangle and what tint. Each test starts a headless host, adds nodes to its scene,
 * builds the list once and reads the commands back. Nothing is rendered, so the assertions concern
 * the command data alone.
 */
using System.Numerics;

namespace Twinspot.Engine.Tests;

public class DrawListTests
{
    [Fact]
    public void Draws_in_tree_order_skipping_hidden_and_transparent_and_clips_to_frames()
    {
        using var host = new HeadlessHost();
        var back = host.Scene.Add(new Node("back") { Size = new Vector2(100, 100) });
        back.AddComponent<Image>();
        // Centred on (500, 500) with size 200x100, so it covers x 400..600 and y 450..550, the
        // clip bounds expected below.
        var frame = host.Scene.Add(new Node("frame") { LocalPosition = new Vector3(500, 500, 0), Size = new Vector2(200, 100) });
        frame.AddComponent<ClipRect>();
        // Doubled to 400x200, it overhangs the frame on every side, so the clip must come from the
        // frame and not from the image.
        var zoomed = frame.AddChild(new Node("zoomed") { Size = new Vector2(200, 100), LocalScale = new Vector3(2, 2, 1) });
        zoomed.AddComponent<Image>();
        var hidden = host.Scene.Add(new Node("hidden"));
        hidden.AddComponent<Image>();
        hidden.SetActive(false);
        var clear = host.Scene.Add(new Node("clear"));
        clear.AddComponent<Image>().Color = Color.Clear;

        var list = new DrawList();
        list.Build(host.Scene);

        var commands = list.Commands.ToArray();
        // The frame is absent as well, since it carries a ClipRect but no Image.
        Assert.Equal(new[] { "back", "zoomed" }, commands.Select(c => c.Image!.Node.Name));
        Assert.False(commands[0].Clipped);
        Assert.True(commands[1].Clipped);
        Assert.Equal(new Vector2(400, 450), commands[1].ClipMin);
        Assert.Equal(new Vector2(600, 550), commands[1].ClipMax);
    }

    [Fact]
    public void A_pressed_tint_button_darkens_its_target()
    {
        using var host = new HeadlessHost();
        var node = host.Scene.Add(new Node("b") { Size = new Vector2(10, 10) });
        var image = node.AddComponent<Image>();
        var button = node.AddComponent<Button>();
        // No release follows, so the button is still pressed when the list is built.
        button.OnPointerDown(new PointerEventData());
        var list = new DrawList();
        list.Build(host.Scene);
        Assert.Equal(0.8f, list.Commands[0].Color.R, 3);
        Assert.Same(image, list.Commands[0].Image);
    }
}
