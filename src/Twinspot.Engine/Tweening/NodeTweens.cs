using System.Numerics;

namespace Twinspot.Engine;

/// <summary>Property tweens on a node's transform. Each targets the node, so removing the node stops it.</summary>
public static class NodeTweens
{
    public static Tween TweenLocalMove(this Node node, Vector3 end, float duration) =>
        On(node, () => node.LocalPosition, v => node.LocalPosition = v, end, duration, Lerps.Vector);

    public static Tween TweenLocalMoveX(this Node node, float end, float duration) =>
        On(node, () => node.LocalPosition.X, x => node.LocalPosition = node.LocalPosition with { X = x }, end, duration, Lerps.Float);

    public static Tween TweenLocalMoveY(this Node node, float end, float duration) =>
        On(node, () => node.LocalPosition.Y, y => node.LocalPosition = node.LocalPosition with { Y = y }, end, duration, Lerps.Float);

    /// <summary>Moves the node's world (canvas) position.</summary>
    public static Tween TweenMove(this Node node, Vector3 end, float duration) =>
        On(node, () => node.Position, v => node.Position = v, end, duration, Lerps.Vector);

    public static Tween TweenMoveX(this Node node, float end, float duration) =>
        On(node, () => node.Position.X, x => node.Position = node.Position with { X = x }, end, duration, Lerps.Float);

    public static Tween TweenMoveY(this Node node, float end, float duration) =>
        On(node, () => node.Position.Y, y => node.Position = node.Position with { Y = y }, end, duration, Lerps.Float);

    /// <summary>Scales all three axes to <paramref name="end"/>.</summary>
    public static Tween TweenScale(this Node node, float end, float duration) =>
        node.TweenScale(new Vector3(end), duration);

    public static Tween TweenScale(this Node node, Vector3 end, float duration) =>
        On(node, () => node.LocalScale, v => node.LocalScale = v, end, duration, Lerps.Vector);

    public static Tween TweenScaleX(this Node node, float end, float duration) =>
        On(node, () => node.LocalScale.X, x => node.LocalScale = node.LocalScale with { X = x }, end, duration, Lerps.Float);

    public static Tween TweenScaleY(this Node node, float end, float duration) =>
        On(node, () => node.LocalScale.Y, y => node.LocalScale = node.LocalScale with { Y = y }, end, duration, Lerps.Float);

    /// <summary>Turns in the screen plane to the absolute angle <paramref name="endDegrees"/>, the short way round.</summary>
    public static Tween TweenRotateZ(this Node node, float endDegrees, float duration) =>
        On(node, () => node.LocalEulerAngles.Z, z => node.LocalEulerAngles = node.LocalEulerAngles with { Z = z },
            endDegrees, duration, Lerps.Angle);

    /// <summary>
    /// <see cref="RotateMode.Fast"/>: to the Euler angles <paramref name="value"/>, each the short way;
    /// <see cref="RotateMode.WorldAxisAdd"/>: by <paramref name="value"/> degrees about the world axes, added to the current rotation.
    /// </summary>
    public static Tween TweenRotate(this Node node, Vector3 value, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.WorldAxisAdd
            ? Tween.Play(new TurnTween(node, value, duration))
            : On(node, () => node.LocalEulerAngles, v => node.LocalEulerAngles = v, value, duration, Lerps.Angles);

    private static ValueTween<T> On<T>(Node node, Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp)
        where T : struct =>
        Tween.Play(new ValueTween<T>(get, set, end, duration, lerp) { TargetNode = node });
}
