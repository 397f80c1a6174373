using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>
/// An immediate-mode GUI for debug overlays and test scenes: <see cref="OnGui"/> runs every frame, describing
/// areas, rows, labels, buttons and text fields; what it describes is drawn that frame, and a button reports
/// true in the frame after it was clicked. Coordinates are units from the node's top-left corner, y down.
/// </summary>
public abstract class ImmediateGui : Graphic, IPointerTarget, IPointerDownHandler, IPointerUpHandler, IScrollHandler,
    IKeyboardFocus
{
    readonly List<GuiItem> items = [];
    readonly Dictionary<int, string> editing = [];
    internal Vector2? pressAt, releaseAt;
    internal float wheel;
    internal Vector2 wheelAt;
    internal int focusedField = -1;
    internal string typed = "";
    internal bool submitted;
    internal bool backspace;

    public GuiStyle Style { get; set; } = new();

    protected ImmediateGui() => RaycastTarget = true;

    /// <summary>Describes this frame's GUI.</summary>
    protected abstract void OnGui(Gui gui);

    /// <summary>
    /// Whether <see cref="OnGui"/> does nothing but describe, every effect of it coming from what its buttons and fields
    /// report. Such a GUI in a scene that is never drawn is described only on frames that bring it input, and when a
    /// pointer looks for it or it is drawn after all: a device nobody looks at spends nothing on an overlay for the eye.
    /// </summary>
    protected virtual bool OnlyDescribes => false;

    /// <summary>The description was skipped since the last one, so the items are not this frame's.</summary>
    bool stale;

    bool HasInput => pressAt is not null || releaseAt is not null || wheel != 0 || typed.Length > 0 || submitted || backspace
        || focusedField >= 0;

    void Describe()
    {
        stale = false;
        items.Clear();
        var gui = new Gui(this, items, Node.Size);
        OnGui(gui);
    }

    /// <summary>Describes the GUI now if the last frames skipped it (see <see cref="OnlyDescribes"/>), for whoever reads what it shows.</summary>
    protected void DescribeIfStale()
    {
        if (!stale || !IsActiveAndEnabled) return;
        using var entered = Scene.Enter();
        Describe();
    }

    protected override void Update()
    {
        if (OnlyDescribes && !Scene.EverDrawn && !HasInput) stale = true;
        else Describe();
        // A click spans frames: the press waits for its release, and both go once a button has seen them.
        if (releaseAt is not null) pressAt = null;
        releaseAt = null;
        wheel = 0;
        typed = "";
        submitted = backspace = false;
    }

    internal bool Hits(Vector2 point) => items.Any(item => item.Interactive && item.Rect.Contains(point.X, point.Y));

    public bool HitTest(Vector2 localPoint)
    {
        DescribeIfStale();
        return Hits(localPoint);
    }

    public void OnPointerDown(PointerEvent pointer) => pressAt = pointer.LocalIn(Node);

    public void OnPointerUp(PointerEvent pointer) => releaseAt = pointer.LocalIn(Node);

    public void OnScroll(PointerEvent pointer, float lines)
    {
        wheel += lines;
        wheelAt = pointer.LocalIn(Node);
    }

    internal void Focus(int field)
    {
        focusedField = field;
        Scene.Input.SetFocus(field >= 0 ? this : null);
    }

    public bool OnKey(KeyInput key)
    {
        if (focusedField < 0 || !key.Down) return focusedField >= 0;
        if (key.Key == Key.Escape) Focus(-1);
        else if (key.Key == Key.Enter) submitted = true;
        else if (key.Key == Key.Backspace) backspace = true;
        return true;
    }

    public void OnText(string text) => typed += text;
    public void OnComposition(string text, int cursor) { }
    public void OnFocusLost() => focusedField = -1;

    internal Dictionary<int, string> Editing => editing;

    public override void Draw(DrawContext context, Vector2 size)
    {
        DescribeIfStale();
        var canvas = context.Canvas;
        foreach (var item in items)
        {
            if (item.Clip is { } clip)
            {
                canvas.Save();
                canvas.ClipRect(clip);
            }
            if (item.Fill is { } fill)
            {
                using var paint = context.Paint(fill.ToSk());
                canvas.DrawRoundRect(item.Rect, 6, 6, paint);
            }
            if (item.Outline is { } outline)
            {
                using var paint = context.Paint(outline.ToSk());
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = 2;
                canvas.DrawRoundRect(item.Rect, 6, 6, paint);
            }
            if (item.Text is { Length: > 0 } text)
            {
                var layout = TextLayout.Build(text, Style.Text with { Colour = item.TextColour, Align = item.Align, RichText = false },
                    new Vector2(item.Rect.Width - 2 * Style.Padding, item.Rect.Height));
                canvas.Save();
                canvas.Translate(item.Rect.Left + Style.Padding, item.Rect.Top);
                layout.Draw(canvas, context.Alpha);
                canvas.Restore();
            }
            if (item.Clip is not null) canvas.Restore();
        }
    }
}

/// <summary>The look of the immediate GUI: small, legible, dark.</summary>
public sealed record GuiStyle
{
    public TextStyle Text { get; init; } = new() { Size = 20, Colour = Palette.Plate, Wrap = false, ShrinkToFit = true, MinSize = 10 };
    public float LineHeight { get; init; } = 40;
    public float Spacing { get; init; } = 4;
    public float Padding { get; init; } = 6;
    public Colour Panel { get; init; } = Palette.Ink.WithAlpha(0.82f);
    public Colour Button { get; init; } = Palette.Well;
    public Colour ButtonOutline { get; init; } = Palette.Teal;
    public Colour Field { get; init; } = Palette.Plate;
}

sealed class GuiItem
{
    public SKRect Rect;
    public SKRect? Clip;
    public Colour? Fill;
    public Colour? Outline;
    public string? Text;
    public Colour TextColour = Palette.Plate;
    public TextAlign Align = TextAlign.Left;
    public bool Interactive;
}
