/*
 * Keeps a list of texts and the index of the chosen one, and shows that text in a caption. Opening
 * builds a temporary tree under the scene's root: a full-size click catcher, then a panel of
 * scrolling row buttons. Picking a row closes that tree and sets the value through Set, which also
 * serves the silent setter.
 */
namespace Zentrilo.Engine;

/// <summary>
/// A choice among texts: the closed field shows the current one; a click opens the list above everything,
/// below the field (above it when there is no room), and a click outside closes it unchanged.
/// </summary>
public sealed class Dropdown : Component, IPointerTarget, IPointerClickHandler
{
    public const float ROW_HEIGHT = 60;
    public const int MAX_VISIBLE_ROWS = 6;

    readonly List<string> options = [];
    Label? caption;
    Node? list;
    int value;

    public Signal<int> OnValueChanged { get; } = new();
    public TextStyle Style { get; set; } = Ui.Body with { Align = TextAlign.Left, ShrinkToFit = true, MinSize = 16 };
    public IReadOnlyList<string> Options => options;
    /// <summary>
    /// A list destroyed from elsewhere counts as closed, so Open can build a new one.
    /// </summary>
    public bool IsOpen => list is { IsDestroyed: false };

    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetOptions(IEnumerable<string> texts)
    {
        options.Clear();
        options.AddRange(texts);
        // The inner Max keeps the upper bound at 0 for an empty list, since Clamp throws when it
        // is below the lower. Index 4 with three new texts becomes 2, without raising
        // OnValueChanged.
        value = Math.Clamp(value, 0, Math.Max(0, options.Count - 1));
        Refresh();
    }

    public void SetWithoutNotify(int index) => Set(index, notify: false);

    void Set(int index, bool notify)
    {
        index = Math.Clamp(index, 0, Math.Max(0, options.Count - 1));
        // Compared after clamping, so an index past the end raises nothing when the last option is
        // already chosen.
        var changed = index != value;
        value = index;
        Refresh();
        if (changed && notify) OnValueChanged.Raise(value);
    }

    protected override void OnCreated()
    {
        Node.Add(new Box { Fill = Palette.Plate, Radius = 12, ShadowDepth = 4 });
        var text = new Node("Caption", Node).Fill(left: 16, right: 52, bottom: 4);
        caption = text.Add(new Label { Style = Style });
        var arrow = new Node("Arrow", Node).Place(new Vector2(1, 0.5f), new Vector2(40, 40), new Vector2(-10, 2));
        arrow.Add(new Label { Text = "\u25BE", Style = Style with { Align = TextAlign.Centre, Size = 30, ShrinkToFit = false } });
    }

    void Refresh()
    {
        if (caption is not null) caption.Text = options.Count > 0 ? options[value] : "";
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        if (options.Count == 0 || IsOpen) return;
        UiTheme.Current.Play(UiTheme.Current.PressSound);
        var root = Scene.Root;
        list = new Node("DropdownList", root).Fill();
        list.Add(new Blocker(Close));
        var topLeft = Node.DrawingToCanvas.MapPoint(0, 0);
        var bottomRight = Node.DrawingToCanvas.MapPoint(Node.Size.X, Node.Size.Y);
        var rows = Math.Min(options.Count, MAX_VISIBLE_ROWS);
        var height = rows * ROW_HEIGHT + 16;
        // Eight options show six rows, 376 units high; with only 300 units under the field, the
        // panel goes above it.
        var below = root.Size.Y - bottomRight.Y >= height;
        var top = below ? bottomRight.Y : topLeft.Y - height;
        var panel = new Node("Panel", list).Place(new Vector2(0, 1), new Vector2(bottomRight.X - topLeft.X, height),
            new Vector2(topLeft.X, -top), new Vector2(0, 1));
        panel.Add(new Box { Fill = Palette.Plate, Radius = 14, ShadowDepth = 6 });
        var scroll = Ui.Scroll(out var content);
        scroll.SetParent(panel);
        scroll.Fill(8, 14, 8, 8);
        for (var index = 0; index < options.Count; index++)
        {
            // A for loop's variable is shared by its lambdas; without this copy each row would
            // pass the final count.
            var chosen = index;
            var row = Ui.Button(options[index], () => Choose(chosen), index == value ? Palette.Amber : Palette.Plate,
                Style with { Align = TextAlign.Left });
            row.SizeDelta = new Vector2(0, ROW_HEIGHT - 6);
            row.SetParent(content);
        }
    }

    void Choose(int index)
    {
        // Closing first means that OnValueChanged handlers find the dropdown closed and may open
        // it again.
        Close();
        Value = index;
    }

    public void Close()
    {
        list?.Destroy();
        list = null;
    }

    /// <summary>
    /// The list hangs from the root, not from this node, so it has to be taken down here.
    /// </summary>
    protected override void OnDisabled() => Close();

    /// <summary>Catches clicks outside the open list.</summary>
    sealed class Blocker(Action close) : Component, IPointerTarget, IPointerClickHandler
    {
        public void OnPointerClick(PointerEvent pointer) => close();
    }
}
