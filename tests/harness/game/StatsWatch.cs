using Zentrilo.Session;

namespace Zentrilo.Harness;

/// <summary>Counts the host's final statistics arriving at this phone, in whichever session they arrive.</summary>
public sealed class StatsWatch : Component
{
    public int statsFinalized;

    protected override void OnCreated() => Listen(Game.instance.OnGameSessionCreatedEvent, OnGameSessionCreated);

    void OnGameSessionCreated(GameSession created)
    {
        created.OnStatsFinalizedEvent -= OnStatsFinalized;
        created.OnStatsFinalizedEvent += OnStatsFinalized;
    }

    void OnStatsFinalized(GameSession finished, TeamStatValues stats) => statsFinalized++;
}
