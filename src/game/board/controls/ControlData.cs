using System.Text.Json.Serialization;

namespace Zentrilo.Board;

/// <summary>
/// One row of the control-kind table: a kind, its group, its number of states, its widget and the panel
/// sizes it fits. The JSON keys are the field names; kinds and widgets may be written by name or value.
/// </summary>
public sealed class ControlData
{
    public string name = "";

    [JsonConverter(typeof(JsonStringEnumConverter<ControlType>))]
    public ControlType type;

    /// <summary>The board generator draws a category first and a kind inside it second.</summary>
    public string category = "";

    /// <summary>Copied into each panel of the kind.</summary>
    public int numStates;

    /// <summary>(width, height) pairs in cells, built from the size flags; never read from the table.</summary>
    [JsonIgnore]
    public List<(int width, int height)> supportedDimensions = [];

    [JsonConverter(typeof(JsonStringEnumConverter<WidgetTemplate>))]
    public WidgetTemplate widgetTemplate;

    // Size flags: the first digit is the height in cells, the second the width (sd_2x3 is 2 high, 3 wide).
    public bool sd_1x1;
    public bool sd_1x2;
    public bool sd_1x3;
    public bool sd_2x1;
    public bool sd_2x2;
    public bool sd_2x3;
    public bool sd_3x1;
    public bool sd_3x2;
    public bool sd_3x3;

    /// <summary>A new <see cref="supportedDimensions"/>: one (width, height) per set flag, in flag order.</summary>
    public void BuildSupportedDimensionsArray()
    {
        var sizes = new List<(int width, int height)>();
        void AddWhen(bool flag, int width, int height)
        {
            if (flag) sizes.Add((width, height));
        }
        AddWhen(sd_1x1, 1, 1);
        AddWhen(sd_1x2, 2, 1);
        AddWhen(sd_1x3, 3, 1);
        AddWhen(sd_2x1, 1, 2);
        AddWhen(sd_2x2, 2, 2);
        AddWhen(sd_2x3, 3, 2);
        AddWhen(sd_3x1, 1, 3);
        AddWhen(sd_3x2, 2, 3);
        AddWhen(sd_3x3, 3, 3);
        supportedDimensions = sizes;
    }

    /// <summary>Whether a panel of <paramref name="width"/> x <paramref name="height"/> cells can hold this kind.</summary>
    public bool Supports(int width, int height) => supportedDimensions.Contains((width, height));
}
