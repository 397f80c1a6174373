using SDL;
using static SDL.SDL3;

namespace Zentrilo.Desktop;

/// <summary>
/// Turns SDL's input into the engine's, on the canvas: the mouse is pointer 0, each finger on a touch screen a
/// pointer of its own from 1 up. Focus follows the window being minimised or hidden, not the keyboard moving to
/// another window: players keep a voice chat open beside the game.
/// </summary>
public sealed class InputTranslator
{
    const int MOUSE_POINTER = 0;

    readonly Dictionary<SDL_FingerID, int> fingers = [];

    /// <summary>
    /// The engine's event for one of SDL's, or null for one the game does not hear. <paramref name="pointSize"/> is
    /// the window's size in points, the unit of mouse positions; the letterbox is in pixels.
    /// </summary>
    public InputEvent? Translate(in SDL_Event sdl, Letterbox box, (int Width, int Height) pointSize)
    {
        var toPixels = new Vector2(box.PixelWidth / (float)Math.Max(1, pointSize.Width),
            box.PixelHeight / (float)Math.Max(1, pointSize.Height));
        Vector2 Mouse(float x, float y) => box.ToCanvas(new Vector2(x, y) * toPixels);
        Vector2 Finger(float x, float y) => box.ToCanvas(new Vector2(x * box.PixelWidth, y * box.PixelHeight));

        switch (sdl.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION when sdl.motion.which != SDL_TOUCH_MOUSEID:
                return new PointerInput(MOUSE_POINTER, PointerPhase.Move, Mouse(sdl.motion.x, sdl.motion.y));
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP
                when sdl.button.which != SDL_TOUCH_MOUSEID && sdl.button.button == SDL_BUTTON_LEFT:
                return new PointerInput(MOUSE_POINTER, sdl.button.down ? PointerPhase.Down : PointerPhase.Up,
                    Mouse(sdl.button.x, sdl.button.y));
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                var lines = sdl.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -sdl.wheel.y : sdl.wheel.y;
                return new WheelInput(Mouse(sdl.wheel.mouse_x, sdl.wheel.mouse_y), lines);
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                return new PointerInput(Claim(sdl.tfinger.fingerID), PointerPhase.Down, Finger(sdl.tfinger.x, sdl.tfinger.y));
            case SDL_EventType.SDL_EVENT_FINGER_MOTION when fingers.TryGetValue(sdl.tfinger.fingerID, out var moving):
                return new PointerInput(moving, PointerPhase.Move, Finger(sdl.tfinger.x, sdl.tfinger.y));
            case SDL_EventType.SDL_EVENT_FINGER_UP or SDL_EventType.SDL_EVENT_FINGER_CANCELED
                when fingers.Remove(sdl.tfinger.fingerID, out var lifted):
                var phase = sdl.Type == SDL_EventType.SDL_EVENT_FINGER_UP ? PointerPhase.Up : PointerPhase.Cancel;
                return new PointerInput(lifted, phase, Finger(sdl.tfinger.x, sdl.tfinger.y));
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP:
                return Keyboard(sdl.key);
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                return new TextInput(sdl.text.GetText() ?? "");
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                return new CompositionInput(sdl.edit.GetText() ?? "", Math.Max(0, sdl.edit.start));
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED or SDL_EventType.SDL_EVENT_WINDOW_HIDDEN:
                return new FocusInput(false);
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_SHOWN
                or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                return new FocusInput(true);
            case SDL_EventType.SDL_EVENT_QUIT:
                return new QuitInput();
            default:
                return null;
        }
    }

    /// <summary>
    /// Ctrl+V arrives as the clipboard's text, the way a paste reaches a field on a phone. A held key repeats only
    /// where editing wants it: a held Escape is one step back, not several.
    /// </summary>
    static InputEvent? Keyboard(in SDL_KeyboardEvent key)
    {
        var modifiers = KeyMap.From(key.mod);
        var mapped = KeyMap.From(key.key);
        if (key.repeat && !KeyMap.Repeats(mapped)) return null;
        if (key.down && mapped == Key.V && modifiers == KeyModifiers.Control)
            return SDL_GetClipboardText() is { Length: > 0 } text ? new TextInput(text) : null;
        return mapped == Key.None ? null : new KeyInput(mapped, key.down, modifiers);
    }

    int Claim(SDL_FingerID finger)
    {
        if (fingers.TryGetValue(finger, out var known)) return known;
        var id = MOUSE_POINTER + 1;
        while (fingers.ContainsValue(id)) id++;
        fingers[finger] = id;
        return id;
    }
}
