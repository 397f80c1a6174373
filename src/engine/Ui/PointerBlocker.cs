namespace Zentrilo.Engine;

/// <summary>
/// Takes every pointer over its node, so that nothing drawn beneath it is pressed, dragged or scrolled: the veil of
/// a modal dialog or of a cover over the board. Children drawn above it still get their own pointers.
/// </summary>
public sealed class PointerBlocker : Component, IPointerTarget, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public void OnPointerDown(PointerEvent pointer) { }
    public void OnPointerUp(PointerEvent pointer) { }
    public void OnPointerClick(PointerEvent pointer) { }
    public void OnBeginDrag(PointerEvent pointer) { }
    public void OnDrag(PointerEvent pointer) { }
    public void OnEndDrag(PointerEvent pointer) { }
    public void OnScroll(PointerEvent pointer, float lines) { }
}
