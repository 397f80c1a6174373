using Zentrilo.Board;

namespace Zentrilo.Session;

// Which kinds a disaster is drawn from. The order of every list is part of the rules: a seeded game draws by position.
public sealed partial class Disasters
{
    /// <summary>The panel disasters every level can throw, Dangle aside.</summary>
    static readonly DisasterType[] COMMON =
    [
        DisasterType.Shake, DisasterType.Spark, DisasterType.Smoke, DisasterType.Shock, DisasterType.Slime, DisasterType.Flake,
    ];

    /// <summary>How many times each of the event's own kinds stands in the random list.</summary>
    public const int SPECIAL_WEIGHT = 3;

    bool NoPanelDangles => numDanglingPanels <= 0;

    /// <summary>
    /// The common kinds (Dangle last, while no panel dangles), then the event's own kinds three times over, so that
    /// each of those is three times as likely as a common one.
    /// </summary>
    public List<DisasterType> AllDisastersForSpecialEvent(SpecialEvent specialEvent)
    {
        var all = new List<DisasterType>(COMMON);
        if (NoPanelDangles) all.Add(DisasterType.Dangle);
        var special = SpecialDisastersForSpecialEvent(specialEvent);
        for (var i = 0; i < SPECIAL_WEIGHT; i++) all.AddRange(special);
        return all;
    }

    /// <summary>The event's own kinds; Dangle only while no panel of this device dangles.</summary>
    public List<DisasterType> SpecialDisastersForSpecialEvent(SpecialEvent specialEvent)
    {
        var dangle = NoPanelDangles ? new[] { DisasterType.Dangle } : [];
        DisasterType[] kinds = specialEvent switch
        {
            SpecialEvent.HeavyTurbulence => [DisasterType.Shake, DisasterType.Flake, DisasterType.FullScreenShake],
            SpecialEvent.ElectricalStorm => [DisasterType.Shock],
            SpecialEvent.MagneticStorm => dangle,
            SpecialEvent.ThermalStorm => [DisasterType.Spark, DisasterType.Smoke],
            SpecialEvent.SlimeContainmentMalfunction => [DisasterType.Slime],
            SpecialEvent.Trouble => [.. COMMON, .. dangle],
            SpecialEvent.ReflectionMatrix => [DisasterType.ReversePanels],
            SpecialEvent.ChromaticInversion => [DisasterType.InvertColours],
            SpecialEvent.StructuralMalfunction => [DisasterType.ScramblePanels],
            _ => [],
        };
        return [.. kinds];
    }
}
