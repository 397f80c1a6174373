namespace Zentrilo.Board;

/// <summary>
/// "OnControlStateChanged": a widget's state changed. Sent upwards from the widget's object, so its panel and
/// any <see cref="ControlSounds"/> on the way hear it; <see cref="Control.isResetting"/> tells an automatic
/// return to rest from a player's change.
/// </summary>
public interface IOnControlStateChanged
{
    void OnControlStateChanged(Control control);
}

/// <summary>"ShowDialHint": a dial's knob was tapped rather than turned. No receiver is needed.</summary>
public interface IShowDialHint
{
    void ShowDialHint();
}

/// <summary>
/// The panel above a widget: it takes the widget's touches as well (to wipe slime, to hold a dangling plate,
/// to shock the player), while the widget goes on handling them itself.
/// </summary>
public interface IPanelTouches
{
    void OnPointerDown(PointerEvent pointer);
    void OnDrag(PointerEvent pointer);
    void OnPointerUp(PointerEvent pointer);
}

/// <summary>
/// Published to the scene by the board while a game is on: whether it is turning its panels around just now,
/// when sliders and dials ignore drags.
/// </summary>
public interface IBoardTurning
{
    bool ArePanelsReversing { get; }
}
