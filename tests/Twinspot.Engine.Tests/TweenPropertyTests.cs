/*
 * Checks what tweens do to rotation, world position, colour, alpha, fill and plain floats, along
 * with the Euler and quaternion conversions that rotation relies on. Most tests use linear easing
 * and stop partway, where the expected value is simple arithmetic. Rotations that can be written
 * as different angles are compared as quaternions, through AssertSameTurn or a direct dot product.
 */
using System.Numerics;

namespace Twinspot.Engine.Tests;

public class TweenPropertyTests
{
    /// <summary>
    /// The end angle is shifted by whole turns to lie within 180 degrees of the start, and the
    /// result is not wrapped. From 170 to -170 is +20, so halfway is 180; from 0 to 270 is -90, so
    /// halfway is -45.
    /// </summary>
    [Theory]
    [InlineData(-10f, 10f, 0f)]
    [InlineData(170f, -170f, 180f)]
    [InlineData(350f, 10f, 360f)]
    [InlineData(0f, 270f, -45f)]
    [InlineData(30f, 30f, 30f)]
    public void Rotation_to_an_angle_turns_the_short_way(float from, float to, float atHalf)
    {
        using var host = new HeadlessHost();
        var node = host.Scene.Add(new Node { LocalEulerAngles = new Vector3(0, 0, from) });
        node.TweenRotateZ(to, 1).SetEase(Ease.Linear);
        host.Run(0.5f, 0.1f);
        Assert.Equal(atHalf, node.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void A_full_turn_about_the_depth_axis_is_added_to_the_rotation_and_ends_where_it_began()
    {
        using var host = new HeadlessHost();
        var node = host.Scene.Add(new Node { LocalEulerAngles = new Vector3(0, 0, 20) });
        // The turn runs at 90 degrees a second from 20: 110 after 1 s, back at 20 after 4 s, and
        // 200 after 6 s, halfway through the second loop.
        var spin = node.TweenRotate(new Vector3(0, 0, 360), 4, RotateMode.WorldAxisAdd).SetEase(Ease.Linear).SetLoops(-1);

        host.Run(1f, 0.1f);
        AssertSameTurn(new Vector3(0, 0, 110), node.LocalEulerAngles);
        host.Run(3f, 0.1f);
        AssertSameTurn(new Vector3(0, 0, 20), node.LocalEulerAngles);
        host.Run(2f, 0.1f);
        AssertSameTurn(new Vector3(0, 0, 200), node.LocalEulerAngles);
        Assert.True(spin.IsPlaying);
    }

    [Fact]
    public void A_turn_about_a_world_axis_is_taken_about_the_canvas_axis_under_a_rotated_parent()
    {
        using var host = new HeadlessHost();
        var parent = host.Scene.Add(new Node { LocalEulerAngles = new Vector3(0, 0, 90) });
        var piece = parent.AddChild(new Node { LocalEulerAngles = new Vector3(0, 0, 15) });
        var before = Rotations.WorldRotation(piece);
        piece.TweenRotate(new Vector3(0, 360, 0), 4, RotateMode.WorldAxisAdd).SetEase(Ease.Linear);

        host.Run(1f, 0.1f);

        // Concatenate applies the old rotation first and then a quarter turn about the canvas Y
        // axis, which is 1 s of the 4 s turn. The opposite order would turn about the piece's own
        // axis.
        var expected = Quaternion.Concatenate(before, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        Assert.True(MathF.Abs(Quaternion.Dot(expected, Rotations.WorldRotation(piece))) > 0.99999f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, -70f, 0f)]
    [InlineData(20f, 40f, 60f)]
    [InlineData(-80f, 120f, -150f)]
    [InlineData(90f, 30f, 0f)]
    public void Euler_angles_survive_a_trip_through_a_quaternion(float x, float y, float z)
    {
        var q = Rotations.FromEuler(new Vector3(x, y, z));
        // The angles themselves are not compared, because different triples can describe the same
        // rotation.
        var back = Rotations.FromEuler(Rotations.ToEuler(q));
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
    }

    [Fact]
    public void World_moves_end_at_the_canvas_position_under_a_moved_and_scaled_parent()
    {
        using var host = new HeadlessHost();
        var parent = host.Scene.Add(new Node { LocalPosition = new Vector3(100, 50, 0), LocalScale = new Vector3(2) });
        var toast = parent.AddChild(new Node { LocalPosition = new Vector3(10, 10, 0) });
        // The toast starts at canvas (120, 70), its local 10 doubled and added to the parent's
        // position. Ending at canvas 570 means a local Y of (570 - 50) / 2 = 260, while X must
        // stay put.
        toast.TweenMoveY(570, 0.3f);
        host.Run(0.3f, 0.1f);
        Assert.Equal(new Vector2(120, 570), new Vector2(toast.Position.X, toast.Position.Y));
        Assert.Equal(260, toast.LocalPosition.Y, 3);
    }

    [Fact]
    public void Widget_tweens_animate_colour_alpha_and_fill()
    {
        using var host = new HeadlessHost();
        var image = host.Scene.Add(new Node()).AddComponent<Image>();
        image.Color = new Color(0, 0, 0, 0);
        image.FillAmount = 1;
        image.TweenColor(Color.White, 1).SetEase(Ease.Linear);
        image.TweenFill(0.2f, 1).SetEase(Ease.Linear);
        var label = host.Scene.Add(new Node()).AddComponent<Text>();
        label.Color = Color.Red;
        label.TweenAlpha(0, 1).SetEase(Ease.Linear);

        // Halfway, fill has gone from 1 to 0.6, and the label's alpha has halved while its red
        // stays at 1.
        host.Run(0.5f, 0.1f);

        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), image.Color);
        Assert.Equal(0.6f, image.FillAmount, 4);
        Assert.Equal(new Color(1, 0, 0, 0.5f), label.Color);
    }

    [Fact]
    public void Any_float_can_be_tweened_through_a_getter_and_setter()
    {
        using var host = new HeadlessHost();
        var value = 10f;
        // The start value of 10 comes from the getter. A quarter of the 2 s gives 10 + 10 / 4 =
        // 12.5.
        Tween.To(() => value, v => value = v, 20, 2).SetEase(Ease.Linear);
        host.Run(0.5f, 0.1f);
        Assert.Equal(12.5f, value, 4);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The threshold
    /// lets the two differ by about half a degree.
    /// </summary>
    private static void AssertSameTurn(Vector3 expected, Vector3 actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(Rotations.FromEuler(expected), Rotations.FromEuler(actual))) > 0.99999f,
            $"expected a turn of {expected}, got {actual}");
}
