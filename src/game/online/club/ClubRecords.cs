using System.Text.Json.Serialization;
using Zentrilo.Board;

namespace Zentrilo.Online;

/// <summary>A club member as the club service describes one; the JSON keys are the field names.</summary>
public sealed class ClubMember
{
    /// <summary>The service's id of the record.</summary>
    public string _id = "";

    /// <summary>The number on the member's card, and in the member's QR code after "VORKE".</summary>
    public uint memberId;

    public string name = "";
    public string rank = "";
    public int reward;
}

/// <summary>
/// A control a club member made: its name, its kind (<see cref="ControlType.ANY"/> keeps the kind of the panel it
/// takes over) and the three verbs its captions and instructions use.
/// </summary>
public sealed class BrennavelClubCustomControl
{
    public string name = "";

    [JsonConverter(typeof(JsonStringEnumConverter<ControlType>))]
    public ControlType type = ControlType.ANY;

    public string triggerVerb0 = "";
    public string triggerVerb1 = "";
    public string triggerVerb2 = "";

    /// <summary>The control as the board generator takes it.</summary>
    public CustomPanelControl ToPanelControl() => new(name, type, triggerVerb0, triggerVerb1, triggerVerb2);
}

/// <summary>A medal name a club member made; awarded as "--" + name among the generic medals.</summary>
public sealed class BrennavelClubCustomMedal
{
    public string name = "";
}
