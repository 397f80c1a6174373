using Zentrilo.Session;

namespace Zentrilo.Harness;

/// <summary>
/// Watches what of the team's game reaches this phone, in whichever session it arrives: the host's final statistics
/// and the levels started, so that phones can be compared with each other after a game.
/// </summary>
public sealed class StatsWatch : Component
{
    public int statsFinalized;

    /// <summary>The last final statistics received, as the figures every phone of the team must agree on.</summary>
    public string? finalRecord;

    /// <summary>Each level this phone started, in order, across its sessions: its number and its special event.</summary>
    public readonly List<string> levelsStarted = [];

    protected override void OnCreated() => Listen(Game.instance.OnGameSessionCreatedEvent, OnGameSessionCreated);

    void OnGameSessionCreated(GameSession created)
    {
        created.OnStatsFinalizedEvent -= OnStatsFinalized;
        created.OnStatsFinalizedEvent += OnStatsFinalized;
        created.OnStartLevelSessionEvent -= OnStartLevelSession;
        created.OnStartLevelSessionEvent += OnStartLevelSession;
    }

    // The session last followed: each is announced as it starts, and holding on to every one would keep each game's
    // levels alive for as long as the phone runs.
    LevelSession? watched;

    void OnStartLevelSession(LevelSession created)
    {
        if (ReferenceEquals(created, watched)) return;
        watched = created;
        created.OnStartLevelEvent += level => levelsStarted.Add($"{level.levelNumber} {created.specialEvent}");
    }

    void OnStatsFinalized(GameSession finished, TeamStatValues stats)
    {
        statsFinalized++;
        finalRecord = $"level {stats.levelReached}, {stats.instructionsCompletedSuccessfully} done, {stats.instructionsFailed} failed, "
            + $"{stats.numberOfPlayers} players, modes {stats.playModeFlags}, disasters {stats.panelDisasters}";
    }
}
