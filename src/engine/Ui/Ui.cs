/*
 * Supplies ready-wired widgets and the chainable modifiers that adjust them. A factory creates a
 * node, adds its components and inner nodes, and returns the node. Arguments are evaluated first,
 * so children exist before the enclosing Column, Row or Layer takes them over. Modifiers change
 * the node they are given and return that same node, which lets a chain stand as a child argument.
 * Keys read the current theme while they are built, so the theme's travel and fill must be set
 * beforehand.
 */
namespace Zentrilo.Engine;

/// <summary>
/// Builds screens as typed trees that read like their picture:
/// <c>Ui.Column(Ui.Label().Bind(out title), Ui.Row(spacing: 24).Grow(), Ui.Button("Ready", Ready))</c>.
/// Nodes are made in the current scene and attached by their parent's builder.
/// </summary>
public static class Ui
{
    public const float BUTTON_HEIGHT = 72;

    /// <summary>Text that players read: dark ink on the cream plates.</summary>
    public static readonly TextStyle Body = new() { Size = 28, Colour = Palette.Ink };
    /// <summary>
    /// The size of Body in the plate's colour, for words with no plate behind them, such as a
    /// toggle's caption.
    /// </summary>
    public static readonly TextStyle OnHull = new() { Size = 28, Colour = Palette.Plate };
    public static readonly TextStyle Heading = new() { Size = 44, Bold = true, Colour = Palette.Plate };

    /// <summary>
    /// The leading 0 selects the overload with spacing; without it this method would call itself
    /// endlessly.
    /// </summary>
    public static Node Column(params Node[] children) => Column(0, children);

    public static Node Column(float spacing, params Node[] children) => Stacked("Column", Axis.Vertical, spacing, children);

    public static Node Row(params Node[] children) => Row(0, children);

    public static Node Row(float spacing, params Node[] children) => Stacked("Row", Axis.Horizontal, spacing, children);

    /// <summary>
    /// With no children the result is a node holding only its Stack, which can be filled later. No
    /// size is set here.
    /// </summary>
    static Node Stacked(string name, Axis axis, float spacing, Node[] children)
    {
        var node = new Node(name);
        node.Add(new Stack(axis) { Spacing = spacing });
        foreach (var child in children) child.SetParent(node);
        return node;
    }

    /// <summary>Puts children in a node that stretches over its parent (for layers of a screen).</summary>
    public static Node Layer(string name, params Node[] children)
    {
        // No Stack is added, unlike in Column and Row, so children keep their own placement and
        // may overlap.
        var node = new Node(name);
        node.Fill();
        foreach (var child in children) child.SetParent(node);
        return node;
    }

    /// <summary>
    /// The width starts at 100 whatever the text, so longer words need Size or Fill. A null style
    /// means Body.
    /// </summary>
    public static Node Label(string text = "", TextStyle? style = null, float height = 40)
    {
        var node = new Node("Label") { SizeDelta = new Vector2(100, height) };
        node.Add(new Label { Text = text, Style = style ?? Body });
        return node;
    }

    public static Node Image(Art? art, ImageFit fit = ImageFit.Contain)
    {
        var node = new Node("Image");
        node.Add(new Image(art) { Fit = fit });
        return node;
    }

    /// <summary>A chunky key: a lit plate with its label, which travels down when pressed.</summary>
    public static Node Button(string text, Action onClick, Colour? fill = null, TextStyle? style = null)
    {
        // A null fill is passed on and becomes the theme's ButtonFill in Key, whereas HoldButton
        // replaces it with teal first.
        var (node, button) = Key(text, fill, style);
        button.OnClick.Add(onClick);
        return node;
    }

    /// <summary>A key that acts while held: pressed and released, no click.</summary>
    public static Node HoldButton(string text, Action pressed, Action released, Colour? fill = null)
    {
        var (node, button) = Key(text, fill ?? Palette.Teal, null);
        button.OnPressed.Add(pressed);
        button.OnReleased.Add(released);
        return node;
    }

    /// <summary>
    /// Builds the look that both kinds of key share and returns the Button too, so that each caller
    /// connects only its own events.
    /// </summary>
    static (Node Node, Button Button) Key(string text, Colour? fill, TextStyle? style)
    {
        var node = new Node("Button") { SizeDelta = new Vector2(200, BUTTON_HEIGHT) };
        // The ink below the plate is the key's depth; pressing moves the face down over it.
        new Node("Shadow", node).Fill(top: UiTheme.Current.PressTravel + 1)
            .Add(new Box { Fill = Palette.Ink, Radius = 16, ShadowDepth = 0 });
        // With a travel of 5 both insets are 6: on a key 72 high, shadow and face are each 66 high
        // and 6 units of ink show below the face. A full press leaves 1 unit showing. The insets
        // are worked out once, so a later change of PressTravel does not resize existing keys.
        var face = new Node("Face", node).Fill(bottom: UiTheme.Current.PressTravel + 1);
        face.Add(new Box { Fill = fill ?? UiTheme.Current.ButtonFill, Radius = 16, ShadowDepth = 0 });
        // A child of the face, so that the words travel down with it.
        var caption = new Node("Caption", face).Fill(left: 12, right: 12, top: 6, bottom: 6);
        // The copy made by "with" leaves the shared Body untouched, but it also overrides the
        // caller's own Bold, ShrinkToFit and MinSize.
        caption.Add(new Label { Text = text, Style = (style ?? Body) with { Bold = true, ShrinkToFit = true, MinSize = 16 } });
        var button = node.Add(new Button { Face = face });
        return (node, button);
    }

    public static Node Toggle(string text, bool isOn, Action<bool> changed)
    {
        var node = new Node("Toggle") { SizeDelta = new Vector2(300, 60) };
        var toggle = node.Add(new Toggle());
        // Set silently, and before the callback is attached, so that building a screen does not
        // count as a player's change.
        toggle.SetWithoutNotify(isOn);
        // Keeps the words out of the right-hand 110 units, where the switch, 96 wide, goes; change
        // the two together.
        var label = new Node("Caption", node).Fill(right: 110);
        label.Add(new Label { Text = text, Style = OnHull with { Align = TextAlign.Left, ShrinkToFit = true } });
        var track = new Node("Switch", node).Place(new Vector2(1, 0.5f), new Vector2(96, 52));
        track.Add(new SwitchGraphic(toggle));
        toggle.OnChanged.Add(changed);
        return node;
    }

    public static Node Slider(float min, float max, float value, Action<float> changed, bool wholeNumbers = false)
    {
        var node = new Node("Slider") { SizeDelta = new Vector2(300, 56) };
        var slider = node.Add(new Slider { Min = min, Max = max, WholeNumbers = wholeNumbers, EndInset = 24 });
        // The range is already in place, and the callback is attached only afterwards, so it does
        // not hear of the starting value.
        slider.SetWithoutNotify(value);
        node.Add(new SliderGraphic(slider));
        slider.OnValueChanged.Add(changed);
        return node;
    }

    public static Node TextField(string placeholder, Action<string> submitted, int limit = 0)
    {
        var node = new Node("TextField") { SizeDelta = new Vector2(300, 64) };
        var field = node.Add(new TextField { Placeholder = placeholder, CharacterLimit = limit });
        // Runs when editing ends, not at each letter typed.
        field.OnEndEdit.Add(submitted);
        return node;
    }

    /// <summary>
    /// Rows belong in the content node handed out, not in the returned one; the Stack added here
    /// spaces them.
    /// </summary>
    public static Node Scroll(out Node content)
    {
        var node = new Node("Scroll");
        var view = node.Add(new ScrollView());
        content = view.Content;
        content.Add(new Stack(Axis.Vertical) { FitContent = true, Spacing = 12 });
        return node;
    }

    /// <summary>
    /// Looks on the node itself first, then below it, inactive nodes included, and takes the first
    /// match. A Label bound from a key is thus its caption's. No match throws while the screen is
    /// being built.
    /// </summary>
    public static Node Bind<T>(this Node node, out T component) where T : class
    {
        component = node.Get<T>() ?? node.GetInChildren<T>(includeInactive: true).FirstOrDefault()
            ?? throw new InvalidOperationException($"{node.Name} has no {typeof(T).Name}.");
        return node;
    }

    /// <summary>
    /// The compiler prefers this to the generic form for a Node variable, so no component is
    /// searched for.
    /// </summary>
    public static Node Bind(this Node node, out Node self)
    {
        self = node;
        return node;
    }

    /// <summary>
    /// Reuses the layout element if there is one, so Grow and Size can be chained in either order
    /// and share it.
    /// </summary>
    public static Node Grow(this Node node, float share = 1)
    {
        (node.Get<LayoutElement>() ?? node.Add(new LayoutElement())).Grow = share;
        return node;
    }

    /// <summary>
    /// Writes the size to both the node and its layout element, so that the two agree.
    /// </summary>
    public static Node Size(this Node node, float width, float height)
    {
        node.SizeDelta = new Vector2(width, height);
        var element = node.Get<LayoutElement>() ?? node.Add(new LayoutElement());
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        return node;
    }

    /// <summary>Places the node at an anchor of its parent with a fixed size (see <see cref="Node.Place"/>).</summary>
    public static Node Placed(this Node node, Vector2 anchor, Vector2 size, Vector2 offset = default) =>
        node.Place(anchor, size, offset);

    /// <summary>
    /// Factories give fixed names, so a widget to be found later by name needs its own.
    /// </summary>
    public static Node Named(this Node node, string name)
    {
        node.Name = name;
        return node;
    }

    /// <summary>
    /// Does nothing on a node without a Stack.
    /// </summary>
    public static Node Padding(this Node node, float all)
    {
        node.Get<Stack>()?.Padding(all);
        return node;
    }

    /// <summary>
    /// Returns the node where Add returns the component, so the chain can go on.
    /// </summary>
    public static Node With(this Node node, Component component)
    {
        node.Add(component);
        return node;
    }
}
