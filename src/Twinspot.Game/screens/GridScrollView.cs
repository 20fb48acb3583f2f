using System.Numerics;
using Twinspot.Engine;

/// <summary>
/// A clipped viewport over a tall content node: drag or turn the wheel to scroll it vertically. The content's
/// children are laid out in a grid from the top, and only the rows in view are kept active, so a list of
/// hundreds of cells costs no more to draw than the few on screen.
/// </summary>
public sealed class GridScrollView : Behaviour, IDragHandler, IScrollHandler
{
    /// <summary>The content node: pivot at its top centre, its height the scroll length.</summary>
    public Node content = null!;
    public int columns = 1;
    /// <summary>Distance between the centres of neighbouring cells.</summary>
    public Vector2 spacing = new(200, 200);
    /// <summary>Rows fill from the right, for a language read that way.</summary>
    public bool rightToLeft;
    /// <summary>Gap above the first row.</summary>
    public float top;
    /// <summary>How far one wheel notch scrolls.</summary>
    public float wheelStep = 240f;

    private float _offset = float.NaN;
    private int _laidOut = -1;
    private int _firstRow = -1, _lastRow = -1;
    private int? _reveal;

    public float Offset => float.IsNaN(_offset) ? 0f : _offset;

    /// <summary>
    /// As far as the content reaches, or the grid if that is taller: the last row must scroll fully into view
    /// (with the gap above the first row below it too) whatever height the content was given.
    /// </summary>
    public float MaxOffset
    {
        get
        {
            var rows = (content.ChildCount + columns - 1) / columns;
            return Math.Max(0f, Math.Max(content.Height, 2 * top + rows * spacing.Y) - Node.Height);
        }
    }

    /// <summary>Scrolls the row of child <paramref name="index"/> to the middle of the view (now, or once the children are laid out).</summary>
    public void Reveal(int index)
    {
        _reveal = index;
        if (content.ChildCount == _laidOut) ApplyReveal();
    }

    private void ApplyReveal()
    {
        if (_reveal is not { } index) return;
        _reveal = null;
        var rowCentre = top + (index / columns + 0.5f) * spacing.Y;
        ScrollTo(rowCentre - Node.Height / 2);
    }

    public void OnDrag(PointerEventData data) => ScrollTo(Offset + data.Delta.Y);

    // A notch away from the player brings earlier rows back down into view.
    public void OnScroll(PointerEventData data) => ScrollTo(Offset - data.ScrollDelta.Y * wheelStep);

    public void ScrollTo(float offset)
    {
        offset = Math.Clamp(offset, 0f, MaxOffset);
        if (offset == _offset) return;
        _offset = offset;
        content.LocalPosition = new Vector3(content.LocalPosition.X, Node.Height * (1 - Node.Pivot.Y) + offset, 0);
        ShowRowsInView();
    }

    protected override void Update()
    {
        if (content.ChildCount != _laidOut) LayOut();
        ApplyReveal();
        ScrollTo(Offset);
    }

    private void LayOut()
    {
        _laidOut = content.ChildCount;
        var first = -(columns - 1) * spacing.X / 2;
        var step = spacing.X;
        if (rightToLeft) (first, step) = (-first, -step);
        for (var i = 0; i < content.ChildCount; i++)
            content.Children[i].LocalPosition = new Vector3(first + i % columns * step, -(top + (i / columns + 0.5f) * spacing.Y), 0);
        _firstRow = _lastRow = -1;
        _offset = float.NaN;
    }

    private void ShowRowsInView()
    {
        // One row of margin either side, so a row sliding in is already there.
        var first = Math.Max(0, (int)((Offset - top) / spacing.Y) - 1);
        var last = (int)((Offset - top + Node.Height) / spacing.Y) + 1;
        if (first == _firstRow && last == _lastRow) return;
        _firstRow = first;
        _lastRow = last;
        for (var i = 0; i < content.ChildCount; i++)
        {
            var row = i / columns;
            content.Children[i].SetActive(row >= first && row <= last);
        }
    }
}
