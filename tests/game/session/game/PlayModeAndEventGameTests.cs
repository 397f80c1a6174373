using Zentrilo.Debugging;
using Zentrilo.Session;

namespace Zentrilo.Tests.Game.Session;

/// <summary>Whole games in every play mode and with every special event, played to the medals by every phone alike.</summary>
public sealed class PlayModeAndEventGameTests
{
    /// <summary>
    /// A team of three in the mode plays to the medals and again. The crew wins one level and gives up in the next,
    /// so the game ends in sector 2; a game that starts at 10 ends in 10 or 11 (its first level is already hard).
    /// </summary>
    [Theory]
    [InlineData(GamePlayMode.Tenacious)]
    [InlineData(GamePlayMode.Symbolic)]
    [InlineData(GamePlayMode.Acknowledged)]
    [InlineData(GamePlayMode.Deterministic)]
    [InlineData(GamePlayMode.Symbolic | GamePlayMode.Acknowledged | GamePlayMode.Deterministic)]
    public void A_game_in_each_play_mode_plays_to_the_medals_and_again(GamePlayMode mode)
    {
        var options = new GameRigOptions
        {
            Profile = (_, info) =>
            {
                info.gameSettings.playModeFlags |= mode;
                info.gameSettings.deterministicNumber = 7;
            },
            GiveUpAfterLevel = mode.HasFlag(GamePlayMode.Tenacious) ? 10 : 1,
        };
        using var rig = new GameRig(3, seed: 21 + (int)mode, options).Connect();
        var tenacious = mode.HasFlag(GamePlayMode.Tenacious);
        for (var game = 0; game < 2; game++)
        {
            if (game > 0) rig.PlayAgain();
            rig.BeginGame().PlayToGameOver();
            var record = TeamAgreement.AssertAgreedGameOver(rig);
            if (tenacious) Assert.InRange(record.levelReached, 10, 11);
            else Assert.Equal(2, record.levelReached);
            Assert.Equal(mode, record.playModeFlags & mode);
            Assert.All(rig.Devices, device => Assert.Equal(mode, device.Run(() => device.Session!.settings.playModeFlags) & mode));
        }
    }

    public static TheoryData<SpecialEvent> Events() =>
        [.. Enumerable.Range(1, (int)SpecialEvent.MAX - 1).Select(value => (SpecialEvent)value)];

    /// <summary>
    /// With the event forced on the host, both levels of the game carry it on every phone, its disasters and timers
    /// run, and the game still ends in agreement.
    /// </summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void A_game_with_each_special_event_plays_to_the_medals(SpecialEvent specialEvent)
    {
        using var rig = new GameRig(2, seed: 40 + (int)specialEvent).Connect();
        foreach (var device in rig.Devices) device.Run(() => DebugInfo.instance.forceSpecialEvent = specialEvent);
        var seen = new HashSet<SpecialEvent>();
        rig.BeginGame();
        rig.StepUntil(() =>
        {
            foreach (var device in rig.Devices)
                if (device.LevelSession is { } level && device.State == SessionStates.Playing) seen.Add(level.specialEvent);
            return rig.Devices.All(device => device.State == SessionStates.GameOver);
        }, 240);
        var record = TeamAgreement.AssertAgreedGameOver(rig);
        Assert.Equal([specialEvent], seen);
        Assert.Equal(2, record.levelReached);
        Assert.Equal(2, record.anomalies);
    }
}
