using static Zentrilo.Session.SessionStates;
using static Zentrilo.Session.SessionTriggers;

namespace Zentrilo.Session;

// The shape of a game as data: the level flow, the gate of the team-up, the disruption of every running state with
// the way back into it, and where a trigger that comes early may wait for its state.
public sealed partial class SessionStateMachine
{
    /// <summary>The level flow, one transition per trigger; a won level goes round again from Setup.</summary>
    static readonly (string From, string Trigger, string To)[] FLOW =
    [
        (Lobby, StartSession, Setup),
        (Setup, ReceivedSetupData, FinishedSetup),
        (FinishedSetup, AllPlayersFinishedSetup, Intermission),
        (Intermission, SessionTriggers.FinishedIntermission, SessionStates.FinishedIntermission),
        (SessionStates.FinishedIntermission, AllPlayersFinishedIntermission, Prep),
        (Prep, FinishedPrep, Playing),
        (Playing, SessionTriggers.WinLevel, SessionStates.WinLevel),
        (Playing, SessionTriggers.LoseLevel, SessionStates.LoseLevel),
        (SessionStates.WinLevel, HyperspaceTransitionFinished, Setup),
        (SessionStates.LoseLevel, GameOverTransitionFinished, GameOver),
        (GameOver, ReturnToLobby, Lobby),
    ];

    /// <summary>
    /// The states in which a trigger that arrived before its state may wait for it; anywhere else it is dropped.
    /// A slow device may still be in hyperspace, or on the game-over screen, when the host moves on.
    /// </summary>
    static readonly Dictionary<string, string[]> WAITS_IN = new()
    {
        [StartSession] = [SessionStates.LoseLevel, GameOver],
        [ReceivedSetupData] = [Lobby, SessionStates.WinLevel, SessionStates.LoseLevel, GameOver],
        [SessionTriggers.WinLevel] = [SessionStates.FinishedIntermission, Prep],
        [SessionTriggers.LoseLevel] = [SessionStates.FinishedIntermission, Prep],
        [ReturnToLobby] = [SessionStates.LoseLevel],
    };

    /// <summary>The graph every session runs; built once.</summary>
    public static readonly StateGraph GRAPH = BuildGraph();

    static StateGraph BuildGraph()
    {
        var graph = new StateGraph(Lobby);
        foreach (var (from, trigger, to) in FLOW)
        {
            // The first level's flow holds in Setup until the team-up animation has ended; later levels find it true.
            (string, bool)? gate = from == Setup ? (TeamUpFinished, true) : null;
            graph.On(from, trigger, to, gate);
        }
        foreach (var state in RUNNING)
        {
            graph.On(state, SignalDisrupted, Disrupted);
            graph.On(Disrupted, SignalRestored, state, (DisruptedIn(state), true));
        }
        return graph;
    }

    /// <summary>The bool that marks the state a disruption interrupted, which "SignalRestored" returns to.</summary>
    static string DisruptedIn(string state) => "DisruptedIn" + state;

    static bool IsKnownTrigger(string name) => GRAPH.Transitions.Any(transition => transition.Trigger == name);
}
