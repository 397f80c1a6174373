/*
 * Connects a running game to the screens and moves the player between them. OnStartLevelSession
 * subscribes to the level session, whose events then drive the viewscreen, instruction display and
 * game screen. Two state machines are kept in step: the director's own, which picks the full
 * screen, and the game session's, which is told through triggers when a transition has finished.
 * Transitions work in two halves, one callback at the moment the screens swap and one at the end,
 * and the debug skips reach the same callbacks without the wait or with a faster animation.
 * Team-up and game over share one overlay and its callback slots.
 */
using Zentrilo.Debugging;
using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>
/// The director's in-game half: the level session's events reach the viewscreen, the instruction display and the
/// game screen here, and the session's entry points (team-up, intermission, game screen, disruption) run the
/// transitions between the in-game screens.
/// </summary>
public sealed partial class Director
{
    public static readonly Colour SuccessFlash = new(0, 1, 0, 1);
    public static readonly Colour FailureFlash = new(1, 0, 0, 1);
    public const float VIBRATION_SECONDS = 0.4f;

    /// <summary>
    /// Removing a handler that is not attached does nothing in C#, so the first call simply
    /// subscribes and a repeat for the same session still ends with one subscription. Without the
    /// removals a second announcement would make each result sound, flash and play its outro twice.
    /// </summary>
    void OnStartLevelSession(LevelSession session)
    {
        levelSession = session;
        // The level session lives for the whole game; each handler is kept once however often it announces itself.
        session.OnStartLevelEvent -= OnStartLevel;
        session.OnStartLevelEvent += OnStartLevel;
        session.OnStartPrepEvent -= OnStartPrep;
        session.OnStartPrepEvent += OnStartPrep;
        session.OnStartPlayingEvent -= OnStartPlaying;
        session.OnStartPlayingEvent += OnStartPlaying;
        session.OnSuccessEvent -= OnSuccess;
        session.OnSuccessEvent += OnSuccess;
        session.OnFailureEvent -= OnFailure;
        session.OnFailureEvent += OnFailure;
        session.OnNewInstructionEvent -= OnNewInstruction;
        session.OnNewInstructionEvent += OnNewInstruction;
        session.OnWinLevelEvent -= OnWinLevel;
        session.OnWinLevelEvent += OnWinLevel;
        session.OnLoseLevelEvent -= OnLoseLevel;
        session.OnLoseLevelEvent += OnLoseLevel;
    }

    void OnStartLevel(Level level) => viewscreen?.ClearOverlay();

    void OnStartPrep(Level level)
    {
        // The flight's target comes from the stored level session, not from the level passed in,
        // so OnStartLevelSession must have run first; without a session the ship stays where it
        // is.
        if (levelSession is { } session) viewscreen?.FlyShipIn(session.GetNormalizedProgress());
    }

    void OnStartPlaying(Level level)
    {
        instructionDisplay?.ClearAllInstructions();
        instructionDisplay?.PlayBeginSound();
    }

    void OnSuccess(Instruction? instruction, LevelProgress progress) => ShowResult(instruction, progress, success: true);

    void OnFailure(Instruction? instruction, LevelProgress progress) => ShowResult(instruction, progress, success: false);

    // Every device hears and sees every result; only the reader's own line plays its outro.
    void ShowResult(Instruction? instruction, LevelProgress progress, bool success)
    {
        SoundPlayer.Play(success ? ScreenSounds.Success : ScreenSounds.Failure);
        viewscreen?.Flash(success ? SuccessFlash : FailureFlash);
        viewscreen?.AnimateShipProgress(progress.normalizedProgress);
        if (instruction is null) return;
        if (IsMine(instruction))
        {
            if (success) instructionDisplay?.OutroInstructionWithSuccess(instruction);
            else instructionDisplay?.OutroInstructionWithFailure(instruction);
        }
        // The guarded case comes first for each type, so the unguarded one below it is reached
        // only on failure. Other types have no effect of their own. This runs for every player's
        // instruction, not just the local one.
        switch (instruction.Type)
        {
            case InstructionType.Wormhole when success: gameScreen?.ShowWormholeSuccess(); break;
            case InstructionType.Wormhole: gameScreen?.ShowWormholeFailure(); break;
            case InstructionType.Asteroid when success: gameScreen?.ShowAsteroidSuccess(); break;
            case InstructionType.Asteroid: gameScreen?.ShowAsteroidFailure(); break;
        }
    }

    /// <summary>
    /// False while there is no game session or no local player, so no line plays its outro then.
    /// </summary>
    bool IsMine(Instruction instruction) => gameSession?.player is { } local && instruction.Owner == local.playerIndex;

    void OnNewInstruction(Instruction? instruction, LevelProgress progress)
    {
        // The display may return no line for an instruction, and then there is nothing to
        // introduce. Prep lines are added too but get no Intro call here.
        if (instruction is null || instructionDisplay?.AddNewInstruction(instruction) is not { } line) return;
        if (instruction.Type != InstructionType.Prep) line.Intro();
    }

    void OnWinLevel(Level level)
    {
        instructionDisplay?.ClearAllInstructions();
        if (viewscreen is { } view)
        {
            var word = gameSession?.lexicon is { } lexicon ? lexicon.RandomWordFrom(lexicon.lists.Hyperspace) : "";
            view.SetHyperspaceText(RuntimeLocalization.FixRTL_IfNeeded(word));
            // The callbacks are assigned, not added, so each win replaces those of the last one
            // and a level advances once. They are set before TriggerHyperspace so that they are in
            // place however soon it calls them.
            view.OnHyperspaceTransitionEvent = OnHyperspaceTransition;
            view.OnHyperspaceFinishedEvent = OnHyperspaceFinished;
            view.TriggerHyperspace();
        }
        else
        {
            // With no viewscreen nothing would call these back, so both run here in the same
            // order; otherwise the session would never hear that the jump had ended.
            OnHyperspaceTransition();
            OnHyperspaceFinished();
        }
        gameScreen?.OutroPanels();
    }

    void OnHyperspaceTransition()
    {
        viewscreen?.SetShipProgress(0);
        if (Skipping)
        {
            gameScreen?.Hide();
            intermissionScreen?.Show();
        }
        else
        {
            gameScreen?.FadeOut();
            intermissionScreen?.FadeIn();
        }
    }

    void OnHyperspaceFinished()
    {
        // The pattern rejects both a null session and a destroyed one, so a team that broke up
        // during the jump is left alone.
        if (gameSession is { IsDestroyed: false } live)
        {
            live.stateMachine.SetTrigger(SessionTriggers.HyperspaceTransitionFinished);
            // Every device sets the trigger, but only the host moves the session to the next
            // level. A null tessary counts as not being host, since null == true is false.
            if (tessary?.IsHost() == true) live.GoToNextLevel();
        }
        // This stands outside the check above, so the director's own screen state moves on even
        // when the session has gone.
        stateMachine.WinLevel();
    }

    void OnLoseLevel(Level level)
    {
        Device.Audio.Vibrate(VIBRATION_SECONDS);
        // Over the internet the failure photo is never taken.
        if (Game.instance.localPlayerInfo.personalSettings.failCam)
        {
            if (tessary?.connectionMode == Tessary.ConnectionMode.Internet) Log.Info("FailCam is not supported in Internet connection mode");
            else Online.FailureCam.Trigger();
        }
        instructionDisplay?.ClearAllInstructions();
        overlay.Node.SetActive(true);
        overlayCallback.onTrigger = GoToGameOverScreen;
        overlayCallback.onFinished = GameOverTransitionFinished;
        // Skipping passes 10 in place of 1 but still plays the animation, because its two
        // callbacks carry the change to the game over state. They are set before Play, replacing
        // whatever an earlier transition left in the shared slots.
        overlayAnimator.Play(GAME_OVER_TRANSITION, Skipping ? 10 : 1);
        SoundPlayer.Play(ScreenSounds.Explosion);
        tessary?.FinishGame();
        suppressDisconnectionAlert = true;
    }

    /// <summary>
    /// Runs from the overlay's trigger partway through the animation, so the game screen stays up
    /// behind the explosion until then.
    /// </summary>
    void GoToGameOverScreen()
    {
        stateMachine.GameOver();
        gameScreen?.Hide();
    }

    void GameOverTransitionFinished()
    {
        overlay.Node.SetActive(false);
        if (gameSession is { IsDestroyed: false } live) live.stateMachine.SetTrigger(SessionTriggers.GameOverTransitionFinished);
    }

    public void TeamUp()
    {
        waitingRoomScreen?.PrepareForTeamUp();
        // Every doll beams up at once: the room hears it once.
        SoundPlayer.Play(ScreenSounds.BeamUp);
        // Either debug flag skips the overlay and calls its two callbacks directly, in the order
        // the animation would. The waiting room is prepared and the sound played in both cases.
        if (DebugInfo.instance is { skipTransitions: true } or { skipBeamUp: true })
        {
            GoToIntermission();
            TeamUpFinished();
            return;
        }
        overlay.Node.SetActive(true);
        overlayCallback.onTrigger = GoToIntermission;
        overlayCallback.onFinished = TeamUpFinished;
        overlayAnimator.Play(TEAM_UP, 1);
    }

    void GoToIntermission()
    {
        stateMachine.GoToIntermission();
        viewscreen?.SetShipProgress(0);
        viewscreen?.SetThreatProgress(0);
        if (Skipping) intermissionScreen?.Show();
        else intermissionScreen?.FadeIn();
    }

    void TeamUpFinished()
    {
        // The overlay is switched off here as in GameOverTransitionFinished, since it is shared
        // and covers the full screen. On the skipped path it was never switched on, and this
        // changes nothing.
        overlay.Node.SetActive(false);
        if (gameSession is { IsDestroyed: false } live) live.stateMachine.SetBool(SessionTriggers.TeamUpFinished, true);
    }

    public void StartIntermission()
    {
        // A missing screen or level session is treated like the debug skip: ship progress is set
        // to 0.5 directly and the end is reported at once, so the session does not wait for an
        // intermission that cannot run.
        if (DebugInfo.instance is { skipIntermission: true } || intermissionScreen is null || levelSession is null)
        {
            viewscreen?.SetShipProgress(0.5f);
            FinishedIntermission();
            return;
        }
        intermissionScreen.StartIntermission(levelSession, FinishedIntermission);
    }

    /// <summary>
    /// Reports only that this device is done. The screens change later, in
    /// AllPlayersFinishedIntermission.
    /// </summary>
    void FinishedIntermission()
    {
        if (gameSession is { IsDestroyed: false } live) live.stateMachine.SetTrigger(SessionTriggers.FinishedIntermission);
    }

    public void AllPlayersFinishedIntermission()
    {
        stateMachine.AllPlayersFinishedIntermission();
        if (Skipping)
        {
            intermissionScreen?.Hide();
            gameScreen?.Show();
            gameScreen?.IntroPanels();
            return;
        }
        intermissionScreen?.FadeOut();
        // IntroPanels is handed to FadeIn as its callback instead of being called here, so the
        // panels' entry is tied to the fade; the skipping path has no fade and calls it directly.
        if (gameScreen is { } screen) screen.FadeIn(screen.IntroPanels);
    }

    public void ShowSignalDisruption() => gameScreen?.ShowSignalDisruptionOverlay();

    public void HideSignalDisruption() => gameScreen?.HideSignalDisruptionOverlay();

    public void ResumePlayingFromPaused() => intermissionScreen?.ResumeIntermissionFromPaused();

    public void FakeInputToPanel(int globalControlId, int value)
    {
        // Every panel with the id is set, so duplicates all change, and an id that no panel has
        // does nothing.
        foreach (var panel in Scene.Root.GetInChildren<Board.Panel>())
            if (panel.specs.globalControlId == globalControlId) panel.control.FakeSetControlState(value);
    }

    public Vector2 GetShipPosition() => viewscreen?.GetShipPosition() ?? Vector2.Zero;

    public Vector2 GetThreatPosition() => viewscreen?.GetThreatPosition() ?? Vector2.Zero;

    /// <summary>The instruction display's rectangle in canvas space, for the ship's cat.</summary>
    public Rect GetInstructionDisplayRect()
    {
        if (instructionDisplay is null) return default;
        var node = instructionDisplay.Node;
        var centre = node.CanvasCentre;
        // Turns a centre and size into a corner and size: centre (100, 50) with size 40 by 20
        // gives a rectangle at (80, 40), still 40 by 20. Without a display the result is the
        // all-zero rectangle.
        return new Rect(centre.X - node.Size.X / 2, centre.Y - node.Size.Y / 2, node.Size.X, node.Size.Y);
    }

    public void OnPlayAgain()
    {
        // With no live session there is no lobby to return to, so playing again becomes a plain
        // exit. Otherwise the connection is kept and the player's info is sent before the session
        // is told to return.
        if (gameSession is not { IsDestroyed: false } live)
        {
            OnGameOverExit();
            return;
        }
        live.player?.SendMyPlayerInfo();
        live.stateMachine.SetTrigger(SessionTriggers.ReturnToLobby);
        stateMachine.PlayAgain();
    }

    public void OnGameOverExit()
    {
        if (gameSession is { IsDestroyed: false } live) live.stateMachine.SetTrigger(SessionTriggers.ReturnToLobby);
        // The flag goes up before Cancel, so it already holds when the connection closes. Back is
        // called whether or not there was a connection.
        if (tessary?.IsConnected() == true)
        {
            suppressDisconnectionAlert = true;
            tessary.Cancel();
            stateMachine.Disconnected();
        }
        stateMachine.Back();
        // The team's language ruled while it played; out of the team the device speaks its own again.
        Game.instance.SetLanguage(Game.instance.localPlayerInfo.gameSettings.languageCode);
    }

    /// <summary>
    /// The settings close onto the title. Opened from the report, the phone is still in its team: it leaves it there,
    /// as by the report's exit, and speaks its own language again.
    /// </summary>
    public void OnSettingsClosedToTitle()
    {
        // Does nothing when not connected. Unlike OnGameOverExit it makes no transition on the
        // director's machine.
        if (tessary?.IsConnected() != true) return;
        if (gameSession is { IsDestroyed: false } live) live.stateMachine.SetTrigger(SessionTriggers.ReturnToLobby);
        suppressDisconnectionAlert = true;
        tessary.Cancel();
        Game.instance.SetLanguage(Game.instance.localPlayerInfo.gameSettings.languageCode);
    }

    /// <summary>
    /// Reached from the game screen's abort event and from a deep link that arrives during a game.
    /// The abort is reported before Cancel, while the team has not yet been left.
    /// </summary>
    void OnAbortGameManually()
    {
        suppressDisconnectionAlert = true;
        ReportGameAborted();
        tessary?.Cancel();
        stateMachine.Disconnected();
    }

    public void SetReadyToResume() => gameSession?.player?.CmdSetReadyToResumeAfterPausing(true);

    public void SetNotReadyToResume() => gameSession?.player?.CmdSetReadyToResumeAfterPausing(false);

    public void DEBUG_TestWormholeEffect()
    {
        gameScreen?.StartWormholeEffect(DEBUG_wormholeEffectId);
        // The number moves on after the effect is shown, so calls give 0, 1, 2, 3 and then 0
        // again.
        DEBUG_wormholeEffectId = (DEBUG_wormholeEffectId + 1) % 4;
    }

    public void DEBUG_StopWormholeEffect() => gameScreen?.StopWormholeEffect();

    /// <summary>Plays a sound once, at the given volume.</summary>
    public void PlaySound(SoundRecipe clip, float volume) => SoundPlayer.Play(clip, volume);
}
