using Zentrilo.Debugging;

namespace Zentrilo.Session;

/// <summary>
/// Play: every frame this device ticks the level's timers (wormhole, threat, special-event disasters, the ship's cat,
/// the play time) and its copy of the instructions; the host alone decides their successes and failures. Nothing
/// ticks outside this state, so intermissions and disruptions stop the level's clock.
/// </summary>
public sealed partial class PlayingStateBehaviour : StateBehaviourBase
{
    /// <summary>Seconds between two debug fake inputs.</summary>
    public const float FAKE_INPUTS_DELAY = 1f;

    public float fakeInputsTimer;

    // Both emptied every frame; successes are handled before failures.
    public readonly List<Instruction> pendingSuccesses = [];
    public readonly List<Instruction> pendingFailures = [];

    protected override void OnEnter()
    {
        // Returning to play within a level does not start it again.
        if (levelSession is { startedPlaying: false } level) level.OnStartPlaying();
    }

    protected override void OnUpdate()
    {
        if (DebugInfo.instance.paused || gameSession is null || levelSession is not { } level) return;
        var deltaTime = stateMachine.Scene.DeltaTime;
        HandleFakeInputs(deltaTime);
        UpdateWormhole(level, deltaTime);
        UpdateThreat(level, deltaTime);
        UpdateSpecialEvent(level, deltaTime);
        UpdateInstructions(level, deltaTime);
        level.totalPlayTime += deltaTime;
    }

    void HandleFakeInputs(float deltaTime)
    {
        if (!DebugInfo.instance.fakeInputs) return;
        fakeInputsTimer += deltaTime;
        if (fakeInputsTimer < FAKE_INPUTS_DELAY) return;
        TriggerFakeInput();
        fakeInputsTimer = 0;
    }

    static void UpdateWormhole(LevelSession level, float deltaTime)
    {
        if (level.wormholeTimer <= 0) return;
        level.wormholeTimer -= deltaTime;
        if (level.wormholeTimer <= 0) level.FinishWormhole();
    }

    static void UpdateThreat(LevelSession level, float deltaTime)
    {
        if (level.threatTimer <= -level.level.threatTime) return;
        var before = level.ThreatLevel();
        level.threatTimer -= deltaTime;
        if (level.ThreatLevel() > before) level.UpdateImminentFailureWarning();
    }

    static void UpdateSpecialEvent(LevelSession level, float deltaTime)
    {
        if (level.specialEventDisasterTimer > 0)
        {
            level.specialEventDisasterTimer -= deltaTime;
            if (level.specialEventDisasterTimer < 0)
            {
                level.disasters.TriggerDisasterForSpecialEvent(level.specialEvent, level.RandomLocalPanelId(),
                    level.level.disasterDuration);
                level.specialEventDisasterTimer = level.ScheduleNextSpecialEventDisaster(level.specialEvent);
            }
        }
        if (level.catIncidentTimer > 0)
        {
            level.catIncidentTimer -= deltaTime;
            if (level.catIncidentTimer < 0) level.TriggerCatIncident();
        }
    }
}
