using Zentrilo.Board;
using Zentrilo.Debugging;

namespace Zentrilo.Session;

// The special event on this device's own panels, and the timers that the Playing state runs down. Each device draws
// its own panels and timings on its Disasters and Cat streams.
public sealed partial class LevelSession
{
    static readonly DisasterType[] STAGED_DISASTERS =
    [
        DisasterType.Dangle, DisasterType.Slime, DisasterType.Shock, DisasterType.Flake, DisasterType.Smoke, DisasterType.Spark,
    ];

    /// <summary>
    /// At prep start, once per level: storms and trouble throw disasterMax disasters at once and start their timer,
    /// board-wide events throw one, an asteroid field and a wormhole nest hit at once; then the ship's cat, when
    /// this device has it on.
    /// </summary>
    public void PrepareSpecialEvent(SpecialEvent se)
    {
        Log.Info("PREP SpecialEvent " + se);
        if (DebugInfo.instance.StagedScreen is { StartsPanelDisasters: true })
            foreach (var kind in STAGED_DISASTERS)
                disasters.TriggerDisaster(kind, RandomLocalPanelId(), ScreenshotStage.PANEL_DISASTER_SECONDS,
                    ScreenshotStage.PANEL_DISASTER_STRENGTH);
        switch (se)
        {
            case SpecialEvent.HeavyTurbulence:
                disasters.TriggerDisaster(DisasterType.FullScreenShake, 0, level.disasterDuration, Disasters.COMMON_STRENGTH);
                ThrowStormDisasters(se);
                break;
            case SpecialEvent.ElectricalStorm or SpecialEvent.MagneticStorm or SpecialEvent.ThermalStorm
                or SpecialEvent.SlimeContainmentMalfunction or SpecialEvent.Trouble:
                ThrowStormDisasters(se);
                break;
            case SpecialEvent.AsteroidField:
                TriggerAsteroidCollision();
                break;
            case SpecialEvent.WormholeNest:
                TriggerWormholeCollision();
                break;
            case SpecialEvent.LabellingMalfunction or SpecialEvent.TranslatorMalfunction or SpecialEvent.LogographicMalfunction:
                specialEventDisasterTimer = ScheduleNextSpecialEventDisaster(se);
                break;
            case SpecialEvent.ReflectionMatrix or SpecialEvent.ChromaticInversion or SpecialEvent.StructuralMalfunction:
                Log.Info("Triggering special disaster!" + se);
                disasters.TriggerDisasterForSpecialEvent(se, RandomLocalPanelId(), level.disasterDuration);
                specialEventDisasterTimer = ScheduleNextSpecialEventDisaster(se);
                break;
        }
        if (LocalProfile?.personalSettings.shipsCatActive == true) catIncidentTimer = ScheduleNextCatIncident();
    }

    void ThrowStormDisasters(SpecialEvent se)
    {
        Log.Info("Triggering " + level.disasterMax + " special disasters! " + se);
        for (var i = 0; i < level.disasterMax; i++)
            disasters.TriggerDisasterForSpecialEvent(se, RandomLocalPanelId(), level.disasterDuration);
        specialEventDisasterTimer = ScheduleNextSpecialEventDisaster(se);
    }

    // The application's own profile; on a device without the application root, the local player's copy of it.
    PlayerInfo? LocalProfile => Scene.Current.Find<Game>()?.localPlayerInfo ?? LocalPlayer?.info;

    /// <summary>Seconds to the event's next disaster: one to two instruction times for board-wide events, else 2 to 5.</summary>
    public float ScheduleNextSpecialEventDisaster(SpecialEvent se)
    {
        if (se is SpecialEvent.ReflectionMatrix or SpecialEvent.ChromaticInversion or SpecialEvent.StructuralMalfunction)
        {
            var t = level.instructionTimeout;
            return RNG.RandomFloat(t, t + t, RNGType.Disasters);
        }
        return RNG.RandomFloat(2, 5, RNGType.Disasters);
    }

    /// <summary>Seconds to the ship's cat's next incident: 2 up to three instruction times.</summary>
    public float ScheduleNextCatIncident() => RNG.RandomFloat(2, 3 * level.instructionTimeout, RNGType.Cat);

    /// <summary>The cat's timer ran out; it stays below 0 until the cat has finished, so incidents never overlap.</summary>
    public void TriggerCatIncident() => OnTriggerCatIncidentEvent?.Invoke();

    public void OnCatIncidentFinished() => catIncidentTimer = ScheduleNextCatIncident();
}
