using System.Numerics;

namespace Twinspot.Engine;

/// <summary>Turns a node by a fixed angle about a world axis, added to the rotation it has when the tween starts.</summary>
internal sealed class TurnTween : Tween
{
    private readonly Node _node;
    private readonly Vector3 _worldAxis;
    private readonly float _radians;
    private Quaternion _start;
    private Vector3 _localAxis;

    /// <param name="byDegrees">A rotation vector: its direction is the axis, its length the angle in degrees.</param>
    public TurnTween(Node node, Vector3 byDegrees, float duration) : base(duration, Ease.OutQuad)
    {
        _node = node;
        TargetNode = node;
        var degrees = byDegrees.Length();
        _radians = degrees * (MathF.PI / 180f);
        _worldAxis = degrees > 0f ? byDegrees / degrees : Vector3.UnitZ;
    }

    private protected override void Begin()
    {
        _start = Rotations.FromEuler(_node.LocalEulerAngles);
        // A turn about a world axis is, in the parent's space, a turn about that axis seen from the parent.
        _localAxis = Vector3.Transform(_worldAxis, Quaternion.Inverse(Rotations.WorldRotation(_node.Parent)));
    }

    private protected override void Apply(float k)
    {
        var turn = Quaternion.CreateFromAxisAngle(_localAxis, _radians * k);
        _node.LocalEulerAngles = Rotations.ToEuler(Quaternion.Concatenate(_start, turn));
    }
}
