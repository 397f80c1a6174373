namespace Zentrilo.Session;

// Asteroid and wormhole hits: at prep start of their event, and when the viewscreen reports one after a missed
// asteroid or wormhole instruction.
public sealed partial class LevelSession
{
    /// <summary>asteroidDisasters random disasters on random panels of this device, then the collision event.</summary>
    public void TriggerAsteroidCollision()
    {
        for (var i = 0; i < level.asteroidDisasters; i++)
            disasters.TriggerRandomDisaster(specialEvent, RandomLocalPanelId(), level.disasterDuration);
        OnAsteroidCollisionEvent?.Invoke();
    }

    /// <summary>The wormhole distortion for wormholeDuration seconds; only in the Prep and Playing states.</summary>
    public void TriggerWormholeCollision()
    {
        if (gameSession is null)
        {
            gameSession = GameSession.instance;
            var found = gameSession?.ToString() ?? "null";
            Log.Info("#TEST# TriggerWormholeCollision gameSession is NULL! (found object: " + found + ")");
        }
        if (gameSession is null || !(gameSession.IsInPlayingState() || gameSession.IsInPrepState())) return;
        wormholeTimer = level.wormholeDuration;
        OnWormholeStartEvent?.Invoke();
    }

    /// <summary>The wormhole timer ran out.</summary>
    public void FinishWormhole() => OnWormholeEndEvent?.Invoke();
}
