using Twinspot.Engine;

namespace Twinspot.Desktop.Showcase;

/// <summary>Fills its image from empty to full over a period, then starts again.</summary>
public sealed class FillSweep : Behaviour
{
    public float Period { get; set; } = 3f;

    protected override void Update()
    {
        var image = Node.GetComponent<Image>();
        if (image != null) image.FillAmount = (float)(Platform.Time.Time % Period / Period);
    }
}
