/*
 * Writes the current level's number into the title and plays one six-second sequence: a second's
 * wait, a second fading in, three held, a second fading out.
 */
using Twinspot.Engine;

namespace GAME_ZY;

/// <summary>The level title bar, faded in and out at each level start.</summary>
public sealed class LevelBar : Behaviour
{
    public void Show()
    {
        var image = Node.GetComponent<Image>()!;
        var label = Node.GetComponentInChildren<Text>(includeInactive: true)!;
        // The stored level counts from 0, so level 4 is shown as 5.
        label.Value = (Language.GetNativeLanguage(LanguageKey.Level) ?? "").Replace("{0}", (AppManager.instance.level + 1).ToString());
        image.Color = image.Color.WithAlpha(0);
        label.Color = label.Color.WithAlpha(0);
        Tween.Sequence()
            .AppendInterval(1f)
            .Append(image.TweenColor(Color.White, 1f))
            .Join(label.TweenColor(Color.White, 1f))
            .AppendInterval(3f)
            .Append(image.TweenColor(Color.White.WithAlpha(0), 1f))
            .Join(label.TweenColor(Color.White.WithAlpha(0), 1f))
            .SetTarget(Node);
    }
}
