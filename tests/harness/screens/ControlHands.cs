using Zentrilo.Board;
using Zentrilo.Debugging;

namespace Zentrilo.Harness;

/// <summary>
/// A player's hands on a device: pointer gestures that set a panel's control on the real board to a state, and
/// the device shaken or turned over through its motion sensors. Each device's gestures play one after another in
/// human time, from its own frames, reading where things are on screen as the finger gets there, so a board that
/// is turned round or scrambled, a panel still moving into place or hanging loose, is worked where it stands. A loose panel is put
/// back first, slime is rubbed off first, and an electrified panel is worked anyway (the player takes the shock).
/// </summary>
public static class ControlHands
{
    /// <summary>Frames a person takes to look before acting.</summary>
    public const int LOOK = 6;

    /// <summary>Frames the hand waits for a board that is turning or a panel that is moving into place.</summary>
    public const int SETTLE_WAIT = 150;

    /// <summary>Units from its resting place within which a panel counts as in place.</summary>
    const float IN_PLACE = 6;

    /// <summary>How far from its own size a panel that bounced back into its slot may still be.</summary>
    const float SCALE_IN_PLACE = 0.02f;

    /// <summary>
    /// Plans the gesture that brings the panel's control to <paramref name="state"/>, after whatever the hands are
    /// doing already; false when the panel is not on this device's screen, or its widget has no such state or is
    /// of a kind the hands cannot work. True means the gesture is on its way, not that the state is reached yet:
    /// step the device until <see cref="IsBusy"/> is false.
    /// </summary>
    public static bool Work(SimulatedDevice device, Panel panel, int state)
    {
        var work = device.Run(() =>
            panel.IsDestroyed || panel.control is not { IsDestroyed: false } control || !Reach.Shows(device.Scene, panel.Node)
                ? null
                : ControlGestures.For(control, state));
        if (work is null) return false;
        Hand.Of(device).Enqueue(() => Play(panel, work));
        return true;
    }

    /// <summary>The panel of a control on the device's board, as the player sees it; none when no board on screen has it.</summary>
    public static Panel? PanelOnScreen(SimulatedDevice device, int globalControlId) => device.Run(() =>
        device.FindAll<Board.Board>().Select(board => board.PanelById(globalControlId))
            .FirstOrDefault(panel => panel is not null && Reach.Shows(device.Scene, panel.Node)));

    /// <summary>Shakes the device from side to side for <paramref name="seconds"/>; false for a device without an accelerometer.</summary>
    public static bool Shake(SimulatedDevice device, float seconds) => Motion(device, () => MotionGestures.Shake(device.Sensors, seconds));

    /// <summary>Turns the device face down, holds it so for <paramref name="seconds"/> and turns it back; false without an accelerometer.</summary>
    public static bool Flip(SimulatedDevice device, float seconds) => Motion(device, () => MotionGestures.Flip(device.Sensors, seconds));

    /// <summary>Whether the device's hands are still playing or have gestures waiting.</summary>
    public static bool IsBusy(SimulatedDevice device) => device.Scene.Root.Get<Hand>() is { IsBusy: true };

    // The harness device feeds motion through its sensors alone: it has no stand-in keys for them, as a desktop has.
    static bool Motion(SimulatedDevice device, Gesture gesture)
    {
        if (!device.Sensors.HasAccelerometer) return false;
        Hand.Of(device).Enqueue(gesture);
        return true;
    }

    static IEnumerable<InputEvent?> Play(Panel panel, Gesture work)
    {
        foreach (var step in Finger.Wait(LOOK)) yield return step;
        if (!Present(panel)) yield break;
        foreach (var step in Finger.WaitUntil(() => !Turning(panel), SETTLE_WAIT)) yield return step;
        if (panel.isDangling)
            foreach (var step in HazardGestures.PutBack(panel)) yield return step;
        foreach (var step in Finger.WaitUntil(() => !Present(panel) || InPlace(panel), SETTLE_WAIT)) yield return step;
        if (!Present(panel)) yield break;
        if (HazardGestures.HasSlime(panel))
            foreach (var step in HazardGestures.WipeSlime(panel)) yield return step;
        if (!Present(panel)) yield break;
        foreach (var step in work()) yield return step;
    }

    static bool Present(Panel panel) => !panel.IsDestroyed && panel.Node.ActiveInHierarchy;

    static bool Turning(Panel panel) => panel.Node.GetInParents<Board.Board>() is { ArePanelsReversing: true };

    /// <summary>
    /// In its slot and at its size, or hanging loose (worked where it hangs when it cannot be put back), or shaking
    /// about its slot (a trembling key is pressed all the same).
    /// </summary>
    static bool InPlace(Panel panel)
    {
        if (panel.isDangling) return true;
        if (Turning(panel)) return false;
        if (panel.shakeTween is not null) return true;
        var scale = panel.Node.Scale;
        return Vector2.Distance(panel.Node.AnchoredPosition, panel.defaultPosition) < IN_PLACE
            && MathF.Abs(scale.X - 1) < SCALE_IN_PLACE && MathF.Abs(scale.Y - 1) < SCALE_IN_PLACE;
    }
}
