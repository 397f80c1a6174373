namespace Zentrilo.Engine;

public enum Key
{
    None, Escape, Enter, Backspace, Delete, Tab, Left, Right, Up, Down, Home, End, Space,
    A, C, F, S, V, X, Z, F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

[Flags]
public enum KeyModifiers { None = 0, Shift = 1, Control = 2, Alt = 4 }

public enum PointerPhase { Down, Move, Up, Cancel }

/// <summary>What a device feeds into a scene. Positions are on the reference canvas, y down.</summary>
public abstract record InputEvent;

public sealed record PointerInput(int PointerId, PointerPhase Phase, Vector2 Position) : InputEvent;

public sealed record WheelInput(Vector2 Position, float Lines) : InputEvent;

public sealed record KeyInput(Key Key, bool Down, KeyModifiers Modifiers = KeyModifiers.None) : InputEvent;

/// <summary>Committed text, from typing or an input method.</summary>
public sealed record TextInput(string Text) : InputEvent;

/// <summary>An input method's text still being composed; empty when composition ends.</summary>
public sealed record CompositionInput(string Text, int Cursor) : InputEvent;

/// <summary>The application lost or regained focus (minimised or hidden), or is about to quit.</summary>
public sealed record FocusInput(bool Focused) : InputEvent;

public sealed record QuitInput : InputEvent;

/// <summary>One pointer's event as handlers see it.</summary>
public sealed class PointerEvent
{
    public required int PointerId { get; init; }

    /// <summary>Reference-canvas position, y down.</summary>
    public required Vector2 Position { get; init; }
    public Vector2 PressPosition { get; init; }

    /// <summary>Movement since the last event of this pointer, canvas units, y down.</summary>
    public Vector2 Delta { get; init; }
    public Node? PressedNode { get; init; }
    public bool Used { get; set; }

    /// <summary>The position in a node's drawing space (top-left origin, y down).</summary>
    public Vector2 LocalIn(Node node) => node.TryCanvasToDrawing(Position, out var local) ? local : Vector2.Zero;
}

public interface IPointerDownHandler { void OnPointerDown(PointerEvent pointer); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent pointer); }
public interface IPointerClickHandler { void OnPointerClick(PointerEvent pointer); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEvent pointer); }
public interface IPointerExitHandler { void OnPointerExit(PointerEvent pointer); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEvent pointer); }
public interface IDragHandler { void OnDrag(PointerEvent pointer); }
public interface IEndDragHandler { void OnEndDrag(PointerEvent pointer); }
public interface IScrollHandler { void OnScroll(PointerEvent pointer, float lines); }

/// <summary>A component that takes pointer hits for its node (the node's rectangle unless it says otherwise).</summary>
public interface IPointerTarget
{
    bool HitTest(Vector2 localPoint) => true;
}

/// <summary>The component holding keyboard focus gets keys and text first.</summary>
public interface IKeyboardFocus
{
    /// <summary>Returns true when the key was used.</summary>
    bool OnKey(KeyInput key);
    void OnText(string text);
    void OnComposition(string text, int cursor);
    void OnFocusLost();
}
