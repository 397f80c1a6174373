namespace Zentrilo.Session;

/// <summary>A team player as the achievements see it at game start.</summary>
/// <param name="PeerId">The player's device, as the session library names it.</param>
/// <param name="HasCaptainsOrders">The player's profile carries <see cref="PlayerInfo.hasCaptainsOrders"/>.</param>
public readonly record struct TeamMember(string PeerId, bool IsLocalPlayer, bool HasCaptainsOrders);

// The game's events, counted only while tracking (after a successful sign-in).
public sealed partial class Achievements
{
    /// <summary>A game starts on this device, with its team in slot order.</summary>
    public void OnGameStarted(IReadOnlyList<TeamMember> team)
    {
        if (!IsTracking) return;
        var known = devicesPlayedWith.Count;
        foreach (var member in team)
            if (!member.IsLocalPlayer && !devicesPlayedWith.Contains(member.PeerId)) devicesPlayedWith.Add(member.PeerId);
        if (devicesPlayedWith.Count > known)
        {
            Save();
            Store.Save();
        }
        foreach (var key in (string[])[PlayWithOthers1, PlayWithOthers2, PlayWithOthers3, PlayWithOthers4])
            ReportProgress(key, devicesPlayedWith.Count);
        if (team.Any(member => member.HasCaptainsOrders)) ReportProgressComplete(PlayWithTobrecht);
        perfectSectorStreakTeam = 0;
    }

    public void OnLevelStarted()
    {
        if (!IsTracking) return;
        numFailures = 0;
        touchedElectrifiedPanel = false;
    }

    /// <summary>A level was won.</summary>
    /// <param name="numberOfPlayers">The session's number of players.</param>
    /// <param name="totalPlayTime">The level session's total play time, in seconds.</param>
    public void OnLevelFinished(int numberOfPlayers, int levelNumber, float totalPlayTime, SpecialEvent specialEvent)
    {
        if (!IsTracking) return;
        perfectSectorStreakTeam = numFailures != 0 ? 0 : perfectSectorStreakTeam + 1;
        if (TeamSizeAchievements(numberOfPlayers) is var (perfect, sector10, sector20))
        {
            ReportProgress(perfect, perfectSectorStreakTeam);
            ReportProgress(sector10, levelNumber);
            ReportProgress(sector20, levelNumber);
        }
        if (levelNumber == 5 && totalPlayTime > 0 && totalPlayTime <= 120) ReportProgressComplete(Eager);
        if (specialEvent == SpecialEvent.ElectricalStorm && !touchedElectrifiedPanel) ReportProgressComplete(Shocker);
    }

    /// <summary>The host reported a success; near the end, the local player's own ones save the ship.</summary>
    public void OnInstructionSuccess(InstructionFacts instruction, int localPlayerIndex, int failuresLeftBeforeLosing)
    {
        if (!IsTracking) return;
        if (failuresLeftBeforeLosing <= 1 && instruction.IsReceivedBy(localPlayerIndex)) ReportProgressIncrement(Saviour);
    }

    public void OnInstructionFailure()
    {
        if (IsTracking) numFailures++;
    }

    public void OnTouchedElectrifiedPanel()
    {
        if (IsTracking) touchedElectrifiedPanel = true;
    }

    static (string Perfect, string Sector10, string Sector20)? TeamSizeAchievements(int numberOfPlayers) => numberOfPlayers switch
    {
        2 => (Perfect_2p, Sector10_2p, Sector20_2p),
        3 => (Perfect_3p, Sector10_3p, Sector20_3p),
        4 => (Perfect_4p, Sector10_4p, Sector20_4p),
        _ => null,
    };
}
