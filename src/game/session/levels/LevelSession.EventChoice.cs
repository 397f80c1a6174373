using Zentrilo.Debugging;

namespace Zentrilo.Session;

// Which special event a level gets. The list's order and repeats are part of the rules: a seeded game draws by position.
public sealed partial class LevelSession
{
    /// <summary>How many times the logographic malfunction stands in the list.</summary>
    public const int LOGOGRAPHIC_WEIGHT = 3;

    /// <summary>
    /// Host, at level start: what the debug switches force; else the Intro on a game's first level; else, with
    /// chance eventFrequency %, one event of <see cref="SpecialEventChoices"/> (both draws on the Panels stream).
    /// </summary>
    public SpecialEvent PickSpecialEventForLevel(Level forLevel)
    {
        if (DebugInfo.instance.ForcedSpecialEvent() is { } forced) return forced;
        if (ShouldShowIntro()) return SpecialEvent.Intro;
        if (forLevel.eventFrequency <= 0) return SpecialEvent.NONE;
        if (!(RNG.RandomFloat(0, 1, RNGType.Panels) < forLevel.eventFrequency / 100)) return SpecialEvent.NONE;
        return RNG.RandomFromList(SpecialEventChoices(forLevel), RNGType.Panels);
    }

    /// <summary>
    /// The events a level may draw, in order. Label events make no sense when every panel shows a symbol, and
    /// alien letters are left out of the harder modes; asteroid fields and wormhole nests need a level that has them.
    /// </summary>
    public List<SpecialEvent> SpecialEventChoices(Level forLevel)
    {
        List<SpecialEvent> choices =
        [
            SpecialEvent.Trouble, SpecialEvent.HeavyTurbulence, SpecialEvent.ElectricalStorm, SpecialEvent.MagneticStorm,
            SpecialEvent.ThermalStorm, SpecialEvent.SlimeContainmentMalfunction,
        ];
        if (!IsPlayModeActive(GamePlayMode.Symbolic))
        {
            choices.Add(SpecialEvent.LabellingMalfunction);
            for (var i = 0; i < LOGOGRAPHIC_WEIGHT; i++) choices.Add(SpecialEvent.LogographicMalfunction);
            if (!IsPlayModeActive(GamePlayMode.Tenacious) && !IsPlayModeActive(GamePlayMode.Acknowledged))
                choices.Add(SpecialEvent.TranslatorMalfunction);
        }
        if (forLevel.asteroidFrequency > 0) choices.Add(SpecialEvent.AsteroidField);
        if (forLevel.wormholeFrequency > 0) choices.Add(SpecialEvent.WormholeNest);
        choices.AddRange([SpecialEvent.ReflectionMatrix, SpecialEvent.ChromaticInversion, SpecialEvent.StructuralMalfunction]);
        return choices;
    }

    /// <summary>The first level of a game opens with the introduction, unless the debug switches skip it.</summary>
    public bool ShouldShowIntro() => isFirstLevel && !DebugInfo.instance.skipIntro;
}
