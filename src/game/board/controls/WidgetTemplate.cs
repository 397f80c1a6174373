namespace Zentrilo.Board;

/// <summary>
/// The widget a panel of a kind is built with. The widgets' builder makes each template; how many
/// numbered or captioned buttons it holds follows from the row's number of states.
/// </summary>
public enum WidgetTemplate
{
    /// <summary>No widget: the kind never stands on a panel.</summary>
    None = 0,
    PushButton = 1,
    ToggleButton = 2,
    SwitchHorizontal = 3,
    SwitchVertical = 4,
    SliderHorizontal = 5,
    SliderVertical = 6,

    /// <summary>Numbered buttons side by side, labelled 0 upwards.</summary>
    ButtonRow = 7,

    /// <summary>Numbered buttons stacked, 0 at the top.</summary>
    ButtonColumn = 8,

    /// <summary>Four numbered buttons, two by two.</summary>
    ButtonBlock = 9,

    /// <summary>Numbered buttons three to a row, like a telephone's.</summary>
    Keypad = 10,
    Dial = 11,

    /// <summary>One to three captioned buttons: one fewer than the row's number of states.</summary>
    TextButtons = 12,
}
