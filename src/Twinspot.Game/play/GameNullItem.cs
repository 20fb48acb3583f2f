/*
 * Sways the "gameImage" child of the given node between -10 and 10 degrees without end, after a
 * random wait below half a second.
 */
using Twinspot.Engine;

namespace GAME_ZY;

/// <summary>Keeps one picture rocking gently back and forth.</summary>
public sealed class GameNullItem : Behaviour
{
    public Node _null = null!;

    protected override void Start()
    {
        var image = _null.GetChild("gameImage");
        if (image == null) return;
        // Matches the last tween's end angle, so a loop restarts without a jump.
        image.LocalEulerAngles = image.LocalEulerAngles with { Z = -10 };
        var wait = (float)Platform.Random.NextDouble() * 0.5f;
        Tween.Sequence()
            .AppendInterval(wait)
            .Append(image.TweenRotateZ(10, 2f))
            .Append(image.TweenRotateZ(-10, 2f))
            .SetLoops(-1)
            .SetTarget(image);
    }
}
