using Zentrilo.Board;

namespace Zentrilo.Debugging;

/// <summary>
/// How a person sets each widget to a state: keys are pressed and held a moment, latching keys, switches and
/// numbered keys tapped (only when they are not there already), a slider's handle dragged onto its mark, a dial's
/// knob turned round the top to its number. Points are read from where the parts stand when the finger gets there.
/// </summary>
public static class ControlGestures
{
    /// <summary>Frames a key is held down: about a fifth of a second.</summary>
    public const int PUSH_HOLD = 12;

    /// <summary>Frames a tap rests on the glass.</summary>
    public const int TAP_HOLD = 4;

    /// <summary>How long a momentary key is waited on to spring back, in frames.</summary>
    public const int REST_WAIT = 90;

    /// <summary>Units a dragged handle travels a frame, and degrees a knob turns.</summary>
    const float SLIDE_SPEED = 12;
    const float TURN_SPEED = 5;

    /// <summary>Share of the knob's radius at which the finger grips it: well off the centre, so that a short turn is no tap.</summary>
    const float GRIP = 0.8f;

    /// <summary>Units from the knob's centre the finger grips it at the least: a turn between neighbouring numbers then moves it past a tap.</summary>
    const float LEAST_GRIP = DialKnob.CLICK_THRESHOLD * 1.6f;

    /// <summary>The gesture that brings the widget to <paramref name="state"/>; none for a widget it cannot work or a state it does not have.</summary>
    public static Gesture? For(Control control, int state) => control switch
    {
        PushButtonControl key when state == 1 => () => Hold(key.Node),
        PushButtonControl key when state == 0 => () => Rest(key),
        TextButtonsControl group when state == 0 => () => Rest(group),
        TextButtonsControl group when CaptionedKey(group, state) is { } key => () => Hold(key),
        ToggleButtonControl toggle when state is 0 or 1 => () => TapUnlessThere(toggle.Node, toggle, state),
        SwitchControl lever when state is 0 or 1 => () => TapUnlessThere(lever.Node, lever, state),
        NumberButtonGroupControl group when NumberedKey(group, state) is { } key => () => TapUnlessThere(key.Node, group, state),
        SliderControl slider when state >= 0 && state < slider.numbers.Length => () => Slide(slider, state),
        DialControl dial when state >= 0 && state < dial.numbers.Length => () => Turn(dial, state),
        _ => null,
    };

    static Node? CaptionedKey(TextButtonsControl group, int state) =>
        group.Node.FindChild(TextButtonsControl.BUTTON_PREFIX + state) is { } key && key.Get<PushButtonControl>() is not null ? key : null;

    static ToggleButtonControl? NumberedKey(NumberButtonGroupControl group, int state) =>
        group.Keys.FirstOrDefault(key => key.label?.Text == state.ToString(System.Globalization.CultureInfo.InvariantCulture));

    static IEnumerable<InputEvent?> Hold(Node key) => Finger.Press(() => Reach.TouchPoint(Scene.Current, key), PUSH_HOLD);

    /// <summary>A momentary key at rest is where it should be: the hand waits for it to spring back.</summary>
    static IEnumerable<InputEvent?> Rest(Control control) => Finger.WaitUntil(() => control.GetControlState() == 0, REST_WAIT);

    static IEnumerable<InputEvent?> TapUnlessThere(Node key, Control control, int state) =>
        control.GetControlState() == state ? [] : Finger.Press(() => Reach.TouchPoint(Scene.Current, key), TAP_HOLD);

    /// <summary>Takes the handle where it stands and drags it along the track until its centre is over the mark.</summary>
    static IEnumerable<InputEvent?> Slide(SliderControl slider, int state)
    {
        if (slider.GetControlState() == state && slider.NearestMark() == state) yield break;
        if (Reach.TouchPoint(Scene.Current, slider.thumb) is not { } grip) yield break;
        var from = Reach.LocalOf(slider.Node, grip);
        var centre = Reach.LocalOf(slider.Node, slider.thumb.CanvasCentre);
        var mark = Reach.LocalOf(slider.Node, slider.numbers[state].CanvasCentre);
        var shift = slider.isVertical ? new Vector2(0, mark.Y - centre.Y) : new Vector2(mark.X - centre.X, 0);
        var frames = Finger.FramesFor(shift.Length(), SLIDE_SPEED, 8, 40);
        foreach (var step in Finger.Stroke(t => Reach.CanvasOf(slider.Node, from + shift * t), frames)) yield return step;
    }

    /// <summary>
    /// Grips the knob on the side its pointer shows and turns it the way that passes over the top: the numbers run
    /// from lower left over the top to lower right, so the angles between two of them never cross the bottom.
    /// </summary>
    static IEnumerable<InputEvent?> Turn(DialControl dial, int state)
    {
        if (dial.GetControlState() == state && MathF.Abs(dial.KnobAngle() - dial.NumberAngle(state)) < 1) yield break;
        var centre = Reach.LocalOf(dial.Node, dial.knob.CanvasCentre);
        var radius = MathF.Max(MathF.Min(dial.knob.Size.X, dial.knob.Size.Y) / 2 * GRIP, LEAST_GRIP);
        var from = dial.KnobAngle();
        var to = dial.NumberAngle(state);
        Vector2 At(float degrees)
        {
            var radians = degrees * MathF.PI / 180;
            return Reach.CanvasOf(dial.Node, centre + new Vector2(-MathF.Sin(radians), MathF.Cos(radians)) * radius);
        }
        var scene = Scene.Current;
        if (!Reach.Presses(scene, At(from), dial.knob) && !Reach.Presses(scene, At(from), dial.Node)) yield break;
        var frames = Finger.FramesFor(MathF.Abs(to - from), TURN_SPEED, 10, 60);
        foreach (var step in Finger.Stroke(t => At(from + (to - from) * t), frames)) yield return step;
    }
}
