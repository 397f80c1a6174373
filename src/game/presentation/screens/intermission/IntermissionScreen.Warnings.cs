using Zentrilo.Board;
using Zentrilo.Session;

namespace Zentrilo.Presentation;

// What the warning plate says about the coming level.
public sealed partial class IntermissionScreen
{
    public const string UNKNOWN_EVENT_NAME = "???";

    /// <summary>The localization key of each event's name; the introduction and NONE have none.</summary>
    static readonly Dictionary<SpecialEvent, string> EVENT_NAME_KEYS = new()
    {
        [SpecialEvent.HeavyTurbulence] = "Heavy Turbulence",
        [SpecialEvent.ElectricalStorm] = "Electrical Storm",
        [SpecialEvent.MagneticStorm] = "Magnetic Storm",
        [SpecialEvent.ThermalStorm] = "Thermal Storm",
        [SpecialEvent.SlimeContainmentMalfunction] = "Slime Containment Malfunction",
        [SpecialEvent.AsteroidField] = "Asteroid Field",
        [SpecialEvent.WormholeNest] = "Wormhole Nest",
        [SpecialEvent.LabellingMalfunction] = "Labelling Malfunction",
        [SpecialEvent.TranslatorMalfunction] = "Translator Malfunction",
        [SpecialEvent.Trouble] = "Trouble",
        [SpecialEvent.ReflectionMatrix] = "Reflection Matrix",
        [SpecialEvent.ChromaticInversion] = "Chromatic Inversion",
        [SpecialEvent.StructuralMalfunction] = "Structural Malfunction",
    };

    /// <summary>Events that read as "… ahead"; the malfunctions and the introduction read as their bare name.</summary>
    static readonly HashSet<SpecialEvent> AHEAD_EVENTS =
    [
        SpecialEvent.HeavyTurbulence, SpecialEvent.ElectricalStorm, SpecialEvent.MagneticStorm, SpecialEvent.ThermalStorm,
        SpecialEvent.AsteroidField, SpecialEvent.WormholeNest, SpecialEvent.Trouble, SpecialEvent.ReflectionMatrix,
        SpecialEvent.ChromaticInversion,
    ];

    /// <summary>
    /// The warning for the coming level; in the symbolic play mode a second line says the panels read in symbols
    /// as well (or, with no anomaly, that they are the one oddity).
    /// </summary>
    public List<string> GetAnomalyWarningLines()
    {
        var specialEvent = levelSession?.specialEvent ?? SpecialEvent.NONE;
        var lines = new List<string> { SpecialEventWarningText(specialEvent) };
        if (SessionOf(levelSession)?.settings.IsPlayModeActive(GamePlayMode.Symbolic) == true)
        {
            var key = specialEvent != SpecialEvent.NONE ? "AlsoAnomaly" : "ExceptAnomaly";
            lines.Add(RuntimeLocalization.GetLocalizedString(key)
                .Replace("{ANOMALY}", SpecialEventName(SpecialEvent.LogographicMalfunction), StringComparison.Ordinal));
        }
        return lines;
    }

    public string SpecialEventWarningText(SpecialEvent specialEvent)
    {
        if (AHEAD_EVENTS.Contains(specialEvent))
            return RuntimeLocalization.GetLocalizedString("AnomalyAhead")
                .Replace("{ANOMALY}", SpecialEventName(specialEvent), StringComparison.Ordinal);
        if (specialEvent != SpecialEvent.NONE) return SpecialEventName(specialEvent);
        var calm = Lexicon is { } lexicon ? lexicon.RandomWordFrom(lexicon.lists.NoAnomaliesDetected) : "";
        return calm.Length > 0 ? calm : RuntimeLocalization.GetLocalizedString("No anomalies detected");
    }

    public static string SpecialEventName(SpecialEvent specialEvent) => specialEvent switch
    {
        SpecialEvent.NONE => "",
        SpecialEvent.LogographicMalfunction => Symbols.GetRandomSymbols(),
        _ when EVENT_NAME_KEYS.TryGetValue(specialEvent, out var key) => RuntimeLocalization.GetLocalizedString(key),
        _ => UNKNOWN_EVENT_NAME,
    };
}
