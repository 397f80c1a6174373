using Zentrilo.Presentation;

namespace Zentrilo.Board;

/// <summary>
/// The widget of each template, built as a fresh tree that the panel puts in its placeholder. The parts carry
/// the names the widgets look for; their art comes from the current skin as they are enabled.
/// </summary>
public static partial class WidgetTemplates
{
    /// <summary>The size a widget has before its panel lays it out, in units.</summary>
    public static readonly Vector2 DEFAULT_SIZE = new(140, 110);

    /// <summary>The widget of a template; <paramref name="numStates"/> sets how many numbered or captioned keys it has.</summary>
    public static Node Build(WidgetTemplate template, int numStates) => template switch
    {
        WidgetTemplate.PushButton => PushButton(),
        WidgetTemplate.ToggleButton => ToggleButton(),
        WidgetTemplate.SwitchHorizontal => Switch(vertical: false),
        WidgetTemplate.SwitchVertical => Switch(vertical: true),
        WidgetTemplate.SliderHorizontal => Slider(vertical: false),
        WidgetTemplate.SliderVertical => Slider(vertical: true),
        WidgetTemplate.ButtonRow => NumberButtons(numStates, NumberButtonArrangement.Row),
        WidgetTemplate.ButtonColumn => NumberButtons(numStates, NumberButtonArrangement.Column),
        WidgetTemplate.ButtonBlock => NumberButtons(numStates, NumberButtonArrangement.Block),
        WidgetTemplate.Keypad => NumberButtons(numStates, NumberButtonArrangement.Keypad),
        WidgetTemplate.Dial => Dial(),
        WidgetTemplate.TextButtons => TextButtons(Math.Clamp(numStates - 1, 1, TextButtonsControl.MAX_BUTTONS)),
        _ => throw new ArgumentOutOfRangeException(nameof(template), template, "This template has no widget."),
    };

    static Node Root(string name) => new(name) { SizeDelta = DEFAULT_SIZE };

    static Image Art(Node node, ImageFit fit = ImageFit.Contain) => node.Add(new Image { Fit = fit });

    public static Node PushButton()
    {
        var node = Root("PushButton");
        Art(node);
        node.Add(new PushButtonControl());
        node.Add(new Skinnable("pushbutton_up", "pushbutton_up", "pushbutton_down"));
        node.Add(new ControlSounds { clickSound = ControlSoundRecipes.PRESS, resetSound = ControlSoundRecipes.RELEASE });
        return node;
    }

    public static Node ToggleButton()
    {
        var node = Root("ToggleButton");
        Art(node);
        node.Add(new Toggle());
        node.Add(new ToggleButtonControl());
        node.Add(new Skinnable("togglebutton_off", "togglebutton_off", "togglebutton_on"));
        node.Add(new ControlSounds { clickSound = ControlSoundRecipes.TOGGLE, pressSound = ControlSoundRecipes.PRESS });
        return node;
    }

    public static Node Switch(bool vertical)
    {
        var node = Root(vertical ? "SwitchV" : "SwitchH");
        var art = vertical ? "switch_v" : "switch_h";
        Art(node);
        node.Add(new Toggle());
        node.Add(new SwitchControl { isVertical = vertical });
        node.Add(new Skinnable(art + "_off", art + "_off", art + "_on"));
        node.Add(new ControlSounds { clickSound = ControlSoundRecipes.SWITCH, pressSound = ControlSoundRecipes.SLIDER_TICK });
        return node;
    }

    /// <summary>The wide key on the game screen that acknowledges an order; a push button with a tick on it.</summary>
    public static Node AcknowledgeButton()
    {
        var node = Root("AcknowledgeButton");
        node.SizeDelta = new Vector2(240, 88);
        Art(node, ImageFit.Stretch);
        var mark = new Node("Mark", node).Fill(bottom: 14, top: 6);
        mark.Add(new Image { Fit = ImageFit.Contain });
        mark.Add(new Skinnable("acknowledge_mark"));
        node.Add(new PushButtonControl()).TravelWith(mark);
        node.Add(new Skinnable("acknowledge_up", "acknowledge_up", "acknowledge_down"));
        node.Add(new ControlSounds { clickSound = ControlSoundRecipes.ACKNOWLEDGE, resetSound = ControlSoundRecipes.RELEASE });
        return node;
    }

    /// <summary>A label whose colour a skin or a widget tints: its own colour is white so the tint shows as it is.</summary>
    static Label Caption(Node node, string text, float size) =>
        node.Add(new Label(text, new TextStyle { Size = size, Bold = true, Colour = Colour.White, Wrap = false, ShrinkToFit = true, MinSize = 14 }));
}
