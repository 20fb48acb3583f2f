/*
 * Runs two independent endless sequences on one node: a two-second swing to 30, then -30, then 0
 * degrees, and a one-second pulse to 1.1 and back, so two pulses fit each swing.
 */
using Twinspot.Engine;

namespace GAME_ZY;

/// <summary>The two endless loops that make a results window's emoji wobble and breathe.</summary>
internal static class EmojiWobble
{
    public static void Start(Node emoji)
    {
        Tween.Sequence()
            .Append(emoji.TweenRotateZ(30, 0.5f).SetEase(Ease.Linear))
            .Append(emoji.TweenRotateZ(-30, 1f))
            .Append(emoji.TweenRotateZ(0, 0.5f).SetEase(Ease.Linear))
            .SetLoops(-1)
            .SetTarget(emoji);
        Tween.Sequence()
            .Append(emoji.TweenScale(1.1f, 0.5f).SetEase(Ease.Linear))
            .Append(emoji.TweenScale(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(-1)
            .SetTarget(emoji);
    }
}
