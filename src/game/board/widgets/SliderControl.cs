using Zentrilo.Presentation;

namespace Zentrilo.Board;

/// <summary>
/// A handle on a track with four marks. The handle follows a drag along the track between the first and the
/// last mark; on release it settles on the nearest mark (the lower one when exactly between two), which is the
/// state. The marks' numbers run from 0, the mark of the left or bottom end.
/// </summary>
public sealed class SliderControl : Control, IBeginDragHandler, IEndDragHandler
{
    public const int NUM_SLIDER_POSITIONS = 4;

    /// <summary>Seconds after start until the handle takes its place on the mark of the state.</summary>
    public const float PLACE_DELAY = 0.1f;

    public static readonly Colour CURRENT_MARK = Palette.Coral;

    public Node thumb = null!;
    public Node track = null!;
    public Node[] numbers = [];
    public Vector2 dragStart;
    public Vector2 thumbStart;
    public bool isVertical;

    bool dragging;
    int passing = -1;

    protected override void OnCreated()
    {
        thumb = Node.FindChild("Thumb")!;
        track = Node.FindChild("Track")!;
        numbers = Enumerable.Range(0, NUM_SLIDER_POSITIONS).Select(index => Node.FindChild("Number" + index)!).ToArray();
    }

    protected override void Start()
    {
        base.Start();
        Delay(PLACE_DELAY, RefreshDisplay);
    }

    float Along(Vector2 point) => isVertical ? point.Y : point.X;

    Vector2 OnAxis(float along) => isVertical ? new Vector2(0, along) : new Vector2(along, 0);

    public void OnBeginDrag(PointerEvent pointer)
    {
        // From where the finger landed, so the handle keeps under it rather than lagging by the drag threshold.
        dragStart = LocalPoint(Node, pointer.PressPosition);
        thumbStart = thumb.AnchoredPosition;
        dragging = true;
        passing = NearestMark();
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (ArePanelsReversing()) return;
        base.OnDrag(pointer);
        if (!dragging) return;
        var first = Along(numbers[0].AnchoredPosition);
        var last = Along(numbers[^1].AnchoredPosition);
        var along = Along(thumbStart) + Along(GetLocalMousePosition(pointer) - dragStart);
        thumb.AnchoredPosition = OnAxis(Math.Clamp(along, MathF.Min(first, last), MathF.Max(first, last)));
        var mark = NearestMark();
        if (mark != passing) Node.GetInParents<ControlSounds>()?.PlayTick(mark);
        passing = mark;
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (!dragging) return;
        dragging = false;
        SetControlState(NearestMark());
        RefreshDisplay();
    }

    /// <summary>The mark nearest the handle; of two at the same distance, the lower.</summary>
    public int NearestMark()
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var index = 0; index < numbers.Length; index++)
        {
            var distance = MathF.Abs(Along(numbers[index].AnchoredPosition) - Along(thumb.AnchoredPosition));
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

    /// <summary>Puts the handle on the mark of the state and lights that mark's number.</summary>
    public void RefreshDisplay()
    {
        var state = Math.Clamp(localControlState, 0, numbers.Length - 1);
        if (!dragging) thumb.AnchoredPosition = OnAxis(Along(numbers[state].AnchoredPosition));
        var others = Skin.CurrentSkin()?.numbersTextColour ?? Palette.Ink;
        for (var index = 0; index < numbers.Length; index++)
            if (numbers[index].Get<Label>() is { } label) label.Colour = index == state ? CURRENT_MARK : others;
    }

    protected override void Arrange(Vector2 size) => SliderLayout.Arrange(this, size);
}
