using Twinspot.Engine;

namespace Twinspot.Desktop.Showcase;

/// <summary>Breathes the hole of its image's spotlight material between two radii.</summary>
public sealed class SpotlightPulse : Behaviour
{
    public float MinRadius { get; set; } = 80f;
    public float MaxRadius { get; set; } = 120f;

    protected override void Update()
    {
        var material = Node.GetComponent<Image>()?.Material;
        if (material == null) return;
        var t = 0.5f + 0.5f * MathF.Sin((float)Platform.Time.Time * 2f);
        material.SetFloat("_Silder", MinRadius + (MaxRadius - MinRadius) * t);
    }
}
