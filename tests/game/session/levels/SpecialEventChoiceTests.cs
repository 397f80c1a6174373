/*
 * Checks the choice of a special event in two steps: SpecialEventChoices builds the list for a
 * level and its modes, and PickSpecialEventForLevel decides between intro, debug switches and a
 * draw from that list. Both are called directly on a rig, without starting a level. The lists are
 * compared in order and with duplicates, because the draw picks by index and both affect the
 * outcome for a given seed.
 */
using Zentrilo.Debugging;
using E = Zentrilo.SpecialEvent;

namespace Zentrilo.Tests.Game.Session;

/// <summary>Which special event the host gives a level.</summary>
public sealed class SpecialEventChoiceTests
{
    /// <summary>
    /// These stay in the list under each combination of modes tested below.
    /// </summary>
    static readonly E[] STORMS =
        [E.Trouble, E.HeavyTurbulence, E.ElectricalStorm, E.MagneticStorm, E.ThermalStorm, E.SlimeContainmentMalfunction];

    /// <summary>
    /// The logographic event stands three times to be drawn three times as often as a single entry:
    /// 3 in 14 for a Normal level without asteroids and wormholes.
    /// </summary>
    static readonly E[] LABELS =
        [E.LabellingMalfunction, E.LogographicMalfunction, E.LogographicMalfunction, E.LogographicMalfunction];

    static readonly E[] BOARD_WIDE = [E.ReflectionMatrix, E.ChromaticInversion, E.StructuralMalfunction];

    /// <summary>
    /// Modes, asteroids on, wormholes on, expected list. The translator event appears only in the
    /// Normal rows, and Symbolic drops the label events as well.
    /// </summary>
    public static TheoryData<GamePlayMode, bool, bool, E[]> CHOICES => new()
    {
        { GamePlayMode.Normal, false, false, [.. STORMS, .. LABELS, E.TranslatorMalfunction, .. BOARD_WIDE] },
        {
            GamePlayMode.Normal, true, true,
            [.. STORMS, .. LABELS, E.TranslatorMalfunction, E.AsteroidField, E.WormholeNest, .. BOARD_WIDE]
        },
        { GamePlayMode.Tenacious, false, true, [.. STORMS, .. LABELS, E.WormholeNest, .. BOARD_WIDE] },
        { GamePlayMode.Acknowledged | GamePlayMode.Mystery, true, false, [.. STORMS, .. LABELS, E.AsteroidField, .. BOARD_WIDE] },
        { GamePlayMode.Symbolic, false, false, [.. STORMS, .. BOARD_WIDE] },
        { GamePlayMode.Symbolic | GamePlayMode.Tenacious, true, false, [.. STORMS, E.AsteroidField, .. BOARD_WIDE] },
    };

    [Theory]
    [MemberData(nameof(CHOICES))]
    public void The_list_leaves_out_what_the_modes_and_the_level_rule_out(GamePlayMode modes, bool asteroids, bool wormholes,
        E[] expected)
    {
        using var rig = LevelRig.OfPlayers(2);
        rig.Modes(modes);
        var level = LevelRig.MakeLevel();
        // A frequency of 0 must keep the matching event out of the list.
        level.asteroidFrequency = asteroids ? 10 : 0;
        level.wormholeFrequency = wormholes ? 10 : 0;
        Assert.Equal(expected, rig.levelSession.SpecialEventChoices(level));
    }

    [Fact]
    public void A_first_level_opens_with_the_intro_unless_the_switches_skip_it_or_force_an_event()
    {
        using var rig = LevelRig.OfPlayers(2);
        var level = LevelRig.MakeLevel();
        // Set by hand, as no level is started here.
        rig.levelSession.isFirstLevel = true;
        Assert.Equal(E.Intro, rig.levelSession.PickSpecialEventForLevel(level));
        // The switches stay on from here, so each step shows which one wins: skipping beats the
        // intro, a forced event beats skipping, and screenshot modes 3 and 1 both beat the forced
        // event.
        DebugInfo.instance.skipIntro = true;
        Assert.Equal(E.NONE, rig.levelSession.PickSpecialEventForLevel(level));
        DebugInfo.instance.forceSpecialEvent = E.ThermalStorm;
        Assert.Equal(E.ThermalStorm, rig.levelSession.PickSpecialEventForLevel(level));
        DebugInfo.instance.screenshotMode = 3;
        Assert.Equal(E.LogographicMalfunction, rig.levelSession.PickSpecialEventForLevel(level));
        DebugInfo.instance.screenshotMode = 1;
        Assert.Equal(E.NONE, rig.levelSession.PickSpecialEventForLevel(level));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-5f, 0)]
    [InlineData(100f, 2)]
    public void A_later_level_draws_its_chance_and_then_its_event_on_the_Panels_stream(float eventFrequency, int draws)
    {
        using var rig = LevelRig.OfPlayers(2);
        var level = LevelRig.MakeLevel();
        level.eventFrequency = eventFrequency;
        // The same seed goes to the reference generator below, which must then give the same
        // numbers.
        RNG.SetRandomSeed(606, 0);
        var picked = rig.levelSession.PickSpecialEventForLevel(level);

        var expected = new SubtractiveGenerator(606);
        if (draws > 0)
        {
            // The chance draw. Its value does not matter at a frequency of 100, but it must be
            // taken so that the next number is the one that picks the event.
            expected.NextFloat(0, 1);
            var choices = rig.levelSession.SpecialEventChoices(level);
            Assert.Equal(choices[expected.NextInt(0, choices.Count)], picked);
        }
        else Assert.Equal(E.NONE, picked);
        // Compares the next number of both generators. One draw too many or too few in the session
        // would put them out of step, which also proves that 0 and −5 draw nothing.
        Assert.Equal(expected.NextInt(0, 1000), RNG.RandomInt(0, 1000, RNGType.Panels));
    }
}
