using System.Numerics;
using Twinspot.Engine;
using Twinspot.Game;

/// <summary>
/// The spotlight: a dark mask over the whole screen with a round hole that opens wide and closes smoothly onto
/// one element. <see cref="EventPermeate"/> on the same node lets a tap on that element through.
/// </summary>
public sealed class GuideManager : Behaviour
{
    private const float SmoothTime = 0.3f;
    public const string CenterProperty = "_Center";
    public const string RadiusProperty = "_Silder";

    public Image target = null!;
    public Node canvas = null!;
    public Image mask = null!;
    public Material material = null!;
    public float diameter;
    public float current;
    public Vector2[] corners = new Vector2[4];
    public float yVelocity;

    public void SetHole(Node? _target)
    {
        if (_target == null) return;
        Aim(_target);
    }

    public void SetHole() => Aim(target.Node);

    public void HideMask() => mask.Node.SetActive(false);

    private void Aim(Node element)
    {
        mask.Node.SetActive(true);
        Node.GetComponent<EventPermeate>()!.target = element;

        element.GetWorldCorners(corners);
        var bottomLeft = WordToCanvasPos(canvas, corners[0]);
        var topRight = WordToCanvasPos(canvas, corners[2]);
        diameter = Vector2.Distance(bottomLeft, topRight) * 0.5f;

        var worldCentre = new Vector2(
            corners[0].X + (corners[3].X - corners[0].X) * 0.5f,
            corners[0].Y + (corners[1].Y - corners[0].Y) * 0.5f);
        var c = WordToCanvasPos(canvas, worldCentre);

        material = mask.Material!;
        material.SetVector(CenterProperty, new Vector4(c.X, c.Y, 0, 0));

        canvas.GetWorldCorners(corners);
        foreach (var corner in corners)
            current = Math.Max(current, Vector2.Distance(WordToCanvasPos(canvas, corner), c));
        material.SetFloat(RadiusProperty, current);
    }

    /// <summary>The canvas-local point under a screen position; the overlay canvas has no camera.</summary>
    internal static Vector2 WordToCanvasPos(Node canvas, Vector2 world)
    {
        if (!canvas.TryWorldToLocal(world, out var local)) return Vector2.Zero;
        return local;
    }

    protected override void Update()
    {
        var next = Smoothing.SmoothDamp(current, diameter, ref yVelocity, SmoothTime, Platform.Time.DeltaTime);
        if (Math.Abs(next - current) > float.Epsilon)
        {
            current = next;
            material?.SetFloat(RadiusProperty, current);
        }
        if (DevShortcuts.Enabled && Platform.Keyboard.GetKeyDown(Key.O)) SetHole();
    }
}
