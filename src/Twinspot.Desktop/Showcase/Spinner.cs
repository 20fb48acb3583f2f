using Twinspot.Engine;

namespace Twinspot.Desktop.Showcase;

/// <summary>Turns its node about z at a steady speed.</summary>
public sealed class Spinner : Behaviour
{
    public float DegreesPerSecond { get; set; } = 45f;

    protected override void Update()
    {
        var e = Node.LocalEulerAngles;
        Node.LocalEulerAngles = e with { Z = (e.Z + DegreesPerSecond * Platform.Time.DeltaTime) % 360f };
    }
}
