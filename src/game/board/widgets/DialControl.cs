using Zentrilo.Presentation;

namespace Zentrilo.Board;

/// <summary>
/// A knob turned between eight numbers on an arc. Angles are signed degrees about the knob's centre from
/// straight up, positive counter-clockwise, in −180..180; number 0 is the most counter-clockwise mark and
/// number 7 the most clockwise. On release the knob settles on the nearest number, which is the state.
/// </summary>
public sealed class DialControl : Control, IBeginDragHandler, IEndDragHandler
{
    public const int NUM_DIAL_POSITIONS = 8;
    public const float PLACE_DELAY = 0.1f;
    public const float SNAP_SECONDS = 0.08f;

    public Node knob = null!;
    public Node[] numbers = [];
    public Vector2 dragStartPosition;
    public float dragStartAngle;
    public float knobStartAngle;
    public float minAngle;
    public float maxAngle;

    /// <summary>The knob turned: its angle and how far along it is from number 0 (0) to number 7 (1).</summary>
    public Signal<float, float> OnDialAngleChanged { get; } = new();

    CircularLayout? arc;
    int passing = -1;

    protected override void OnCreated()
    {
        knob = Node.FindChild("DialKnob")!;
        var ring = Node.FindChild("Numbers");
        arc = ring?.Get<CircularLayout>();
        numbers = ring is null ? [] : [.. ring.Children];
    }

    protected override void Start()
    {
        base.Start();
        arc?.RefreshLayout();
        maxAngle = NumberAngle(0);
        minAngle = NumberAngle(NUM_DIAL_POSITIONS - 1);
        Delay(PLACE_DELAY, RefreshDisplay);
    }

    /// <summary>The angle of a number's place about the knob's centre.</summary>
    public float NumberAngle(int index) => AngleOf(numbers[index].AnchoredPosition + (numbers[index].Parent?.AnchoredPosition ?? Vector2.Zero) - knob.AnchoredPosition);

    /// <summary>A direction (y up) as a signed angle from straight up, counter-clockwise positive.</summary>
    public static float AngleOf(Vector2 direction) => MathF.Atan2(-direction.X, direction.Y) * 180 / MathF.PI;

    /// <summary>The knob's own angle: its rotation brought into −180..180.</summary>
    public float KnobAngle()
    {
        var angle = knob.Rotation % 360;
        if (angle > 180) angle -= 360;
        if (angle < -180) angle += 360;
        return angle;
    }

    float PointerAngle(PointerEvent pointer) => AngleOf(GetLocalMousePosition(pointer) - knob.AnchoredPosition);

    public void OnBeginDrag(PointerEvent pointer)
    {
        dragStartPosition = pointer.PressPosition;
        dragStartAngle = AngleOf(LocalPoint(Node, pointer.PressPosition) - knob.AnchoredPosition);
        knobStartAngle = KnobAngle();
        passing = NearestNumber();
        OnDrag(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (ArePanelsReversing()) return;
        base.OnDrag(pointer);
        var angle = PointerAngle(pointer);
        var turn = angle - dragStartAngle;
        // Across the seam at the bottom of the dial the two angles have opposite signs: turn the short way.
        if (MathF.Sign(angle) != MathF.Sign(dragStartAngle) && MathF.Abs(angle) > 90) turn += turn < 0 ? 360 : -360;
        knob.Rotation = Math.Clamp(turn + knobStartAngle, minAngle, maxAngle);
        dragStartAngle = angle;
        knobStartAngle = KnobAngle();
        OnDialAngleChanged.Raise(knobStartAngle, 1 - InverseLerp(minAngle, maxAngle, knobStartAngle));
        var number = NearestNumber();
        if (number != passing) Node.GetInParents<ControlSounds>()?.PlayTick(number);
        passing = number;
    }

    static float InverseLerp(float from, float to, float value) => from == to ? 0 : Math.Clamp((value - from) / (to - from), 0, 1);

    public void OnEndDrag(PointerEvent pointer)
    {
        SetControlState(NearestNumber());
        RefreshDisplay();
    }

    /// <summary>The number whose angle is nearest the knob's; of two at the same distance, the lower.</summary>
    public int NearestNumber()
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        var knobAngle = KnobAngle();
        for (var index = 0; index < numbers.Length; index++)
        {
            var distance = MathF.Abs(NumberAngle(index) - knobAngle);
            if (distance < bestDistance)
            {
                best = index;
                bestDistance = distance;
            }
        }
        return best;
    }

    public override void FakeSetControlState(int state)
    {
        SetControlState(state);
        RefreshDisplay();
    }

    /// <summary>Turns the knob to the number of the state, lays the numbers out again and lights the current one.</summary>
    public void RefreshDisplay()
    {
        arc?.RefreshLayout();
        if (numbers.Length == 0) return;
        var state = Math.Clamp(localControlState, 0, numbers.Length - 1);
        Play(knob.RotateTo(NumberAngle(state), SNAP_SECONDS).SetEase(Ease.OutBack));
        var others = Skin.CurrentSkin()?.numbersTextColour ?? Palette.Ink;
        for (var index = 0; index < numbers.Length; index++)
            if (numbers[index].Get<Label>() is { } label) label.Colour = index == state ? SliderControl.CURRENT_MARK : others;
    }

    /// <summary>The knob was tapped: it kicks clockwise and springs back, and a hint may be shown.</summary>
    public void Bounce()
    {
        var rest = KnobAngle();
        Sequence()
            .Then(knob.RotateTo(rest - 30, 0.1f).SetEase(Ease.OutExpo))
            .Then(knob.RotateTo(rest, 0.8f).SetEase(Ease.OutBounce));
        Node.SendUpwards<IShowDialHint>(receiver => receiver.ShowDialHint());
    }

    protected override void Arrange(Vector2 size) => DialLayout.Arrange(this, size);
}
