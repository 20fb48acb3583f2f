namespace Twinspot.Engine;

public enum ButtonTransition
{
    /// <summary>Pressing changes nothing on screen.</summary>
    None,
    /// <summary>The target graphic darkens while pressed.</summary>
    Tint,
    /// <summary>The node shrinks slightly while pressed.</summary>
    Scale,
}

/// <summary>A clickable widget: click handlers run on a click of its node (press and release on it).</summary>
public sealed class Button : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    private List<Action> _onClick = new();

    public bool Interactable { get; set; } = true;
    public ButtonTransition Transition { get; set; } = ButtonTransition.Tint;
    /// <summary>The graphic that shows the button's state; usually the image on its node.</summary>
    public Graphic? TargetGraphic { get; set; }
    /// <summary>Set while the pointer is pressed on this button; the drawing shows the transition.</summary>
    public bool IsPressed { get; private set; }
    /// <summary>The pointer data of the click being handled, for handlers that need where the tap landed.</summary>
    public PointerEventData? LastClick { get; private set; }

    public void AddListener(Action handler) => _onClick.Add(handler);
    public void RemoveListener(Action handler) => _onClick.Remove(handler);
    public void RemoveAllListeners() => _onClick.Clear();
    public int ListenerCount => _onClick.Count;

    /// <summary>Runs every click handler, in the order they were added.</summary>
    public void Click()
    {
        if (!Interactable) return;
        foreach (var h in _onClick.ToArray()) h();
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (!Node.ActiveInHierarchy) return;
        LastClick = data;
        Click();
    }

    public void OnPointerDown(PointerEventData data) => IsPressed = Interactable;

    public void OnPointerUp(PointerEventData data) => IsPressed = false;

    protected override void OnCloned(Component original)
    {
        // Handlers are wired at run time by behaviours; a copy starts with none.
        _onClick = new List<Action>();
        IsPressed = false;
        LastClick = null;
    }
}
