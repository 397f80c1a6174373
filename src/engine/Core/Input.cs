/*
 * Queues events from any thread, then turns them into calls on components in arrival order when
 * Dispatch drains the queue. A pointer event is hit-tested down the node tree, then offered up the
 * parents to the nearest node with a matching handler; a key goes to the focus first and to
 * OnKeyEvent if unused. Per-pointer state carries hover, press and drag targets from one event to
 * the next. Only the queue is built for concurrent use: the other collections have no lock, so
 * everything but Inject belongs on the dispatching thread.
 */
using System.Collections.Concurrent;

namespace Zentrilo.Engine;

/// <summary>
/// A scene's input: events are injected from any thread and dispatched at the start of the next frame,
/// so that a press moves and sounds in the frame that sees it.
/// </summary>
public sealed class Input(Scene scene)
{
    /// <summary>Pixels a pointer travels before a press becomes a drag, in canvas units.</summary>
    public const float DRAG_THRESHOLD = 8f;

    readonly ConcurrentQueue<InputEvent> queue = new();
    readonly Dictionary<int, PointerState> pointers = [];
    readonly HashSet<Key> held = [];
    /// <summary>
    /// Holds presses only until the next Dispatch, while held keeps a key until its up event. A key
    /// that goes down and up within one dispatch is therefore in this set but not in held.
    /// </summary>
    readonly HashSet<Key> pressedThisFrame = [];

    /// <summary>Keys nobody with focus used; the back key and debug keys listen here.</summary>
    public Signal<KeyInput> OnKeyEvent { get; } = new();

    /// <summary>Focus lost (false) or regained (true).</summary>
    public Signal<bool> OnFocusEvent { get; } = new();
    public Signal OnQuitEvent { get; } = new();

    public bool HasFocus { get; private set; } = true;
    public IKeyboardFocus? Focus { get; private set; }
    public IReadOnlyCollection<Key> HeldKeys => held;

    /// <summary>
    /// What one pointer id remembers between events. Pressed and Dragging are chosen on Down and
    /// cleared on Up or Cancel; Hovered follows every event.
    /// </summary>
    sealed class PointerState
    {
        public Vector2 Position;
        public Vector2 PressPosition;
        public Node? Pressed;
        public Node? Hovered;
        public Node? Dragging;
        public bool DragStarted;
        public bool Down;
    }

    public void Inject(InputEvent input) => queue.Enqueue(input);

    public bool IsHeld(Key key) => held.Contains(key);
    public bool WasPressed(Key key) => pressedThisFrame.Contains(key);

    /// <summary>Positions of the pointers that are down, on the canvas (y down).</summary>
    public IEnumerable<Vector2> DownPointers => pointers.Values.Where(state => state.Down).Select(state => state.Position);

    public Vector2? PointerPosition(int pointerId) => pointers.TryGetValue(pointerId, out var state) ? state.Position : null;

    public void SetFocus(IKeyboardFocus? focus)
    {
        if (ReferenceEquals(focus, Focus)) return;
        var previous = Focus;
        // Focus changes before the old holder is told, so its OnFocusLost already sees the new
        // one. The new holder gets no call.
        Focus = focus;
        previous?.OnFocusLost();
    }

    internal void Dispatch()
    {
        pressedThisFrame.Clear();
        // A focused component that has been disabled or destroyed loses focus here, before any
        // event could reach it.
        if (Focus is Component { IsActiveAndEnabled: false }) SetFocus(null);
        // Events injected by a handler during this loop are dispatched in the same pass.
        while (queue.TryDequeue(out var input))
        {
            switch (input)
            {
                case PointerInput pointer: DispatchPointer(pointer); break;
                case WheelInput wheel: DispatchWheel(wheel); break;
                case KeyInput key: DispatchKey(key); break;
                case TextInput text: Focus?.OnText(text.Text); break;
                case CompositionInput composition: Focus?.OnComposition(composition.Text, composition.Cursor); break;
                case FocusInput focus:
                    if (HasFocus != focus.Focused)
                    {
                        HasFocus = focus.Focused;
                        OnFocusEvent.Raise(focus.Focused);
                    }
                    break;
                case QuitInput: OnQuitEvent.Raise(); break;
            }
        }
    }

    void DispatchKey(KeyInput key)
    {
        if (key.Down)
        {
            // Add returns false for a key already held, so auto-repeat is not a new press, though
            // the repeat still goes on to the focus and OnKeyEvent.
            if (held.Add(key.Key)) pressedThisFrame.Add(key.Key);
        }
        else held.Remove(key.Key);
        var used = false;
        if (Focus is not null) scene.Guard(() => used = Focus.OnKey(key), "keyboard focus");
        if (!used) OnKeyEvent.Raise(key);
    }

    void DispatchWheel(WheelInput wheel)
    {
        var hit = HitTest(wheel.Position);
        var pointer = new PointerEvent { PointerId = -1, Position = wheel.Position };
        Bubble<IScrollHandler>(hit, handler => handler.OnScroll(pointer, wheel.Lines));
    }

    void DispatchPointer(PointerInput input)
    {
        if (!pointers.TryGetValue(input.PointerId, out var state)) pointers[input.PointerId] = state = new PointerState();
        var delta = input.Position - state.Position;
        state.Position = input.Position;
        // Built afresh for each call, so PressPosition and PressedNode are those of that moment,
        // while the delta stays that of this event.
        PointerEvent Make() => new()
        {
            PointerId = input.PointerId,
            Position = input.Position,
            PressPosition = state.PressPosition,
            Delta = delta,
            PressedNode = state.Pressed,
        };

        var hit = HitTest(input.Position);
        // Hover is settled before the phase, so a node gets its enter before its down.
        UpdateHover(state, hit, Make);

        switch (input.Phase)
        {
            case PointerPhase.Down:
                state.Down = true;
                state.PressPosition = input.Position;
                state.DragStarted = false;
                // A press outside the focused component's node and its descendants drops focus.
                // This comes before the down handlers, so one of them can take focus and keep it.
                if (Focus is Component focusOwner && (hit is null || !IsWithin(hit, focusOwner.Node))) SetFocus(null);
                // Without a down handler the nearest click handler counts as pressed, so a node
                // that only handles clicks can still be matched on release.
                state.Pressed = Bubble<IPointerDownHandler>(hit, handler => handler.OnPointerDown(Make()))
                    ?? FindReceiver<IPointerClickHandler>(hit);
                // Chosen apart from Pressed, so a button can be pressed while a parent that
                // handles drags is ready to move.
                state.Dragging = FindReceiver<IDragHandler>(hit);
                break;
            case PointerPhase.Move:
                if (!state.Down || state.Dragging is null) break;
                // Measured from the press point, not the last move: an offset of (3, 4) is 5 units
                // and waits, (6, 8) is 10 and starts the drag. That same move sends both the begin
                // and the first drag.
                if (!state.DragStarted && Vector2.Distance(state.PressPosition, input.Position) >= DRAG_THRESHOLD)
                {
                    state.DragStarted = true;
                    Send<IBeginDragHandler>(state.Dragging, handler => handler.OnBeginDrag(Make()));
                }
                if (state.DragStarted) Send<IDragHandler>(state.Dragging, handler => handler.OnDrag(Make()));
                break;
            case PointerPhase.Up:
            case PointerPhase.Cancel:
                if (!state.Down) break;
                state.Down = false;
                var pressed = state.Pressed;
                if (pressed is not null) Send<IPointerUpHandler>(pressed, handler => handler.OnPointerUp(Make()));
                if (state.DragStarted && state.Dragging is not null)
                    Send<IEndDragHandler>(state.Dragging, handler => handler.OnEndDrag(Make()));
                // A click needs a release without a drag, where press and release lead up to the
                // same click receiver; pressing a button's label and releasing on its icon counts.
                // If both find none, the test passes but Bubble calls nobody.
                var clicked = input.Phase == PointerPhase.Up && !state.DragStarted && pressed is not null && hit is not null
                    && ReferenceEquals(FindReceiver<IPointerClickHandler>(hit), FindReceiver<IPointerClickHandler>(pressed));
                if (clicked) Bubble<IPointerClickHandler>(hit, handler => handler.OnPointerClick(Make()));
                // Cleared only after the up, end-drag and click calls, which still read
                // PressedNode.
                state.Pressed = null;
                state.Dragging = null;
                state.DragStarted = false;
                // Pointer 0 keeps its position and hover between presses; other ids are forgotten
                // once released.
                if (input.PointerId != 0) pointers.Remove(input.PointerId);
                break;
        }
    }

    void UpdateHover(PointerState state, Node? hit, Func<PointerEvent> make)
    {
        if (ReferenceEquals(state.Hovered, hit)) return;
        // Enter and exit go to the hit node alone, without climbing to parents, and a destroyed
        // node gets no exit.
        if (state.Hovered is { IsDestroyed: false } old) Send<IPointerExitHandler>(old, handler => handler.OnPointerExit(make()));
        state.Hovered = hit;
        if (hit is not null) Send<IPointerEnterHandler>(hit, handler => handler.OnPointerEnter(make()));
    }

    static bool IsWithin(Node node, Node ancestor)
    {
        for (var walk = node; walk is not null; walk = walk.Parent)
            if (ReferenceEquals(walk, ancestor)) return true;
        return false;
    }

    /// <summary>The top-most node under a canvas point that has a pointer target, in drawing order.</summary>
    public Node? HitTest(Vector2 canvasPoint) => HitTest(scene.Root, canvasPoint);

    /// <summary>
    /// Walks children last to first and before the node itself, so what is drawn later wins. An
    /// inactive, non-interactable or fully transparent node hides its whole subtree; a child
    /// outside its parent's bounds can still be hit unless the parent clips.
    /// </summary>
    static Node? HitTest(Node node, Vector2 point)
    {
        if (!node.ActiveInHierarchy || !node.Interactable || node.Alpha <= 0) return null;
        if (node.ClipChildren && !node.ContainsCanvasPoint(point)) return null;
        for (var index = node.Children.Count - 1; index >= 0; index--)
            if (HitTest(node.Children[index], point) is { } found) return found;
        foreach (var component in node.Components)
        {
            if (component is not IPointerTarget target || !component.IsActiveAndEnabled) continue;
            if (!node.ContainsCanvasPoint(point) || !node.TryCanvasToDrawing(point, out var local)) continue;
            if (target.HitTest(local)) return node;
        }
        return null;
    }

    static Node? FindReceiver<T>(Node? from) where T : class
    {
        for (var walk = from; walk is not null; walk = walk.Parent)
            foreach (var component in walk.Components)
                if (component is T && component.IsActiveAndEnabled) return walk;
        return null;
    }

    /// <summary>
    /// Calls the nearest node at or above the start that has an active handler, and stops there.
    /// Returns that node, or null if there was none.
    /// </summary>
    Node? Bubble<T>(Node? from, Action<T> call) where T : class
    {
        var receiver = FindReceiver<T>(from);
        if (receiver is not null) Send(receiver, call);
        return receiver;
    }

    void Send<T>(Node node, Action<T> call) where T : class
    {
        // Loops over a copy, so a handler may add or remove components. Activity is checked at
        // each one's turn, so a component disabled by an earlier handler is skipped.
        foreach (var component in node.Components.ToArray())
            if (component is T handler && component.IsActiveAndEnabled)
                scene.Guard(() => call(handler), component, typeof(T).Name);
    }
}
