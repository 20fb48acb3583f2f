using Twinspot.Engine;

/// <summary>
/// The base of the popup windows: pops the panel "window" in with a small overshoot and out again before
/// hiding the window, and drops any request that arrives while one of these animations runs.
/// </summary>
public class BaseWindow : Behaviour
{
    private bool _isAniming;

    /// <summary>The pop-in or pop-out is running; requests to show or hide are dropped meanwhile.</summary>
    public bool IsAniming => _isAniming;

    /// <summary>The window has popped out and is hidden.</summary>
    public event Action? Hidden;

    public virtual void Show()
    {
        if (_isAniming) return;
        _isAniming = true;
        var window = Panel;
        window.SetUniformScale(0f);
        Tween.Sequence()
            .Append(window.TweenScale(1.1f, 0.2f))
            .Append(window.TweenScale(1f, 0.2f))
            .OnComplete(() => _isAniming = false)
            .SetTarget(window);
    }

    public virtual void Hide()
    {
        if (_isAniming) return;
        _isAniming = true;
        var window = Panel;
        Tween.Sequence()
            .Append(window.TweenScale(1.1f, 0.2f))
            .Append(window.TweenScale(0f, 0.2f))
            .OnComplete(() =>
            {
                _isAniming = false;
                Node.SetActive(false);
                Hidden?.Invoke();
            })
            .SetTarget(window);
    }

    private Node Panel => Node.GetChild("window") ?? throw new InvalidOperationException($"The window \"{Node.Name}\" has no panel named \"window\".");
}
