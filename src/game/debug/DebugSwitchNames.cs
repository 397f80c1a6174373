using System.Globalization;

namespace Zentrilo.Debugging;

/// <summary>
/// The switches by the names a developer gives at launch: the field names, in any letter case. A flag is on when
/// named alone ("skipPrep") or set as "skipPrep=true"; "screenshotMode=2" picks a mode (named alone: 1);
/// "forceSpecialEvent=AsteroidField" forces an event by its name. Anything else is reported and left out.
/// </summary>
public static class DebugSwitchNames
{
    sealed record Switch(string Name, string Expects, Func<DebugInfo, string?, bool> Set, Func<DebugInfo, string?> Describe);

    static readonly Switch[] SWITCHES =
    [
        Flag("useDebugLevelProgression", info => ref info.useDebugLevelProgression),
        Flag("paused", info => ref info.paused),
        Flag("skipTransitions", info => ref info.skipTransitions),
        Flag("skipVortex", info => ref info.skipVortex),
        Flag("skipBeamUp", info => ref info.skipBeamUp),
        Flag("skipIntermission", info => ref info.skipIntermission),
        Flag("skipPrep", info => ref info.skipPrep),
        Flag("skipIntro", info => ref info.skipIntro),
        Flag("skipHyperspace", info => ref info.skipHyperspace),
        Flag("fakeInputs", info => ref info.fakeInputs),
        new("screenshotMode", "a whole number from 0",
            (info, value) => TrySetScreenshotMode(info, value),
            info => info.screenshotMode > 0 ? "screenshotMode=" + info.screenshotMode.ToString(CultureInfo.InvariantCulture) : null),
        Flag("showDebugInfo", info => ref info.showDebugInfo),
        new("forceSpecialEvent", "a special event: " + string.Join(", ", EVENT_NAMES),
            (info, value) => TrySetForcedEvent(info, value),
            info => info.forceSpecialEvent != SpecialEvent.NONE ? "forceSpecialEvent=" + info.forceSpecialEvent : null),
    ];

    /// <summary>Every switch's name, in declaration order.</summary>
    public static IReadOnlyList<string> NAMES { get; } = [.. SWITCHES.Select(entry => entry.Name)];

    // The events a developer may force; MAX is a count, not an event.
    static IEnumerable<SpecialEvent> EVENTS => Enum.GetValues<SpecialEvent>().Where(value => value != SpecialEvent.MAX);
    static IEnumerable<string> EVENT_NAMES => EVENTS.Select(value => value.ToString());

    /// <summary>Sets the named switches on <paramref name="info"/>; one warning for each item that is not a switch or not a usable value.</summary>
    public static void Apply(DebugInfo info, IEnumerable<string> items)
    {
        foreach (var item in items)
        {
            var separator = item.IndexOf('=', StringComparison.Ordinal);
            var name = (separator < 0 ? item : item[..separator]).Trim();
            var value = separator < 0 ? null : item[(separator + 1)..].Trim();
            var entry = SWITCHES.FirstOrDefault(candidate => string.Equals(candidate.Name, name, StringComparison.OrdinalIgnoreCase));
            if (entry is null)
                Log.Warning("Unknown debug switch \"" + name + "\" ignored; the switches are " + string.Join(", ", NAMES));
            else if (!entry.Set(info, value))
                Log.Warning("Debug switch " + entry.Name + " ignored: \"" + value + "\" is not " + entry.Expects);
        }
    }

    /// <summary>The switches that are on, as they would be given at launch ("skipPrep, screenshotMode=2"), or "none".</summary>
    public static string DescribeActive(DebugInfo info)
    {
        var active = SWITCHES.Select(entry => entry.Describe(info)).OfType<string>().ToList();
        return active.Count == 0 ? "none" : string.Join(", ", active);
    }

    delegate ref bool FlagField(DebugInfo info);

    static Switch Flag(string name, FlagField field) => new(name, "true or false",
        (info, value) =>
        {
            if (value is null) return field(info) = true;
            if (!bool.TryParse(value, out var on)) return false;
            field(info) = on;
            return true;
        },
        info => field(info) ? name : null);

    static bool TrySetScreenshotMode(DebugInfo info, string? value)
    {
        if (value is null)
        {
            info.screenshotMode = 1;
            return true;
        }
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var mode)) return false;
        info.screenshotMode = mode;
        return true;
    }

    static bool TrySetForcedEvent(DebugInfo info, string? value)
    {
        // By name only: a number would slip past as an event that does not exist.
        var match = EVENTS.Where(candidate => string.Equals(candidate.ToString(), value, StringComparison.OrdinalIgnoreCase));
        if (!match.Any()) return false;
        info.forceSpecialEvent = match.First();
        return true;
    }
}
