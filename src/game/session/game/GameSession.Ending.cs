using Tessary;

namespace Zentrilo.Session;

// The end of a game: a lost level sends every player's figures to the host, which adds them up, awards the medals
// and sends the team's record to everybody; or the game is aborted.
public sealed partial class GameSession
{
    // Host: the final record of this game has gone out.
    bool finalStatsSent;

    // The host's final record of this game has arrived.
    bool finalStatsReceived;

    /// <summary>The session library aborted the game, or a disruption timed out: a loss no longer counts.</summary>
    public void AbortSession()
    {
        Log.Info("ABORT");
        if (levelSession is { } level) level.OnLoseLevelEvent -= OnLoseLevel;
    }

    /// <summary>Called by the director when the connection ends while the game runs.</summary>
    public void OnGameAborted()
    {
        Log.Info("#RPC# OnGameAborted");
        Game.instance.SendGameAbortedEvent(this);
    }

    /// <summary>Every device, when the level is lost: its player's figures are final and go to the host.</summary>
    public void OnLoseLevel(Level level)
    {
        if (stats is null || player is null) return;
        player.CmdSendPersonalStats(stats.FinalizePersonalStats());
    }

    /// <summary>Host, each time a player's figures arrive: once every team player's are final, the game is added up.</summary>
    public void FinalizeStatsWhenReady()
    {
        if (finalStatsSent || teamPlayers.Count == 0) return;
        if (teamPlayers.All(teamPlayer => teamPlayer.personalStats.finalized)) FinalizeStats();
    }

    /// <summary>Host: the team's sums and the medals go to every device, and the lobby's ready flags are cleared.</summary>
    public void FinalizeStats()
    {
        if (stats is null)
        {
            Log.Warning("FinalizeStats without statistics");
            return;
        }
        finalStatsSent = true;
        stats.CalculateTeamStats(teamPlayers.Select(teamPlayer => teamPlayer.personalStats).ToList());
        stats.teamStats.playerMedals = AwardMedals(teamPlayers);
        TessaryLLAPI.instance?.SendMessageToAll(ZentriloMsgType.SendFinalStats,
            new SendFinalStatsMessage { teamStats = stats.teamStats });
        foreach (var teamPlayer in teamPlayers) teamPlayer.SetReady(false);
    }

    /// <summary>One medal per player index, (highest index + 1) entries; indexes without a player stay empty.</summary>
    public string[] AwardMedals(IReadOnlyList<Player> players)
    {
        var candidates = players.Select(teamPlayer =>
            new MedalCandidate(teamPlayer.playerIndex, teamPlayer.Node.Name, teamPlayer.personalStats)).ToList();
        return MedalAward.AwardMedals(candidates, lexicon, ClubCache.Find()?.CustomMedalNames() ?? []);
    }

    /// <summary>Every device, when the host's final record arrives.</summary>
    public void Client_RpcSendFinalStats(TeamStatValues teamStats)
    {
        if (stats is null)
        {
            Log.Warning("Final statistics arrived before the game started: dropped");
            return;
        }
        stats.teamStats = teamStats;
        finalStatsReceived = true;
        OnStatsFinalizedEvent?.Invoke(this, teamStats);
    }
}
