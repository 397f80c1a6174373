using Tessary;
using Zentrilo.Debugging;
using Zentrilo.Session;

namespace Zentrilo.Harness;

/// <summary>
/// The screen director's part in a game, without screens: it answers the session's entry points and the level
/// session's win and loss along the roads the real one takes, after short waits on the device's clock, and counts what
/// it was asked to do. Published on its device's scene and set on every session made there.
/// </summary>
public sealed class HeadlessDirector : Component, IGameDirector
{
    /// <summary>Seconds each transition takes; the debug switch that skips transitions makes them a tenth of a second.</summary>
    public float teamUpSeconds = 1.5f;
    public float intermissionSeconds = 2f;
    public float hyperspaceSeconds = 2f;
    public float gameOverSeconds = 2f;

    public int teamUps, intermissions, gameScreens, disruptionsShown, disruptionsHidden, resumes, fakeInputs;
    public int levelsWon, levelsLost, statsFinalized, prepsStarted, playsStarted;
    bool waitingForResume;
    GameSession? session;

    protected override void OnCreated()
    {
        Scene.Publish(this);
        Listen(Game.instance.OnGameSessionCreatedEvent, OnGameSessionCreated);
    }

    protected override void OnDestroyed() => Scene.Unpublish(this);

    float Seconds(float seconds) => DebugInfo.instance.skipTransitions ? 0.1f : seconds;

    void OnGameSessionCreated(GameSession created)
    {
        session = created;
        created.director = this;
        created.OnStartLevelSessionEvent -= OnStartLevelSession;
        created.OnStartLevelSessionEvent += OnStartLevelSession;
        created.OnStatsFinalizedEvent -= OnStatsFinalized;
        created.OnStatsFinalizedEvent += OnStatsFinalized;
    }

    void OnStatsFinalized(GameSession finished, TeamStatValues stats) => statsFinalized++;

    void OnStartLevelSession(LevelSession levelSession)
    {
        levelSession.OnWinLevelEvent -= OnWinLevel;
        levelSession.OnWinLevelEvent += OnWinLevel;
        levelSession.OnLoseLevelEvent -= OnLoseLevel;
        levelSession.OnLoseLevelEvent += OnLoseLevel;
        levelSession.OnStartPrepEvent -= OnStartPrep;
        levelSession.OnStartPrepEvent += OnStartPrep;
        levelSession.OnStartPlayingEvent -= OnStartPlaying;
        levelSession.OnStartPlayingEvent += OnStartPlaying;
    }

    void OnStartPrep(Level level) => prepsStarted++;

    void OnStartPlaying(Level level) => playsStarted++;

    // The jump after a won level: at its end the state machine moves on and the host starts the next level.
    void OnWinLevel(Level level)
    {
        levelsWon++;
        Delay(Seconds(hyperspaceSeconds), () =>
        {
            if (session is not { IsDestroyed: false } live) return;
            live.stateMachine.SetTrigger(SessionTriggers.HyperspaceTransitionFinished);
            if (TessaryLLAPI.instance?.IsHost() == true) live.GoToNextLevel();
        });
    }

    // A lost level ends the game: the library is told, and the game-over transition plays.
    void OnLoseLevel(Level level)
    {
        levelsLost++;
        TessaryLLAPI.instance?.FinishGame();
        Delay(Seconds(gameOverSeconds), () => Live()?.stateMachine.SetTrigger(SessionTriggers.GameOverTransitionFinished));
    }

    /// <summary>The game-over screen's "play again": the profile goes to the host again and the session returns to the lobby.</summary>
    public void OnPlayAgain()
    {
        if (Live() is not { } live) return;
        live.player?.SendMyPlayerInfo();
        live.stateMachine.SetTrigger(SessionTriggers.ReturnToLobby);
    }

    public void TeamUp()
    {
        teamUps++;
        Delay(Seconds(teamUpSeconds), () => Live()?.stateMachine.SetBool(SessionTriggers.TeamUpFinished, true));
    }

    public void StartIntermission()
    {
        intermissions++;
        if (Live() is { } live && live.ShouldPauseBetweenLevels())
        {
            // The pause box: this player says it is ready, and the intermission goes on when the host resumes.
            waitingForResume = true;
            Delay(Seconds(intermissionSeconds), () => Live()?.player?.CmdSetReadyToResumeAfterPausing(true));
            return;
        }
        Delay(Seconds(intermissionSeconds), FinishedIntermission);
    }

    void FinishedIntermission() => Live()?.stateMachine.SetTrigger(SessionTriggers.FinishedIntermission);

    public void AllPlayersFinishedIntermission() => gameScreens++;

    public void ShowSignalDisruption() => disruptionsShown++;

    public void HideSignalDisruption() => disruptionsHidden++;

    public void ResumePlayingFromPaused()
    {
        resumes++;
        if (!waitingForResume) return;
        waitingForResume = false;
        FinishedIntermission();
    }

    public void FakeInputToPanel(int globalControlId, int value)
    {
        fakeInputs++;
        Live()?.levelSession?.OnControlStateChanged(globalControlId, value, false);
    }

    public void OnPlayerInfoChanged(Player player) { }

    public string ActiveStateName() => Live()?.currentStateName ?? "Title";

    GameSession? Live() => session is { IsDestroyed: false } live ? live : null;
}
