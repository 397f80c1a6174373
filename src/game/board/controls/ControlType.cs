namespace Zentrilo.Board;

/// <summary>
/// The kinds of control. The value is the row of the kind in the control-kind table and travels as a
/// 32-bit integer, so values never change.
/// </summary>
public enum ControlType
{
    /// <summary>One state: pressed.</summary>
    PushButton = 0,
    ToggleButton = 1,
    SwitchH = 2,
    SwitchV = 3,

    /// <summary>Four positions.</summary>
    SliderH = 4,
    SliderV = 5,

    /// <summary>Rows of numbered buttons, one state per button.</summary>
    ButtonsH_2 = 6,
    ButtonsH_3 = 7,
    ButtonsH_4 = 8,
    ButtonsH_6 = 9,
    ButtonsH_8 = 10,

    /// <summary>Columns of numbered buttons.</summary>
    ButtonsV_2 = 11,
    ButtonsV_3 = 12,
    ButtonsV_4 = 13,
    ButtonsV_6 = 14,
    ButtonsV_8 = 15,

    /// <summary>Blocks of numbered buttons.</summary>
    Buttons_2x2 = 16,
    Keypad = 17,

    /// <summary>Eight positions.</summary>
    Dial = 18,

    /// <summary>The text-button family (19 to 21): one to three captioned buttons.</summary>
    TextButton = 19,
    TextButtons_2 = 20,
    TextButtons_3 = 21,

    SingleTextButton = 22,

    /// <summary>The player's shake control: a control id of its own and no panel.</summary>
    DeviceShake = 23,

    /// <summary>The player's flip control, likewise.</summary>
    DeviceFlip = 24,

    NavigationStick = 25,

    /// <summary>Only in member-made custom controls: keep the kind of the panel taken over.</summary>
    ANY = 26,
}

public static class ControlTypes
{
    /// <summary>The number of kinds, and so of rows in the control-kind table.</summary>
    public const int COUNT = 27;

    /// <summary>One to three captioned buttons (19 to 21): state k is button k, 0 is at rest.</summary>
    public static bool IsTextButtonFamily(this ControlType type) =>
        type is >= ControlType.TextButton and <= ControlType.TextButtons_3;
}
