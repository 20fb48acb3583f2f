using Twinspot.Engine;

/// <summary>Swallows every tap on the spotlight mask except a click on its one target, which it passes on.</summary>
public sealed class EventPermeate : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public Node? target;

    public void OnPointerDown(PointerEventData data) { }

    public void OnPointerUp(PointerEventData data) { }

    public void OnPointerClick(PointerEventData data)
    {
        foreach (var hit in Platform.Input.Raycast(data.Position))
        {
            if (hit.Node != target) continue;
            EventSystem.Execute<IPointerClickHandler>(hit.Node, h => h.OnPointerClick(data));
            Platform.Scene.FindFirst<GuideManager>()?.HideMask();
            return;
        }
    }
}
