using Tessary;
using Zentrilo.Session;

namespace Zentrilo.Tests.Game.Session;

/// <summary>What every phone of a finished game must agree on, and what the final record must hold.</summary>
static class TeamAgreement
{
    /// <summary>The host's final record, the same byte for byte on every phone, with the level progress equal too.</summary>
    public static TeamStatValues AssertAgreedGameOver(GameRig rig)
    {
        var host = rig.Host;
        var record = host.Run(() => host.Session!.stats!.teamStats);
        var bytes = Bytes(record);
        var progress = host.Run(() => (host.LevelSession!.progress.numSuccesses, host.LevelSession!.progress.numFailures));
        foreach (var device in rig.Devices)
        {
            Assert.Equal(SessionStates.GameOver, device.State);
            Assert.Equal(bytes, Bytes(device.Run(() => device.Session!.stats!.teamStats)));
            Assert.Equal(progress, device.Run(() => (device.LevelSession!.progress.numSuccesses, device.LevelSession!.progress.numFailures)));
        }
        // One medal for every player index of the team, none where no player sits.
        var indexes = host.Run(() => host.Session!.teamPlayers.Select(player => player.playerIndex).ToArray());
        Assert.Equal(indexes.Max() + 1, record.playerMedals.Length);
        for (var index = 0; index < record.playerMedals.Length; index++)
            Assert.Equal(indexes.Contains(index), record.playerMedals[index].Length > 0);
        Assert.Equal(rig.Devices.Count, record.numberOfPlayers);
        // The host's sums are the players' own counts; every success was given by exactly one reader of the team.
        var personal = rig.Devices.Select(device => device.Run(() => device.Session!.stats!.personalStats)).ToList();
        Assert.All(personal, stats => Assert.True(stats.finalized));
        Assert.Equal(personal.Sum(stats => stats.unnecessaryControlChanges), record.unnecessaryControlChanges);
        Assert.Equal(personal.Sum(stats => stats.disasters), record.panelDisasters);
        Assert.Equal(personal.Sum(stats => stats.instructionsGivenSuccessfully), record.instructionsCompletedSuccessfully);
        return record;
    }

    static byte[] Bytes(TeamStatValues record)
    {
        var writer = new NetWriter();
        NetworkRecordSerializers.WriteTeamStatValues(writer, record);
        return writer.ToArray();
    }
}
