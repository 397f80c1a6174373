using Zentrilo.Board;
using Zentrilo.Session;

namespace Zentrilo.Presentation;

// What passes between the board and the level: the panels' messages going down, the level's events coming up.
public sealed partial class GameScreen : IOnControlPanelStateChanged, IOnStartDanglingPanel, IOnFixedDanglingPanel,
    IOnTouchedElectrifiedPanel, IOnAcknowledgedButtonPressed, IAbortFromSignalDisruption
{
    /// <summary>Seconds the device buzzes when an asteroid hits.</summary>
    public const float VIBRATION_SECONDS = 0.4f;

    // The two feeds that live from a level's board coming in to that level's end, and where they were taken from.
    Disasters? disasterFeed;
    LevelSession? successFeed;

    Disasters? Disasters => levelSession is { IsDestroyed: false } level ? level.disasters : null;

    void FollowLevel(LevelSession level)
    {
        disasterFeed = level.disasters;
        disasterFeed.OnPanelDisasterEvent += OnPanelDisaster;
        successFeed = level;
        successFeed.OnPanelSuccessEvent += OnPanelSuccess;
    }

    /// <summary>
    /// Drops the level's disasters and panel successes and forgets its dangling panels. Run however the level ends
    /// (won, lost, the screen hidden, the game aborted), so that the next board takes each disaster once.
    /// </summary>
    void EndLevelFeeds()
    {
        if (disasterFeed is not null) disasterFeed.OnPanelDisasterEvent -= OnPanelDisaster;
        (disasterFeed ?? Disasters)?.Reset();
        disasterFeed = null;
        if (successFeed is not null) successFeed.OnPanelSuccessEvent -= OnPanelSuccess;
        successFeed = null;
    }

    public void OnControlPanelStateChanged(Panel panel)
    {
        if (levelSession is not { IsDestroyed: false } level) return;
        level.OnControlStateChanged(panel.specs.globalControlId, panel.control.GetControlState(), panel.control.isResetting);
    }

    public void OnStartDanglingPanel(int globalControlId) => Disasters?.StartDanglingPanel(globalControlId);

    public void OnFixedDanglingPanel(int globalControlId) => Disasters?.StopDanglingPanel(globalControlId);

    public void OnTouchedElectrifiedPanel()
    {
        Scene.Find<Game>()?.SendTouchedElectrifiedPanelEvent();
        ShockScreen();
    }

    /// <summary>The reader acknowledged: this player's acknowledge control switches on.</summary>
    public void OnAcknowledgedButtonPressed()
    {
        if (levelSession is not { IsDestroyed: false } level || gameSession?.player is not { acknowledgedControlId: > 0 } player) return;
        level.OnControlStateChanged(player.acknowledgedControlId, 1, false);
    }

    public void AbortFromSignalDisruption() => OnAbortEvent.Raise();

    void OnAsteroidCollision()
    {
        ShakeScreen();
        Device.Audio.Vibrate(VIBRATION_SECONDS);
    }

    void OnWormholeStart() => StartWormholeEffect(RNG.RandomInt(0, 4, RNGType.Disasters));

    void OnWormholeEnd() => StopWormholeEffect();

    void OnWinLevel(Level level)
    {
        ClearScreenEffects();
        EndLevelFeeds();
    }

    void OnLoseLevel(Level level)
    {
        ClearScreenEffects();
        EndLevelFeeds();
    }

    /// <summary>Two kinds are the whole screen's; every other kind goes to the board.</summary>
    void OnPanelDisaster(int globalControlId, DisasterType disasterType, float duration, int strength)
    {
        switch (disasterType)
        {
            case DisasterType.InvertColours: InvertColours(); break;
            case DisasterType.FullScreenShake: ShakeScreen(); break;
            default: board.OnPanelDisaster(globalControlId, disasterType, duration, strength); break;
        }
    }

    void OnPanelSuccess(int globalControlId) => board.OnPanelSuccess(globalControlId);

    void TriggerAsteroidCollision() => levelSession?.TriggerAsteroidCollision();

    void TriggerWormholeCollision() => levelSession?.TriggerWormholeCollision();
}
