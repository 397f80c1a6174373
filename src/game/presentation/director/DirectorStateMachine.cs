/*
 * Start registers an enter, update and exit action for each state with the generic machine in sm,
 * then enters Loading. From then on a change goes from a public transition method, through the In
 * guard on the current state, to Go and sm.SetState, which runs the old state's exit, the new
 * state's entry and the change signal before it returns. Per-frame work takes the other path:
 * Update calls sm, which runs the current state's action, and for the login results that action
 * fires a transition itself. Callers may use the methods directly, or go through
 * TriggerEventByName and Run, which end in the same guards.
 */
namespace Zentrilo.Presentation;

/// <summary>
/// The screen state machine: one screen per state, activated on entry and deactivated on exit, and twenty named
/// transitions, each legal only from its source states (from any other state it does nothing). Screens that a
/// state names but this build does not have are simply absent.
/// </summary>
public sealed class DirectorStateMachine : Component
{
    public enum State
    {
        Loading, Title, About, Credits, HowToPlay, MoreGames, Upgrades, Vortex, WaitingRoom, PausedBetweenLevels,
        Intermission, Game, GameOver, BrennavelClubLogin, LoginFailure, LoginSuccess, BrennavelClubHome,
    }

    /// <summary>
    /// The member names are also the strings TriggerEventByName accepts, so renaming one changes
    /// what callers must pass.
    /// </summary>
    public enum Transition
    {
        OK, Back, Play, About, Credits, HowToPlay, MoreGames, Upgrades, Connected, Disconnected, GoToIntermission,
        AllPlayersFinishedIntermission, WinLevel, GameOver, PlayAgain, BrennavelClubLogin, BrennavelClub, LoginFailure,
        LoginSuccess, Timeout,
    }

    public const float LOGIN_RESULT_SECONDS = 4f;

    public readonly StateMachine<State> sm = new();

    /// <summary>
    /// Start switches none of these off, so a screen must begin inactive or it shows before its
    /// state is entered. Start enters Loading at once, so loadingScreen has to be assigned by then
    /// to be activated.
    /// </summary>
    public Node? loadingScreen, titleScreen, aboutScreen, creditsScreen, howToPlayScreen, moreGamesScreen, upgradesScreen,
        vortexScreen, waitingRoomScreen, pausedBetweenLevelsScreen, intermissionScreen, gameScreen, gameOverScreen,
        brennavelClubLoginScreen, loginFailureScreen, loginSuccessScreen, brennavelClubHomeScreen;

    /// <summary>
    /// These accompany other screens: the first two belong to both Intermission and Game, the last
    /// to Title. Moving from Intermission to Game switches the shared pair off and on again,
    /// because the old state's exit runs before the new state's entry.
    /// </summary>
    public Node? sharedTopScreen, sharedBackground, backgroundCanvas;
    public float loginResultTimer;
    public Director? director;

    protected override void Start()
    {
        foreach (var state in Enum.GetValues<State>())
        {
            // This holds a function, not the nodes. Entry and exit each call it afresh, so exit
            // deactivates whatever the fields hold at that moment.
            var objects = ScreensOf(state);
            sm.Add(state,
                start: () =>
                {
                    // The countdown restarts on each entry, so a second failed login again shows
                    // its result for the full 4 seconds.
                    if (state is State.LoginFailure or State.LoginSuccess) loginResultTimer = LOGIN_RESULT_SECONDS;
                    foreach (var screen in objects()) screen?.SetActive(true);
                },
                update: UpdateOf(state),
                stop: () =>
                {
                    foreach (var screen in objects()) screen?.SetActive(false);
                });
        }
        Go(State.Loading);
    }

    protected override void Update() => sm.Update();

    // The screen objects are read when the state changes, so a swapped waiting room takes effect at once.
    Func<Node?[]> ScreensOf(State state) => state switch
    {
        State.Loading => () => [loadingScreen],
        State.Title => () => [titleScreen, backgroundCanvas],
        State.About => () => [aboutScreen],
        State.Credits => () => [creditsScreen],
        State.HowToPlay => () => [howToPlayScreen],
        State.MoreGames => () => [moreGamesScreen],
        State.Upgrades => () => [upgradesScreen],
        State.Vortex => () => [vortexScreen],
        State.WaitingRoom => () => [waitingRoomScreen],
        State.PausedBetweenLevels => () => [pausedBetweenLevelsScreen],
        State.Intermission => () => [intermissionScreen, sharedTopScreen, sharedBackground],
        State.Game => () => [gameScreen, sharedTopScreen, sharedBackground],
        State.GameOver => () => [gameOverScreen],
        State.BrennavelClubLogin => () => [brennavelClubLoginScreen],
        State.LoginFailure => () => [loginFailureScreen],
        State.LoginSuccess => () => [loginSuccessScreen],
        State.BrennavelClubHome => () => [brennavelClubHomeScreen],
        _ => () => [],
    };

    /// <summary>
    /// A null result means the state has no per-frame work, and sm.Update then does nothing. The
    /// director is looked up on each call, so it may be assigned after Start.
    /// </summary>
    Action? UpdateOf(State state) => state switch
    {
        State.Loading => () => director?.LoadingUpdate(),
        State.Title => () => director?.TitleUpdate(),
        State.LoginFailure or State.LoginSuccess => LoginResultUpdate,
        _ => null,
    };

    void LoginResultUpdate()
    {
        loginResultTimer -= Scene.DeltaTime;
        // Timeout changes state from inside the running update. The machine has already picked
        // this frame's action, so the next state's update first runs on the next call.
        if (loginResultTimer <= 0) Timeout();
    }

    /// <summary>
    /// Before Start has entered a state this reads as Loading, though no start action has run yet.
    /// </summary>
    public State CurrentState => sm.Current ?? State.Loading;

    /// <summary>Raised with the state left and the state entered, on every change.</summary>
    public Signal<State?, State> OnStateChangedEvent => sm.OnStateChangedEvent;

    public string CurrentStateName() => CurrentState.ToString();

    /// <summary>
    /// SetState would stop and restart a state set to itself; the guards prevent that, since no
    /// transition lists its target among its sources.
    /// </summary>
    void Go(State target)
    {
        Log.Info("Screen: " + target);
        sm.SetState(target);
    }

    bool In(params State[] sources) => sources.Contains(CurrentState);

    public void OK()
    {
        if (In(State.Loading)) Go(State.Title);
    }

    public void Back()
    {
        if (In(State.About)) Go(State.Title);
        else if (In(State.Credits, State.HowToPlay, State.MoreGames)) Go(State.About);
        else if (In(State.Upgrades, State.Vortex, State.WaitingRoom, State.GameOver, State.BrennavelClubLogin, State.BrennavelClubHome))
        {
            // This must be read before Go, because afterwards the current state is Title and the
            // test would always fail. The director is told only once the title is showing.
            // Upgrades opened from GameOver also returns to Title, not to GameOver.
            var fromSettings = In(State.Upgrades);
            Go(State.Title);
            if (fromSettings) director?.OnSettingsClosedToTitle();
        }
    }

    public void Play()
    {
        if (In(State.Title)) Go(State.Vortex);
    }

    public void About()
    {
        if (In(State.Title)) Go(State.About);
    }

    public void Credits()
    {
        if (In(State.About)) Go(State.Credits);
    }

    public void HowToPlay()
    {
        if (In(State.About)) Go(State.HowToPlay);
    }

    public void MoreGames()
    {
        if (In(State.About)) Go(State.MoreGames);
    }

    public void Upgrades()
    {
        if (In(State.Title, State.GameOver)) Go(State.Upgrades);
    }

    public void Connected()
    {
        if (In(State.Vortex)) Go(State.WaitingRoom);
    }

    /// <summary>
    /// Vortex is not a source, so a disconnect there leaves the screen as it is. The early return
    /// also keeps the director from being notified when no change took place.
    /// </summary>
    public void Disconnected()
    {
        if (!In(State.WaitingRoom, State.Intermission, State.Game)) return;
        Go(State.Title);
        director?.OnDisconnected();
    }

    public void GoToIntermission()
    {
        if (In(State.WaitingRoom)) Go(State.Intermission);
    }

    public void AllPlayersFinishedIntermission()
    {
        if (In(State.Intermission)) Go(State.Game);
    }

    /// <summary>
    /// Winning leads back to Intermission, so levels alternate Intermission, Game, Intermission
    /// until GameOver or Disconnected breaks the loop.
    /// </summary>
    public void WinLevel()
    {
        if (In(State.Game)) Go(State.Intermission);
    }

    public void GameOver()
    {
        if (In(State.Game)) Go(State.GameOver);
    }

    /// <summary>
    /// This goes straight to the waiting room without passing through Vortex and Connected again.
    /// </summary>
    public void PlayAgain()
    {
        if (In(State.GameOver)) Go(State.WaitingRoom);
    }

    public void BrennavelClubLogin()
    {
        if (In(State.Title, State.About)) Go(State.BrennavelClubLogin);
    }

    public void BrennavelClub()
    {
        if (In(State.Title)) Go(State.BrennavelClubHome);
    }

    public void LoginFailure()
    {
        if (In(State.BrennavelClubLogin)) Go(State.LoginFailure);
    }

    public void LoginSuccess()
    {
        if (In(State.BrennavelClubLogin)) Go(State.LoginSuccess);
    }

    /// <summary>
    /// The target depends on the result shown: a failure returns to the login form, a success goes
    /// on to the club home. Run can also call this, which ends the result screen before its timer
    /// does.
    /// </summary>
    public void Timeout()
    {
        if (In(State.LoginFailure)) Go(State.BrennavelClubLogin);
        else if (In(State.LoginSuccess)) Go(State.BrennavelClubHome);
    }

    /// <summary>Launched by a deep link, the loading screen is left without its own exit.</summary>
    public void SkipLoading()
    {
        if (In(State.Loading)) Go(State.Title);
    }

    /// <summary>Not reachable by name; nothing enters the paused state.</summary>
    public void ResumePlaying()
    {
        if (In(State.PausedBetweenLevels)) Go(State.Intermission);
    }

    /// <summary>A deep link outside the title moves there without cancelling a running connection.</summary>
    public void AutoConnectFromDeepLink()
    {
        if (!In(State.Loading, State.Title)) Go(State.Title);
    }

    public void TriggerEventByName(string name)
    {
        // TryParse alone is too lenient, as it also takes numbers and comma lists. "3" parses to
        // About, and "Back, Play" combines 1 and 2 into 3, again About; both pass IsDefined, and
        // only the comparison with ToString rejects them. IsDefined stops numbers outside the
        // enum, such as "99".
        if (!Enum.TryParse<Transition>(name, ignoreCase: false, out var transition) || !Enum.IsDefined(transition)
            || name != transition.ToString())
        {
            Log.Error("UNRECOGNIZED NAME: " + name);
            return;
        }
        Run(transition);
    }

    /// <summary>
    /// Each case relies on its method's own guard, so an illegal transition is silently ignored. A
    /// new Transition member needs a case here, or it would parse and then do nothing.
    /// </summary>
    public void Run(Transition transition)
    {
        switch (transition)
        {
            case Transition.OK: OK(); break;
            case Transition.Back: Back(); break;
            case Transition.Play: Play(); break;
            case Transition.About: About(); break;
            case Transition.Credits: Credits(); break;
            case Transition.HowToPlay: HowToPlay(); break;
            case Transition.MoreGames: MoreGames(); break;
            case Transition.Upgrades: Upgrades(); break;
            case Transition.Connected: Connected(); break;
            case Transition.Disconnected: Disconnected(); break;
            case Transition.GoToIntermission: GoToIntermission(); break;
            case Transition.AllPlayersFinishedIntermission: AllPlayersFinishedIntermission(); break;
            case Transition.WinLevel: WinLevel(); break;
            case Transition.GameOver: GameOver(); break;
            case Transition.PlayAgain: PlayAgain(); break;
            case Transition.BrennavelClubLogin: BrennavelClubLogin(); break;
            case Transition.BrennavelClub: BrennavelClub(); break;
            case Transition.LoginFailure: LoginFailure(); break;
            case Transition.LoginSuccess: LoginSuccess(); break;
            case Transition.Timeout: Timeout(); break;
        }
    }
}
