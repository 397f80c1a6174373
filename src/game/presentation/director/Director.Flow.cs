/*
 * Carries the player from the title into a lobby and back out again. A title choice plays an
 * overlay transition whose trigger sends the connection request and moves the state machine to the
 * vortex. The session's creation, the lobby join and the end of the fall then each recheck the
 * same condition, so whichever completes it opens the door to the waiting room. The flags
 * joinedLobby and finishedFalling hold that progress and are cleared before each new attempt.
 * Leaving, disconnection and the back key go through the state machine, and
 * suppressDisconnectionAlert keeps a chosen exit from being announced as a loss.
 */
using Zentrilo.Debugging;
using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>The flow outside a game: the title's choices, the vortex, the waiting room, leaving and the back key.</summary>
public sealed partial class Director
{
    public const string PLAY_TRANSITION = "PlayTransition";
    public const string TEAM_UP = "TeamUp";
    public const string GAME_OVER_TRANSITION = "GameOverTransition";
    public static readonly Colour TitleLaunchColour = new(0, 0, 0.08f, 1);

    void OnTitleScreenPlay() => PlayTransitionInto(StartAutoConnecting);

    void OnTitleScreenHost() => PlayTransitionInto(StartHosting);

    void OnTitleScreenJoin() => PlayTransitionInto(StartJoining);

    // The connect step runs at the transition's trigger, while the overlay covers the title.
    void PlayTransitionInto(Action connect)
    {
        Game.instance.localPlayerInfo.PickRandomDoll();
        overlay.Node.SetActive(true);
        // Both callbacks are replaced before the animation plays, so the trigger runs this
        // choice's connect step and no finish callback from an earlier transition survives.
        overlayCallback.onTrigger = connect;
        overlayCallback.onFinished = null;
        overlayAnimator.Play(PLAY_TRANSITION, Skipping ? 10 : 1);
    }

    void StartAutoConnecting() => Connect(tessary => tessary.AutoConnect());

    void StartHosting() => Connect(tessary => tessary.StartHosting());

    void StartJoining() => Connect(tessary => tessary.StartJoining());

    void Connect(Action<Tessary.TessaryLLAPI> request)
    {
        // Cleared before the request goes out, so a join reported while the request is still
        // running is kept.
        joinedLobby = false;
        finishedFalling = false;
        if (tessary is { } facade)
        {
            var game = Game.instance;
            // A deep link's password wins whenever it is not null. Otherwise the saved team
            // password is used, but only while the game says one is in use.
            facade.SetPrivateTeamKey(game.deepLinkTeamPassword
                ?? (game.IsUsingTeamPassword() ? game.localPlayerInfo.gameSettings.teamPassword ?? "" : ""));
            request(facade);
        }
        GoToVortex();
    }

    void GoToVortex()
    {
        // Set before the state machine moves on, so the vortex finds it on entry.
        VortexScreen.restart = true;
        titleScreen?.SetBackgroundColour(TitleLaunchColour);
        stateMachine.Play();
    }

    public void DEBUG_StartTestGame()
    {
        Game.instance.localPlayerInfo.PickRandomDoll();
        joinedLobby = false;
        finishedFalling = false;
        tessary?.StartLocalGameForDebugging();
        GoToVortex();
    }

    /// <summary>
    /// A joined lobby and a live session are both required; the fall must also be over unless a
    /// debug switch skips it. With the first two met and the figure still falling this is false,
    /// and OnFinishedFalling asks again.
    /// </summary>
    bool IsReadyToEnterWaitingRoom() =>
        joinedLobby && HasLiveSession && (finishedFalling || DebugInfo.instance is { skipTransitions: true } or { skipVortex: true });

    /// <summary>
    /// The field can still hold a session that has been destroyed, so being non-null is not enough.
    /// </summary>
    bool HasLiveSession => gameSession is { IsDestroyed: false };

    void OnGameSessionCreated(GameSession session)
    {
        session.director = this;
        gameSession = session;
        // Removing first keeps a single subscription if the same session is announced twice;
        // removing a handler that is not there does nothing.
        session.OnStartLevelSessionEvent -= OnStartLevelSession;
        session.OnStartLevelSessionEvent += OnStartLevelSession;
        if (IsReadyToEnterWaitingRoom()) vortexScreen?.DiscoverDoor(GoToWaitingRoom);
    }

    void OnJoinedLobby()
    {
        joinedLobby = true;
        if (IsReadyToEnterWaitingRoom()) vortexScreen?.DiscoverDoor(GoToWaitingRoom);
        // Drops a suppression left from an earlier exit, so losing this lobby is announced.
        suppressDisconnectionAlert = false;
    }

    void OnFinishedFalling()
    {
        finishedFalling = true;
        if (IsReadyToEnterWaitingRoom()) vortexScreen?.DiscoverDoor(GoToWaitingRoom);
        else vortexScreen?.ShowConnectionTips();
    }

    void GoToWaitingRoom()
    {
        // The door calls this later than the readiness check, so the connection is tested again,
        // and a lost one leads back.
        if (tessary?.IsConnected() == true) stateMachine.Connected();
        else stateMachine.Back();
    }

    public void OnVortexCancel()
    {
        // With both flags down, an end of the fall that arrives late cannot open the door by
        // itself.
        joinedLobby = false;
        finishedFalling = false;
        tessary?.Cancel();
        stateMachine.Back();
    }

    void OnLeftLobby() => stateMachine.Disconnected();

    // The search for the team could not go on (over the internet: no backend, or it refused): back to the title, told so.
    void OnConnectionAborted()
    {
        // An abort that arrives after the player has left the vortex is ignored, without an alert.
        if (stateMachine.CurrentState != DirectorStateMachine.State.Vortex) return;
        OnVortexCancel();
        DialogBoxManager.ShowAlertWithButton(Localized("InternetRequiredDescription"), Localized("Spacerats!"), null);
    }

    void OnWaitingRoomExit()
    {
        if (tessary?.IsConnected() == true)
        {
            Log.Info("CANCELLING");
            // Must be set before the Disconnected transition, whose OnDisconnected reads it and
            // stays silent.
            suppressDisconnectionAlert = true;
            tessary.Cancel();
            stateMachine.Disconnected();
        }
        else
        {
            Log.Info("Cancel but NOT connected");
            stateMachine.Back();
        }
    }

    public void OnPlayerInfoChanged(Player player) => waitingRoomScreen?.OnPlayerInfoChanged(player);

    void OnSpecialAchievementChanged() =>
        SwitchWaitingRoom(Game.instance.localPlayerInfo.rewards.HasSpecialAchievement(SpecialAchievementType.SpecialWaitingRoom));

    public void SwitchWaitingRoom(bool special)
    {
        // A missing special room falls back to the default one; with neither, the current room
        // stays.
        var chosen = special ? specialWaitingRoomScreen ?? defaultWaitingRoomScreen : defaultWaitingRoomScreen;
        if (chosen is null) return;
        if (waitingRoomScreen is not null) waitingRoomScreen.OnExit.Remove(OnWaitingRoomExit);
        // Taken off the old and the chosen screen before being added, so choosing the same room
        // twice still leaves one handler.
        chosen.OnExit.Remove(OnWaitingRoomExit);
        chosen.OnExit.Add(OnWaitingRoomExit);
        waitingRoomScreen = chosen;
        stateMachine.waitingRoomScreen = chosen.Node;
    }

    /// <summary>Run by the Disconnected transition once the state is Title.</summary>
    public void OnDisconnected()
    {
        // Read before the abort is reported, because the choice of message below depends on it
        // too.
        var started = gameSession is { IsDestroyed: false } live && live.HasStarted();
        if (started) ReportGameAborted();
        overlayAnimator.Stop();
        overlay.Node.SetActive(false);
        // Comes before the message is looked up, so the alert is in the player's own language.
        Game.instance.SetLanguage(Game.instance.localPlayerInfo.gameSettings.languageCode);
        if (suppressDisconnectionAlert)
        {
            // The suppression serves one disconnection only.
            suppressDisconnectionAlert = false;
            return;
        }
        var message = Localized(started ? "SignalIntegrityLost" : "Waiting room closed.");
        DialogBoxManager.ShowAlertWithButton(message, Localized("Spacerats!"), null);
    }

    /// <summary>The back key, by the current state.</summary>
    public void GoBack()
    {
        switch (stateMachine.CurrentState)
        {
            case DirectorStateMachine.State.Title:
                // A closed connection menu uses up the key press; otherwise the player is asked to
                // quit.
                if (titleScreen?.CloseConnectionMenu() != true) AskToQuit();
                break;
            case DirectorStateMachine.State.Vortex:
                OnVortexCancel();
                break;
            case DirectorStateMachine.State.WaitingRoom:
                waitingRoomScreen?.PressExitDoor();
                break;
            case DirectorStateMachine.State.Upgrades:
                if (upgradesScreen is { } upgrades) upgrades.GoBack();
                else stateMachine.Back();
                break;
            // Without its screen the guard fails and the default case steps back.
            case DirectorStateMachine.State.BrennavelClubLogin when brennavelClubLoginScreen is { } login:
                login.GoBack();
                break;
            case DirectorStateMachine.State.BrennavelClubHome when brennavelClubHomeScreen is { } home:
                home.GoBack();
                break;
            case DirectorStateMachine.State.Game or DirectorStateMachine.State.Intermission:
                AskToStopGame();
                break;
            default:
                stateMachine.Back();
                break;
        }
    }

    /// <summary>The club's home: its back step leaves a sub-menu first, as the settings screen's does.</summary>
    public BrennavelClubHomeScreen? brennavelClubHomeScreen;

    void AskToQuit()
    {
        string exit = Localized("Exit");
        void Answer(string chosen)
        {
            if (chosen != exit) return;
            WritePreferences();
            Device.Platform.Quit();
        }
        // When the dialog cannot be shown, the exit is taken as confirmed, so the back key still
        // works.
        if (!DialogBoxManager.ShowAlertWithButtons(Localized("ConfirmQuitDescription"), [exit, Localized("Cancel")], Answer)) Answer(exit);
    }

    void AskToStopGame()
    {
        string exit = Localized("Exit");
        void Answer(string chosen)
        {
            if (chosen != exit) return;
            OnAbortGameManually();
        }
        // As in AskToQuit, no dialog means the game is left at once.
        if (!DialogBoxManager.ShowAlertWithButtons(Localized("ConfirmQuitDescription"), [exit, Localized("Cancel")], Answer)) Answer(exit);
    }

    /// <summary>
    /// The last session whose abort was reported, compared by reference, so a new session can
    /// report its own.
    /// </summary>
    GameSession? abortReported;

    // Once per game. A leave the player chose reports it before the connection is cancelled, which ends the session.
    void ReportGameAborted()
    {
        if (gameSession is not { IsDestroyed: false } live || !live.HasStarted() || ReferenceEquals(abortReported, live)) return;
        // Recorded before the call, so a disconnection raised by it does not report again.
        abortReported = live;
        live.OnGameAborted();
    }

    /// <summary>The Loading state's frame: a deep link skips the loading screen's own exit.</summary>
    public void LoadingUpdate()
    {
        if (Game.instance.launchedFromDeepLink && tessary?.IsInitialized() == true) stateMachine.SkipLoading();
    }

    /// <summary>The Title state's frame: a deep link connects at once, with the play transition.</summary>
    public void TitleUpdate()
    {
        if (!Game.instance.launchedFromDeepLink || tessary?.IsInitialized() != true) return;
        // Cleared first, because the state remains Title until the overlay's trigger and the next
        // frame would start the transition again.
        Game.instance.launchedFromDeepLink = false;
        OnTitleScreenPlay();
    }

    // A minimised window is a phone put away: in a team game the others see this player's signal disrupted.
    void OnApplicationFocus(bool focused)
    {
        ReportSignal(disrupted: !focused);
        if (!focused) WritePreferences();
    }

    /// <summary>Paused or resumed by the platform (and the debug controls).</summary>
    public void OnApplicationPause(bool paused)
    {
        ReportSignal(disrupted: paused);
        if (paused) WritePreferences();
    }

    void OnApplicationQuit() => WritePreferences();

    void ReportSignal(bool disrupted)
    {
        // Sent only from two players up; alone there is nobody to tell.
        if (gameSession is { IsDestroyed: false } live && live.numPlayers > 1) live.player?.CmdSignalDisrupted(disrupted);
    }

    public void TestPause() => OnApplicationPause(true);

    public void TestUnpause() => OnApplicationPause(false);
}
