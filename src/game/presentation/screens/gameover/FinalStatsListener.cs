using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>
/// Hears the final statistics of whichever game session is current. A device makes a new session for every
/// connection, so the one that was current when a screen was built may be long gone when the record arrives.
/// </summary>
public sealed class FinalStatsListener(Action<GameSession, TeamStatValues> handler)
{
    GameSession? session;

    public GameSession? Session => session;

    /// <summary>Moves the subscription to the current session if it changed; true when it did.</summary>
    public bool Follow()
    {
        var current = GameSession.instance is { IsDestroyed: false } live ? live : null;
        if (ReferenceEquals(current, session)) return false;
        Drop();
        session = current;
        if (session is not null) session.OnStatsFinalizedEvent += handler;
        return true;
    }

    public void Drop()
    {
        if (session is not null) session.OnStatsFinalizedEvent -= handler;
        session = null;
    }

    /// <summary>The current session's team record, when it has one.</summary>
    public static (GameSession Session, TeamStatValues Stats)? Current =>
        GameSession.instance is { IsDestroyed: false, stats: { } stats } live ? (live, stats.teamStats) : null;
}
