namespace Zentrilo.Board;

/// <summary>
/// The interactive part of a panel. It turns touches into an integer state and reports every change upwards
/// ("OnControlStateChanged"); it never takes its state from the level's control states. Each widget also lays
/// out its own parts to the rectangle its panel gives it.
/// </summary>
public abstract class Control : Component, IPointerTarget, IPointerDownHandler, IPointerUpHandler, IDragHandler, ILayoutGroup
{
    /// <summary>The widget's state.</summary>
    public int localControlState;

    /// <summary>True while the current change is an automatic return to rest: no click, no success or mistake.</summary>
    public bool isResetting;

    /// <summary>The height, in units, that the panel leaves above the widget.</summary>
    public int topPadding;

    Vector2 arrangedFor = new(-1, -1);

    protected override void Start() => isResetting = false;

    public void SetControlState(int state)
    {
        localControlState = state;
        isResetting = false;
        OnStateChanged();
    }

    public void ResetControlState(int state)
    {
        localControlState = state;
        isResetting = true;
        OnStateChanged();
    }

    /// <summary>Tells every receiver on this object and above it.</summary>
    public virtual void OnStateChanged() => Node.SendUpwards<IOnControlStateChanged>(receiver => receiver.OnControlStateChanged(this));

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        Node.GetInParents<ControlSounds>()?.PlayPress();
        Panel?.OnPointerDown(pointer);
    }

    public virtual void OnPointerUp(PointerEvent pointer) => Panel?.OnPointerUp(pointer);

    public virtual void OnDrag(PointerEvent pointer) => Panel?.OnDrag(pointer);

    /// <summary>Takes what the panel's record says (captions); called between instantiation and start.</summary>
    public virtual void Initialize(PanelSpecs specs) { }

    public virtual int GetControlState() => localControlState;

    /// <summary>Drives the widget as if a player had, for the debug tools.</summary>
    public virtual void FakeSetControlState(int state) { }

    IPanelTouches? Panel => Node.Parent?.GetInParents<IPanelTouches>();

    /// <summary>The pointer in the widget's own rectangle: y up, origin at the pivot, units.</summary>
    public Vector2 GetLocalMousePosition(PointerEvent pointer) => LocalPoint(Node, pointer.Position);

    public static Vector2 LocalPoint(Node node, Vector2 canvasPoint)
    {
        if (!node.TryCanvasToDrawing(canvasPoint, out var drawing)) return Vector2.Zero;
        var size = node.Size;
        return new Vector2(drawing.X - node.Pivot.X * size.X, size.Y - drawing.Y - node.Pivot.Y * size.Y);
    }

    public bool ArePanelsReversing() => Scene.Find<IBoardTurning>()?.ArePanelsReversing == true;

    public void LayOutChildren()
    {
        var size = Node.Size;
        if (size == arrangedFor) return;
        arrangedFor = size;
        Arrange(size);
    }

    /// <summary>Places the widget's parts in a rectangle of <paramref name="size"/> units; runs when the size changes.</summary>
    protected virtual void Arrange(Vector2 size) { }
}
