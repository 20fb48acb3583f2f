/*
 * Shows AppManager's find count as a share of the level's differences; Init empties the bar at
 * once, Reload eases it there.
 */
using Twinspot.Engine;

namespace GAME_ZY;

/// <summary>The progress bar of found differences.</summary>
public sealed class LevelProgress : Behaviour
{
    public Image _progressBar = null!;

    public void Reload()
    {
        var app = AppManager.instance;
        // The cast makes 2 of 5 give 0.4 rather than 0; a count of 0 gives an empty bar.
        var fraction = app.inLevelContrastCount > 0 ? (float)app.inLevelIndex / app.inLevelContrastCount : 0f;
        _progressBar.TweenFill(fraction, 0.5f);
    }

    public void Init() => _progressBar.FillAmount = 0f;
}
