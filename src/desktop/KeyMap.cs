/*
 * Reduces SDL's key codes and modifier masks to the engine's own values, holding no state.
 * InputTranslator's Keyboard maps both, then asks Repeats whether an auto-repeated key may pass. A
 * key missing from the table becomes Key.None, which Keyboard drops, so a new shortcut key needs
 * an entry here first.
 */
using SDL;

namespace Zentrilo.Desktop;

/// <summary>The keys the game listens to, by the symbol they type (so A is A on any keyboard layout).</summary>
static class KeyMap
{
    /// <summary>
    /// Both Return codes and the keypad's Enter merge into Key.Enter, so the game cannot tell them
    /// apart. Unlisted letters such as B give Key.None, yet typed text still arrives through SDL's
    /// separate text events.
    /// </summary>
    public static Key From(SDL_Keycode key) => key switch
    {
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_RETURN2 or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        SDL_Keycode.SDLK_A => Key.A,
        SDL_Keycode.SDLK_C => Key.C,
        SDL_Keycode.SDLK_F => Key.F,
        SDL_Keycode.SDLK_S => Key.S,
        SDL_Keycode.SDLK_V => Key.V,
        SDL_Keycode.SDLK_X => Key.X,
        SDL_Keycode.SDLK_Z => Key.Z,
        SDL_Keycode.SDLK_F1 => Key.F1,
        SDL_Keycode.SDLK_F2 => Key.F2,
        SDL_Keycode.SDLK_F3 => Key.F3,
        SDL_Keycode.SDLK_F4 => Key.F4,
        SDL_Keycode.SDLK_F5 => Key.F5,
        SDL_Keycode.SDLK_F6 => Key.F6,
        SDL_Keycode.SDLK_F7 => Key.F7,
        SDL_Keycode.SDLK_F8 => Key.F8,
        SDL_Keycode.SDLK_F9 => Key.F9,
        SDL_Keycode.SDLK_F10 => Key.F10,
        SDL_Keycode.SDLK_F11 => Key.F11,
        SDL_Keycode.SDLK_F12 => Key.F12,
        _ => Key.None,
    };

    /// <summary>Keys whose auto-repeat reaches the game: those that move or delete within a text field.</summary>
    public static bool Repeats(Key key) =>
        key is Key.Backspace or Key.Delete or Key.Left or Key.Right or Key.Up or Key.Down;

    public static KeyModifiers From(SDL_Keymod mod)
    {
        // Lock keys are left out because Keyboard tests for exactly Control before pasting: Ctrl
        // with Num Lock on still pastes, while Ctrl+Shift+V goes on as a plain key.
        var modifiers = KeyModifiers.None;
        if ((mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0) modifiers |= KeyModifiers.Shift;
        // The mask joins the left and right keys' bits, so any non-zero overlap counts and either
        // Ctrl is enough.
        if ((mod & SDL_Keymod.SDL_KMOD_CTRL) != 0) modifiers |= KeyModifiers.Control;
        if ((mod & SDL_Keymod.SDL_KMOD_ALT) != 0) modifiers |= KeyModifiers.Alt;
        return modifiers;
    }
}
