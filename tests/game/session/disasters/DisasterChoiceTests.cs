/*
 * Checks which disasters an event can bring, how strong they are and which random numbers the
 * choice uses. The first test compares the lists that Disasters builds, and the later ones seed
 * RNG, trigger disasters and record what OnPanelDisasterEvent raises. SubtractiveGenerator with
 * the same seed serves as the yardstick: its first number shows whether a stream has been drawn
 * from.
 */
using Zentrilo.Board;
using Zentrilo.Session;
using Zentrilo.Tests.Game.App;

namespace Zentrilo.Tests.Game.Session;

public sealed class DisasterChoiceTests
{
    /// <summary>
    /// The order matters, because the lists are compared element by element. Dangle is left out
    /// since it is common only while no panel dangles.
    /// </summary>
    static readonly DisasterType[] COMMON =
        [DisasterType.Shake, DisasterType.Spark, DisasterType.Smoke, DisasterType.Shock, DisasterType.Slime, DisasterType.Flake];

    /// <summary>
    /// Each row holds an event, whether a panel already dangles, and the event's own kinds in
    /// order. A dangling panel takes Dangle out of those kinds, which leaves the magnetic storm
    /// with none.
    /// </summary>
    public static TheoryData<SpecialEvent, bool, DisasterType[]> SPECIAL_KINDS => new()
    {
        { SpecialEvent.NONE, false, [] },
        { SpecialEvent.HeavyTurbulence, false, [DisasterType.Shake, DisasterType.Flake, DisasterType.FullScreenShake] },
        { SpecialEvent.ElectricalStorm, false, [DisasterType.Shock] },
        { SpecialEvent.MagneticStorm, false, [DisasterType.Dangle] },
        { SpecialEvent.MagneticStorm, true, [] },
        { SpecialEvent.ThermalStorm, false, [DisasterType.Spark, DisasterType.Smoke] },
        { SpecialEvent.SlimeContainmentMalfunction, false, [DisasterType.Slime] },
        { SpecialEvent.Trouble, false, [.. COMMON, DisasterType.Dangle] },
        { SpecialEvent.Trouble, true, COMMON },
        { SpecialEvent.ReflectionMatrix, true, [DisasterType.ReversePanels] },
        { SpecialEvent.ChromaticInversion, false, [DisasterType.InvertColours] },
        { SpecialEvent.StructuralMalfunction, false, [DisasterType.ScramblePanels] },
        { SpecialEvent.AsteroidField, false, [] },
        { SpecialEvent.LogographicMalfunction, false, [] },
    };

    [Theory]
    [MemberData(nameof(SPECIAL_KINDS))]
    public void The_random_list_holds_the_common_kinds_then_the_events_own_three_times(
        SpecialEvent specialEvent, bool aPanelDangles, DisasterType[] special)
    {
        var disasters = new Disasters();
        if (aPanelDangles) disasters.StartDanglingPanel(5);
        Assert.Equal(special, disasters.SpecialDisastersForSpecialEvent(specialEvent));
        DisasterType[] common = aPanelDangles ? COMMON : [.. COMMON, DisasterType.Dangle];
        // Repeating the event's kinds weights the draw. A thermal storm with no dangling panel
        // gives 7 + 3 * 2 = 13 entries, so Spark stands there four times and Shake once.
        Assert.Equal([.. common, .. special, .. special, .. special], disasters.AllDisastersForSpecialEvent(specialEvent));
    }

    // Every draw is recorded with its strength; the kinds drawn must cover the list, with the right strength each.
    [Theory]
    [InlineData(SpecialEvent.NONE, false)]
    [InlineData(SpecialEvent.Trouble, false)]
    [InlineData(SpecialEvent.MagneticStorm, true)]
    [InlineData(SpecialEvent.ReflectionMatrix, false)]
    public void A_random_disaster_is_strong_only_when_it_is_one_of_the_events_own(SpecialEvent specialEvent, bool aPanelDangles)
    {
        using var device = new TestDevice();
        RNG.SetRandomSeed(97, 0);
        var disasters = new Disasters();
        if (aPanelDangles) disasters.StartDanglingPanel(5);
        var raised = new List<(int id, DisasterType kind, float duration, int strength)>();
        disasters.OnPanelDisasterEvent += (id, kind, duration, strength) => raised.Add((id, kind, duration, strength));
        // The rarest kind here has one entry in ten, in the reflection matrix, so 400 draws leave
        // ample room for each kind to turn up, and the fixed seed repeats the same draws on each
        // run.
        for (var i = 0; i < 400; i++) disasters.TriggerRandomDisaster(specialEvent, 0, 6.5f);

        // The lists are read after the draws, so a drawn Dangle must only raise the event. If it
        // also counted as a dangling panel, Dangle would be missing from the lists here.
        var special = disasters.SpecialDisastersForSpecialEvent(specialEvent);
        Assert.Equal(400, raised.Count);
        // Strength goes by kind, not by the place in the list that was drawn. In Trouble each
        // common kind is also the event's own, so all hits have strength 2; with NONE all have 1.
        Assert.All(raised, hit =>
            Assert.Equal((0, 6.5f, special.Contains(hit.kind) ? 2 : 1), (hit.id, hit.duration, hit.strength)));
        Assert.Equal(disasters.AllDisastersForSpecialEvent(specialEvent).ToHashSet(), raised.Select(hit => hit.kind).ToHashSet());
    }

    [Fact]
    public void An_event_without_kinds_of_its_own_fires_nothing_and_draws_nothing()
    {
        using var device = new TestDevice();
        RNG.SetRandomSeed(31, 0);
        var disasters = new Disasters();
        disasters.StartDanglingPanel(5);
        var raised = 0;
        disasters.OnPanelDisasterEvent += (_, _, _, _) => raised++;
        disasters.TriggerDisasterForSpecialEvent(SpecialEvent.MagneticStorm, 3, 5);
        disasters.TriggerDisasterForSpecialEvent(SpecialEvent.NONE, 3, 5);
        Assert.Equal(0, raised);
        // The stream still gives the first number of seed 31, so neither call used up a draw. A
        // draw made for an empty list would shift the later choices.
        Assert.Equal(new SubtractiveGenerator(31).NextInt(0, 1000), RNG.RandomInt(0, 1000, RNGType.Disasters));
    }

    [Fact]
    public void The_choice_uses_the_disasters_stream_and_agrees_on_two_devices_with_one_seed()
    {
        // Returns 42 hits in a fixed order: one thermal hit on panel 7, twenty thermal, twenty
        // from heavy turbulence's own kinds, and one triggered directly.
        List<(int, DisasterType, float, int)> Play(SimulatedDevice device) => device.Run(() =>
        {
            RNG.SetRandomSeed(2024, 0);
            var disasters = new Disasters();
            var raised = new List<(int, DisasterType, float, int)>();
            disasters.OnPanelDisasterEvent += (id, kind, duration, strength) => raised.Add((id, kind, duration, strength));
            disasters.TriggerRandomDisaster(SpecialEvent.ThermalStorm, 7, 4);
            for (var i = 0; i < 20; i++) disasters.TriggerRandomDisaster(SpecialEvent.ThermalStorm, i, 4);
            for (var i = 0; i < 20; i++) disasters.TriggerDisasterForSpecialEvent(SpecialEvent.HeavyTurbulence, i, 4);
            disasters.TriggerDisaster(DisasterType.FullScreenShake, 0, 4, 1);
            // Only the Disasters stream moved: the Panels stream still gives its first draw.
            Assert.Equal(new SubtractiveGenerator(2024).NextInt(0, 1000), RNG.RandomInt(0, 1000, RNGType.Panels));
            return raised;
        });
        // The devices have different seeds of their own, so the equal results come from the seed
        // 2024 set inside Play.
        using var first = new SimulatedDevice(1);
        using var second = new SimulatedDevice(2);
        var a = Play(first);
        Assert.Equal(a, Play(second));

        var list = new Disasters().AllDisastersForSpecialEvent(SpecialEvent.ThermalStorm);
        // The first choice is one draw used as an index into the 13 entries of the thermal storm's
        // list.
        Assert.Equal((7, list[new SubtractiveGenerator(2024).NextInt(0, list.Count)]), (a[0].Item1, a[0].Item2));
        Assert.Equal((0, DisasterType.FullScreenShake, 4f, 1), a[^1]);
        // Skipping 21 passes the thermal hits. The next twenty were chosen from the event's own
        // kinds alone, so each has strength 2.
        Assert.All(a.Skip(21).Take(20), hit => Assert.Equal(2, hit.Item4));
    }
}
