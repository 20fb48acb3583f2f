using System.Numerics;

namespace Twinspot.Engine;

/// <summary>
/// Turns pointer input into press, drag, release, click and scroll events on the scene's nodes.
/// Input is queued as it arrives and delivered in order at the start of the next frame.
/// One pointer (the mouse, or the first finger); positions are canvas pixels.
/// </summary>
public sealed class EventSystem
{
    /// <summary>How far, in canvas pixels, a press must travel before it becomes a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly Queue<PointerInput> _queue = new();
    private readonly List<Graphic> _scratch = new();
    private readonly PointerEventData _data = new();
    private bool _pressed;

    public void PointerDown(Vector2 position) => _queue.Enqueue(new PointerInput(PointerInputKind.Down, position));
    public void PointerMove(Vector2 position) => _queue.Enqueue(new PointerInput(PointerInputKind.Move, position));
    public void PointerUp(Vector2 position) => _queue.Enqueue(new PointerInput(PointerInputKind.Up, position));

    /// <summary>A wheel turn at <paramref name="position"/>; positive notches turn away from the player.</summary>
    public void Scroll(Vector2 position, float notches) =>
        _queue.Enqueue(new PointerInput(PointerInputKind.Scroll, position, notches));

    /// <summary>Delivers the input queued since the last frame.</summary>
    public void Process()
    {
        // Only what is queued now: input raised by a handler waits for the next frame.
        for (var pending = _queue.Count; pending > 0; pending--)
        {
            var input = _queue.Dequeue();
            switch (input.Kind)
            {
                case PointerInputKind.Down: Press(input.Position); break;
                case PointerInputKind.Move: Move(input.Position); break;
                case PointerInputKind.Up: Release(input.Position); break;
                case PointerInputKind.Scroll: Wheel(input.Position, input.Notches); break;
            }
        }
    }

    /// <summary>Every active graphic that takes pointer events under the point, nearest (drawn last) first.</summary>
    public List<Graphic> Raycast(Vector2 position)
    {
        var hits = new List<Graphic>();
        GraphicRaycaster.Raycast(Platform.Scene.Root, position, hits);
        return hits;
    }

    /// <summary>
    /// Calls every <typeparamref name="THandler"/> component of an active node, in component order;
    /// stops when a handler destroys or hides the node. False when the node had none to call.
    /// </summary>
    public static bool Execute<THandler>(Node node, Action<THandler> call) where THandler : class =>
        Execute(node, call, evenIfHidden: false);

    private void Press(Vector2 position)
    {
        if (_pressed) return; // one pointer: a second press before its release is noise
        _pressed = true;
        MoveTo(position);
        var hit = TopHit(position);
        _data.CurrentRaycast = hit;
        _data.PressPosition = position;
        _data.ScrollDelta = Vector2.Zero;
        _data.Dragging = false;
        _data.EligibleForClick = true;
        _data.PointerPress = NearestOnPath(hit, static c => c is IPointerDownHandler or IPointerClickHandler);
        _data.PointerDrag = NearestOnPath(hit, static c => c is IDragHandler or IBeginDragHandler);
        if (_data.PointerPress != null) Execute<IPointerDownHandler>(_data.PointerPress, h => h.OnPointerDown(_data));
    }

    private void Move(Vector2 position)
    {
        MoveTo(position);
        if (!_pressed) return;
        _data.CurrentRaycast = TopHit(position);
        var drag = _data.PointerDrag;
        if (drag == null) return;
        if (!_data.Dragging)
        {
            if (!IsLive(drag))
            {
                _data.PointerDrag = null; // gone before the drag began: the press stays a plain press
                return;
            }
            if (Vector2.DistanceSquared(position, _data.PressPosition) <= DragThreshold * DragThreshold) return;
            BeginDrag(drag);
        }
        Execute<IDragHandler>(drag, h => h.OnDrag(_data));
    }

    private void BeginDrag(Node drag)
    {
        _data.Dragging = true;
        Execute<IBeginDragHandler>(drag, h => h.OnBeginDrag(_data));
        var press = _data.PointerPress;
        if (press == null || press == drag) return;
        // Someone else took the gesture: the pressed node lets go now, so it neither clicks nor stays pressed.
        _data.EligibleForClick = false;
        _data.PointerPress = null;
        Execute<IPointerUpHandler>(press, h => h.OnPointerUp(_data), evenIfHidden: true);
    }

    private void Release(Vector2 position)
    {
        if (!_pressed) return;
        if (position != _data.Position) Move(position); // the last stretch may not have been reported as a move
        _pressed = false;
        MoveTo(position);
        var hit = TopHit(position);
        _data.CurrentRaycast = hit;

        var press = _data.PointerPress;
        if (press != null)
        {
            Execute<IPointerUpHandler>(press, h => h.OnPointerUp(_data), evenIfHidden: true);
            if (_data.EligibleForClick && hit != null && (hit == press || hit.IsDescendantOf(press)))
                Execute<IPointerClickHandler>(press, h => h.OnPointerClick(_data));
        }
        _data.EligibleForClick = false;
        _data.PointerPress = null;

        var drag = _data.PointerDrag;
        if (_data.Dragging && drag != null) Execute<IEndDragHandler>(drag, h => h.OnEndDrag(_data), evenIfHidden: true);
        _data.Dragging = false;
        _data.PointerDrag = null;
    }

    private void Wheel(Vector2 position, float notches)
    {
        _data.Delta = Vector2.Zero;
        _data.Position = position;
        var hit = TopHit(position);
        _data.CurrentRaycast = hit;
        var target = NearestOnPath(hit, static c => c is IScrollHandler);
        _data.ScrollDelta = new Vector2(0f, notches);
        if (target != null) Execute<IScrollHandler>(target, h => h.OnScroll(_data));
        _data.ScrollDelta = Vector2.Zero;
    }

    private void MoveTo(Vector2 position)
    {
        _data.Delta = position - _data.Position;
        _data.Position = position;
    }

    private Node? TopHit(Vector2 position)
    {
        GraphicRaycaster.Raycast(Platform.Scene.Root, position, _scratch);
        var top = _scratch.Count > 0 ? _scratch[0].Node : null;
        _scratch.Clear();
        return top;
    }

    /// <summary>The hit node or its nearest ancestor that has a component taking the event.</summary>
    private static Node? NearestOnPath(Node? from, Func<Component, bool> takes)
    {
        for (var n = from; n != null; n = n.Parent)
            foreach (var c in n.Components)
                if (takes(c)) return n;
        return null;
    }

    private static bool IsLive(Node node) => !node.IsDestroyed && node.ActiveInHierarchy;

    /// <summary>
    /// Releases and drag ends also reach a node hidden mid-gesture (not a destroyed one),
    /// so a button does not stay pressed and a drag does not stay open behind a hidden screen.
    /// </summary>
    private static bool Execute<THandler>(Node node, Action<THandler> call, bool evenIfHidden) where THandler : class
    {
        bool CanReceive() => !node.IsDestroyed && (evenIfHidden || node.ActiveInHierarchy);
        if (!CanReceive()) return false;
        // Snapshot: a handler may add components or reshape the tree.
        var handlers = node.Components.OfType<THandler>().ToArray();
        foreach (var h in handlers)
        {
            if (!CanReceive()) break;
            if (h is Behaviour { IsDestroyed: true }) continue;
            call(h);
        }
        return handlers.Length > 0;
    }
}
