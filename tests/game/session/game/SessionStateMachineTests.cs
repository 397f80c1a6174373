/*
 * Drives a real SessionStateMachine one frame at a time and checks which state it rests in and
 * which triggers are still pending. The constructor puts the machine and a GameSession on one
 * node, with a counting director that records what the states ask for. Tests raise triggers
 * through Set, which runs no frame, or Walk, which runs one after each trigger. All but the first
 * call TeamUpEnded before walking, because the machine stays in Setup until that flag is set.
 */
using Zentrilo.Session;
using static Zentrilo.Session.SessionStates;
using static Zentrilo.Session.SessionTriggers;

namespace Zentrilo.Tests.Game.Session;

/// <summary>The session's state graph on a device without a network: when triggers fire, wait, or are dropped.</summary>
public sealed class SessionStateMachineTests : IDisposable
{
    /// <summary>
    /// Counts the calls that entering or leaving a state makes, so a test can tell a state that was
    /// resumed from one that was started again.
    /// </summary>
    sealed class CountingDirector : IGameDirector
    {
        public int intermissions, gameScreens, shown, hidden;
        public void TeamUp() { }
        public void StartIntermission() => intermissions++;
        public void AllPlayersFinishedIntermission() => gameScreens++;
        public void ShowSignalDisruption() => shown++;
        public void HideSignalDisruption() => hidden++;
        public void ResumePlayingFromPaused() { }
        public void FakeInputToPanel(int globalControlId, int value) { }
        public void OnPlayerInfoChanged(Player player) { }
        public string ActiveStateName() => "";
    }

    /// <summary>
    /// xUnit builds a new instance for each test, so device, machine and counts start fresh every
    /// time.
    /// </summary>
    readonly SimulatedDevice device;
    SessionStateMachine machine = null!;
    readonly CountingDirector director = new();

    public SessionStateMachineTests()
    {
        device = new SimulatedDevice(1, scene =>
        {
            var node = new Node("GameSession", scene.Root);
            machine = node.Add(new SessionStateMachine());
            node.Add(new GameSession { director = director });
        });
        device.Step();
    }

    string State => machine.CurrentState;

    void Set(params string[] triggers)
    {
        // No frame runs between these triggers, so several can be pending at the same time.
        foreach (var trigger in triggers) device.Run(() => machine.SetTrigger(trigger));
    }

    /// <summary>Each trigger in turn, one frame each.</summary>
    void Walk(params string[] triggers)
    {
        foreach (var trigger in triggers)
        {
            Set(trigger);
            device.Step();
        }
    }

    /// <summary>
    /// A bool rather than a trigger: it is set once and still holds for later levels.
    /// </summary>
    void TeamUpEnded() => device.Run(() => machine.SetBool(TeamUpFinished, true));

    [Fact]
    public void The_first_level_waits_for_the_team_up_and_setup_data_that_came_early_waits_with_it()
    {
        // The data is set before the session starts, so it has to survive the move into Setup.
        Set(ReceivedSetupData, StartSession);
        device.Step(3);
        Assert.Equal(Setup, State);
        // StartSession was used up by its transition; only the data is still held back.
        Assert.Equal([ReceivedSetupData], machine.PendingTriggers);
        TeamUpEnded();
        device.Step();
        Assert.Equal(FinishedSetup, State);
        Assert.Empty(machine.PendingTriggers);
    }

    [Fact]
    public void The_next_levels_setup_waits_for_the_end_of_the_jump()
    {
        TeamUpEnded();
        Walk(StartSession, ReceivedSetupData, AllPlayersFinishedSetup, SessionTriggers.FinishedIntermission,
            AllPlayersFinishedIntermission, FinishedPrep, SessionTriggers.WinLevel);
        Assert.Equal(SessionStates.WinLevel, State);
        // Setup data arriving in WinLevel is kept, not dropped, since the coming Setup needs it.
        Walk(ReceivedSetupData);
        Assert.Equal(SessionStates.WinLevel, State);
        Walk(HyperspaceTransitionFinished);
        Assert.Equal(Setup, State);
        // The jump's end took one frame to reach Setup; the waiting data moves the machine on in
        // the next.
        device.Step();
        Assert.Equal(FinishedSetup, State);
    }

    static readonly string[] FIRST_LEVEL =
        [StartSession, ReceivedSetupData, AllPlayersFinishedSetup, SessionTriggers.FinishedIntermission, AllPlayersFinishedIntermission, FinishedPrep];

    /// <summary>
    /// Follows on from FIRST_LEVEL, so the joined flow has indexes 0 to 11, with WinLevel at 6.
    /// </summary>
    static readonly string[] NEXT_LEVEL =
        [SessionTriggers.WinLevel, HyperspaceTransitionFinished, ReceivedSetupData, AllPlayersFinishedSetup,
            SessionTriggers.FinishedIntermission, AllPlayersFinishedIntermission];

    /// <summary>
    /// A trigger set where it can no longer apply is dropped, and does not fire when its state comes round later:
    /// the machine walks on to that state and stays there.
    /// </summary>
    [Theory]
    [InlineData(SignalDisrupted, 0, 1)]
    [InlineData(FinishedPrep, 1, 5)]
    [InlineData(SessionTriggers.FinishedIntermission, 5, 9)]
    [InlineData(AllPlayersFinishedSetup, 6, 9)]
    [InlineData(SignalRestored, 3, 3)]
    public void A_trigger_that_no_longer_applies_is_dropped_for_good(string trigger, int setAfter, int walkTo)
    {
        // For example, (AllPlayersFinishedSetup, 6, 9) walks triggers 0 to 5 into play and sets
        // the stale trigger there. Triggers 6 to 8 then lead to FinishedSetup, where a leftover
        // would fire.
        TeamUpEnded();
        string[] flow = [.. FIRST_LEVEL, .. NEXT_LEVEL];
        Walk(flow[..setAfter]);
        var state = State;
        Walk(trigger);
        Assert.Equal(state, State);
        Assert.Empty(machine.PendingTriggers);
        Walk(flow[setAfter..walkTo]);
        state = State;
        // Spare frames give a wrongly kept trigger time to fire.
        device.Step(3);
        Assert.Equal(state, State);
    }

    [Fact]
    public void A_disruption_returns_into_the_interrupted_state_without_starting_it_again()
    {
        TeamUpEnded();
        Walk(StartSession, ReceivedSetupData, AllPlayersFinishedSetup);
        Assert.Equal((Intermission, 1), (State, director.intermissions));
        Walk(SignalDisrupted);
        Assert.Equal((SessionStates.Disrupted, 1), (State, director.shown));
        // The intermission screen ends during the disruption: its trigger waits for the way back.
        Walk(SessionTriggers.FinishedIntermission, SignalDisrupted);
        Assert.Equal(SessionStates.Disrupted, State);
        // The second SignalDisrupted is not pending: it was dropped, or it would disrupt the
        // session again after the return.
        Assert.Equal([SessionTriggers.FinishedIntermission], machine.PendingTriggers);
        Walk(SignalRestored);
        Assert.Equal((Intermission, 1, 1), (State, director.intermissions, director.hidden));
        device.Step();
        Assert.Equal(SessionStates.FinishedIntermission, State);
        Assert.Equal(1, director.intermissions);
    }

    [Fact]
    public void A_timed_out_disruption_on_a_device_that_is_not_the_host_only_counts_down()
    {
        TeamUpEnded();
        Walk(StartSession, SignalDisrupted);
        Assert.Equal(SessionStates.Disrupted, State);
        // Long enough for the countdown to run out, as the timer check below confirms.
        device.Step(31 * SimulatedDevice.FRAMES_PER_SECOND);
        Assert.Equal(SessionStates.Disrupted, State);
        Assert.True(device.Run(() => machine.Node.Get<GameSession>()!.signalDisruptionTimer) <= 0);
        Assert.False(device.Log.Contains("ABORT"));
    }

    public void Dispose() => device.Dispose();
}
