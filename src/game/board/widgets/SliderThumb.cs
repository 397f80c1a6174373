/*
 * Passes pointer events on the handle unchanged to a SliderControl above it, which holds the drag
 * state.
 */
namespace Zentrilo.Board;

/// <summary>The slider's handle: touches on it are the slider's.</summary>
public sealed class SliderThumb : Component, IPointerTarget, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Looked up anew for each event, starting at the parent; when null, the event is dropped.
    /// </summary>
    SliderControl? Slider => Node.Parent?.GetInParents<SliderControl>();

    public void OnPointerDown(PointerEvent pointer) => Slider?.OnPointerDown(pointer);
    public void OnPointerUp(PointerEvent pointer) => Slider?.OnPointerUp(pointer);
    public void OnBeginDrag(PointerEvent pointer) => Slider?.OnBeginDrag(pointer);
    /// <summary>
    /// The slider moves its handle only if OnBeginDrag reached it first.
    /// </summary>
    public void OnDrag(PointerEvent pointer) => Slider?.OnDrag(pointer);
    public void OnEndDrag(PointerEvent pointer) => Slider?.OnEndDrag(pointer);
}
