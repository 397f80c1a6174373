/*
 * Feeds hand-built SDL events to the translator and checks the game input that comes out, or null
 * where an event is to be dropped. The static helpers fill in the event fields for mouse, finger
 * and keyboard, and Translate adds the fixed letterbox and window size. The translator remembers
 * which fingers are down, so the order of calls matters within a test; xUnit builds a new
 * instance, and with it a new translator, for each one.
 */
using SDL;
using Zentrilo.Desktop;

namespace Zentrilo.Tests.Desktop;

public sealed class InputTranslatorTests
{
    // A landscape window on a display of two pixels per point: 500 × 300 points, 1000 × 600 pixels, so the
    // portrait canvas is 375 pixels wide, with bars of 312.5 pixels on either side.
    static readonly Letterbox BOX = Letterbox.Fit(1000, 600, Scene.REFERENCE_SIZE);
    /// <summary>
    /// The window in points, the unit of the mouse positions below, while BOX is in pixels; the
    /// translator needs both to find the factor of two.
    /// </summary>
    static readonly (int, int) POINTS = (500, 300);

    readonly InputTranslator translator = new();

    InputEvent? Translate(SDL_Event sdl) => translator.Translate(sdl, BOX, POINTS);

    static SDL_Event Event(SDL_EventType type) => new() { type = (uint)type };

    /// <summary>
    /// The default id stands for an ordinary mouse; SDL marks mouse events it makes from touches
    /// with SDL_TOUCH_MOUSEID.
    /// </summary>
    static SDL_Event Mouse(SDL_EventType type, float x, float y, SDL_MouseID which = (SDL_MouseID)1)
    {
        var sdl = Event(type);
        sdl.button.which = which;
        sdl.button.button = (byte)SDL3.SDL_BUTTON_LEFT;
        sdl.button.down = type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN;
        sdl.button.x = x;
        sdl.button.y = y;
        return sdl;
    }

    /// <summary>
    /// SDL gives finger positions as fractions of the window from 0 to 1, not in points.
    /// </summary>
    static SDL_Event Finger(SDL_EventType type, ulong finger, float x, float y)
    {
        var sdl = Event(type);
        sdl.tfinger.fingerID = (SDL_FingerID)finger;
        sdl.tfinger.x = x;
        sdl.tfinger.y = y;
        return sdl;
    }

    static SDL_Event Keyboard(SDL_Keycode key, bool down, bool repeat = false, SDL_Keymod mod = SDL_Keymod.SDL_KMOD_NONE)
    {
        var sdl = Event(down ? SDL_EventType.SDL_EVENT_KEY_DOWN : SDL_EventType.SDL_EVENT_KEY_UP);
        sdl.key.key = key;
        sdl.key.down = down;
        sdl.key.repeat = repeat;
        sdl.key.mod = mod;
        return sdl;
    }

    [Fact]
    public void TheMouseLandsOnTheCanvasPointUnderItInPointsOrPixels()
    {
        // Point (250, 150) is pixel (500, 300). Less the bar of 312.5 that leaves 187.5 of 375
        // pixels across and 300 of 600 down, the middle of a 640 × 1024 canvas.
        Assert.Equal(new PointerInput(0, PointerPhase.Down, new Vector2(320, 512)),
            Translate(Mouse(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 250, 150)));
        // 156.25 points are 312.5 pixels, exactly the width of the left bar, so this is the
        // canvas's top left corner.
        var corner = (PointerInput)Translate(Mouse(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, 156.25f, 0))!;
        Assert.Equal((PointerPhase.Up, 0f, 0f), (corner.Phase, corner.Position.X, corner.Position.Y), new NearlyEqual());
        // Mouse events that SDL makes from touches would press twice.
        Assert.Null(Translate(Mouse(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 250, 150, SDL3.SDL_TOUCH_MOUSEID)));
    }

    [Fact]
    public void EachFingerIsAPointerOfItsOwnAndAFreedIdIsTakenAgain()
    {
        // Pointer 0 belongs to the mouse, so the first finger gets 1.
        Assert.Equal(new PointerInput(1, PointerPhase.Down, new Vector2(320, 512)),
            Translate(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 70, 0.5f, 0.5f)));
        Assert.Equal(2, ((PointerInput)Translate(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 71, 0.5f, 0.1f))!).PointerId);
        Assert.Equal(new PointerInput(1, PointerPhase.Up, new Vector2(320, 512)),
            Translate(Finger(SDL_EventType.SDL_EVENT_FINGER_UP, 70, 0.5f, 0.5f)));
        // Finger 70 was lifted just before, so its late motion belongs to no pointer and is
        // dropped.
        Assert.Null(Translate(Finger(SDL_EventType.SDL_EVENT_FINGER_MOTION, 70, 0.5f, 0.5f)));
        // Finger 71 still holds 2, so the new finger gets 1, the lowest number free.
        Assert.Equal(1, ((PointerInput)Translate(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 72, 0.5f, 0.5f))!).PointerId);
        Assert.Equal(PointerPhase.Cancel, ((PointerInput)Translate(Finger(SDL_EventType.SDL_EVENT_FINGER_CANCELED, 71, 0, 0))!).Phase);
    }

    [Fact]
    public void AHeldKeyRepeatsOnlyWhereEditingWantsIt()
    {
        Assert.Equal(new KeyInput(Key.Escape, true), Translate(Keyboard(SDL_Keycode.SDLK_ESCAPE, true)));
        // Escape acts once per press, while Backspace below keeps deleting as long as it is held.
        Assert.Null(Translate(Keyboard(SDL_Keycode.SDLK_ESCAPE, true, repeat: true)));
        Assert.Equal(new KeyInput(Key.Backspace, true), Translate(Keyboard(SDL_Keycode.SDLK_BACKSPACE, true, repeat: true)));
        // Left Control and right Shift come out as plain Control and Shift: the side of the
        // keyboard is not kept.
        Assert.Equal(new KeyInput(Key.Z, false, KeyModifiers.Control | KeyModifiers.Shift),
            Translate(Keyboard(SDL_Keycode.SDLK_Z, false, mod: SDL_Keymod.SDL_KMOD_LCTRL | SDL_Keymod.SDL_KMOD_RSHIFT)));
        Assert.Null(Translate(Keyboard(SDL_Keycode.SDLK_Q, true)));
    }

    [Fact]
    public void OnlyMinimisingOrHidingTheWindowTakesFocusAway()
    {
        Assert.Equal(new FocusInput(false), Translate(Event(SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED)));
        Assert.Equal(new FocusInput(true), Translate(Event(SDL_EventType.SDL_EVENT_WINDOW_RESTORED)));
        // A window that merely loses the keyboard may still be in view, so the game is not told.
        Assert.Null(Translate(Event(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST)));
        Assert.IsType<QuitInput>(Translate(Event(SDL_EventType.SDL_EVENT_QUIT)));
    }

    sealed class NearlyEqual : IEqualityComparer<(PointerPhase, float, float)>
    {
        public bool Equals((PointerPhase, float, float) a, (PointerPhase, float, float) b) =>
            a.Item1 == b.Item1 && MathF.Abs(a.Item2 - b.Item2) < 1e-3f && MathF.Abs(a.Item3 - b.Item3) < 1e-3f;

        /// <summary>
        /// Hashes the phase alone, because two positions that count as equal within the tolerance
        /// could hash differently.
        /// </summary>
        public int GetHashCode((PointerPhase, float, float) value) => value.Item1.GetHashCode();
    }
}
