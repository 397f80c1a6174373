/*
 * Checks which transition names move a DirectorStateMachine out of which states, and which screens
 * are active afterwards. Bench gives the machine one bare node per state, so no real screen
 * content is needed. Its Run forces a starting state, triggers one transition by name and returns
 * the state reached, so a case can begin anywhere without playing through the screens before it.
 * The last test also lets frames pass, to see a login result time out by itself.
 */
using Zentrilo.Presentation;
using State = Zentrilo.Presentation.DirectorStateMachine.State;

namespace Zentrilo.Tests.Presentation.Directing;

public sealed class DirectorStateMachineTests
{
    sealed class Bench : IDisposable
    {
        public readonly SimulatedDevice device;
        public DirectorStateMachine machine = null!;
        public readonly Dictionary<State, Node> screens = [];

        public Bench()
        {
            device = new SimulatedDevice(1, scene =>
            {
                var root = new Node("Screens", scene.Root).Fill();
                machine = root.Add(new DirectorStateMachine());
                // One node for each enum value, so the lookups below can't miss a key. They start
                // inactive, so a screen found active later was switched on through the machine.
                foreach (var state in Enum.GetValues<State>())
                {
                    var screen = new Node(state.ToString(), root);
                    screen.SetActive(false);
                    screens[state] = screen;
                }
                machine.loadingScreen = screens[State.Loading];
                machine.titleScreen = screens[State.Title];
                machine.aboutScreen = screens[State.About];
                machine.creditsScreen = screens[State.Credits];
                machine.howToPlayScreen = screens[State.HowToPlay];
                machine.moreGamesScreen = screens[State.MoreGames];
                machine.upgradesScreen = screens[State.Upgrades];
                machine.vortexScreen = screens[State.Vortex];
                machine.waitingRoomScreen = screens[State.WaitingRoom];
                machine.intermissionScreen = screens[State.Intermission];
                machine.gameScreen = screens[State.Game];
                machine.gameOverScreen = screens[State.GameOver];
                machine.brennavelClubLoginScreen = screens[State.BrennavelClubLogin];
                machine.loginFailureScreen = screens[State.LoginFailure];
                machine.loginSuccessScreen = screens[State.LoginSuccess];
                machine.brennavelClubHomeScreen = screens[State.BrennavelClubHome];
                // Belongs to no single state, so it has no entry in screens and the tests read it
                // from the machine.
                machine.sharedTopScreen = new Node("SharedTop", root);
                machine.sharedTopScreen.SetActive(false);
            });
            device.Step();
        }

        public State Run(State from, string transition)
        {
            // Both calls share one device.Run with no frame stepped between them, so a timed state
            // can't run out before the named transition is tried.
            device.Run(() =>
            {
                machine.sm.SetState(from);
                machine.TriggerEventByName(transition);
            });
            return machine.CurrentState;
        }

        public void Dispose() => device.Dispose();
    }

    /// <summary>
    /// Rows that expect their starting state are refusals, such as Back in Loading. The last two
    /// guard the name lookup: play in lower case must not pass for Play, and 2 must not be taken as
    /// an enum's number, which Enum parsing would accept.
    /// </summary>
    [Theory]
    [InlineData(State.Loading, "OK", State.Title)]
    [InlineData(State.About, "Back", State.Title)]
    [InlineData(State.Credits, "Back", State.About)]
    [InlineData(State.HowToPlay, "Back", State.About)]
    [InlineData(State.MoreGames, "Back", State.About)]
    [InlineData(State.Vortex, "Back", State.Title)]
    [InlineData(State.GameOver, "Back", State.Title)]
    [InlineData(State.Loading, "Back", State.Loading)]
    [InlineData(State.Game, "Back", State.Game)]
    [InlineData(State.LoginSuccess, "Back", State.LoginSuccess)]
    [InlineData(State.Title, "Play", State.Vortex)]
    [InlineData(State.GameOver, "Upgrades", State.Upgrades)]
    [InlineData(State.Title, "Credits", State.Title)]
    [InlineData(State.Vortex, "Connected", State.WaitingRoom)]
    [InlineData(State.Title, "Connected", State.Title)]
    [InlineData(State.Game, "Disconnected", State.Title)]
    [InlineData(State.GameOver, "Disconnected", State.GameOver)]
    [InlineData(State.WaitingRoom, "GoToIntermission", State.Intermission)]
    [InlineData(State.Intermission, "AllPlayersFinishedIntermission", State.Game)]
    [InlineData(State.Game, "WinLevel", State.Intermission)]
    [InlineData(State.Game, "GameOver", State.GameOver)]
    [InlineData(State.GameOver, "PlayAgain", State.WaitingRoom)]
    [InlineData(State.About, "BrennavelClubLogin", State.BrennavelClubLogin)]
    [InlineData(State.LoginFailure, "Timeout", State.BrennavelClubLogin)]
    [InlineData(State.LoginSuccess, "Timeout", State.BrennavelClubHome)]
    [InlineData(State.Title, "play", State.Title)]
    [InlineData(State.Title, "2", State.Title)]
    public void ATransitionMovesOnlyFromItsSources(State from, string transition, State expected)
    {
        using var bench = new Bench();
        Assert.Equal(expected, bench.Run(from, transition));
        Assert.True(bench.screens[expected].ActiveSelf);
        // A move must switch the source off (Title to Vortex leaves Title inactive); after a
        // refusal the source is itself the expected screen and must still be on.
        Assert.Equal(expected == from, bench.screens[from].ActiveSelf);
    }

    /// <summary>
    /// Run forces a starting state each time, so the unknown name has no bearing on the later
    /// steps. Entering Game must show the shared top screen, and leaving it for GameOver must hide
    /// it again.
    /// </summary>
    [Fact]
    public void AnUnknownNameIsLoggedAndTheSharedTopScreenFollowsTheInGameStates()
    {
        using var bench = new Bench();
        bench.Run(State.Title, "Launch");
        Assert.True(bench.device.Log.Contains("UNRECOGNIZED NAME: Launch"));
        bench.Run(State.Intermission, "AllPlayersFinishedIntermission");
        Assert.True(bench.machine.sharedTopScreen!.ActiveSelf);
        bench.Run(State.Game, "GameOver");
        Assert.False(bench.machine.sharedTopScreen.ActiveSelf);
    }

    [Fact]
    public void ALoginResultGivesWayAfterFourSeconds()
    {
        using var bench = new Bench();
        bench.Run(State.BrennavelClubLogin, "LoginSuccess");
        // At 60 frames a second this is 3.9 s, just short of the timeout; the 12 frames after it
        // make 4.1 s, just past it.
        bench.device.Step(234);
        Assert.Equal(State.LoginSuccess, bench.machine.CurrentState);
        bench.device.Step(12);
        Assert.Equal(State.BrennavelClubHome, bench.machine.CurrentState);
    }
}
