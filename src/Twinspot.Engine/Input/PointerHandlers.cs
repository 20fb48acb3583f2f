/*
 * EventSystem gives a press, drag or scroll to the nearest node, from the hit one upward, that has
 * a matching handler.
 */
namespace Twinspot.Engine;

// Components implement these to take pointer events from the event system.

public interface IPointerDownHandler { void OnPointerDown(PointerEventData data); }

/// <summary>
/// Does not claim a press by itself: the node also needs a down or click handler.
/// </summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData data); }

public interface IPointerClickHandler { void OnPointerClick(PointerEventData data); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEventData data); }

public interface IDragHandler { void OnDrag(PointerEventData data); }

public interface IEndDragHandler { void OnEndDrag(PointerEventData data); }

public interface IScrollHandler { void OnScroll(PointerEventData data); }
