using Zentrilo.Board;

namespace Zentrilo.Session;

// Made once per connection, at the first level; reused by every later level and game.
public sealed partial class LevelSession
{
    LevelBoardConditions? boardConditions;

    protected override void OnCreated()
    {
        boardConditions = new LevelBoardConditions(this);
        Scene.Publish<IBoardConditions>(boardConditions);
    }

    /// <summary>The host calls it right after making this object; other devices when their copy is made.</summary>
    public void OnStartClient()
    {
        gameSession = GameSession.instance;
        if (gameSession is null)
        {
            Log.Warning("No game session for the level session");
            return;
        }
        gameSession.OnLevelSessionCreated(this);
    }

    protected override void OnDestroyed()
    {
        ClearEventDelegates();
        gameSession = null;
        if (boardConditions is not null) Scene.Unpublish<IBoardConditions>(boardConditions);
    }

    /// <summary>Drops every subscriber of the sixteen events and of the disasters' three.</summary>
    public void ClearEventDelegates()
    {
        disasters.ClearEventDelegates();
        OnStartLevelEvent = null;
        OnStartPrepEvent = null;
        OnStartPlayingEvent = null;
        OnWinLevelEvent = null;
        OnLoseLevelEvent = null;
        OnSuccessEvent = null;
        OnFailureEvent = null;
        OnNewInstructionEvent = null;
        OnPanelSuccessEvent = null;
        OnPanelMistakeEvent = null;
        OnControlStateChangedEvent = null;
        OnAsteroidCollisionEvent = null;
        OnWormholeStartEvent = null;
        OnWormholeEndEvent = null;
        OnTriggerCatIncidentEvent = null;
        OnUpdateImminentFailureWarningEvent = null;
    }

    /// <summary>Whether the game's combined settings have the mode on; without a session only Normal is.</summary>
    public bool IsPlayModeActive(GamePlayMode mode) =>
        gameSession is { } session ? session.settings.IsPlayModeActive(mode) : mode == GamePlayMode.Normal;

    /// <summary>This device's own player, once its object has started.</summary>
    Player? LocalPlayer => gameSession?.player;
}
