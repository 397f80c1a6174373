using System.Runtime.CompilerServices;
using Tessary.Online;
using Zentrilo.Session;
using Zentrilo.Tests.Game.Session;

namespace Zentrilo.Tests.Net.Online;

/// <summary>A full team in Russian plays on its screens through a real backend's relay, up to boards of four by four.</summary>
public sealed class InternetTeamGameTests : IDisposable
{
    const int PLAYERS = 8;

    /// <summary>The short table's third level has boards of four by four.</summary>
    const int LEVEL_OF_FOUR_BY_FOUR = 3;

    readonly RelayBackendFixture relay = new();

    /// <summary>
    /// Eight phones with their screens and word list in Russian meet through the relay, win three levels up to the
    /// boards of four by four and lose the fourth. Nothing throws; every phone sees the same level results and the
    /// same final record; the orders read in Cyrillic; and the bodies too long for one packet went in pieces that all
    /// came together again.
    /// </summary>
    [Fact]
    public void Eight_players_in_russian_play_four_by_four_boards_through_the_relay()
    {
        var options = new GameRigOptions
        {
            Screens = true,
            ByPointer = true,
            Model = PlayerModel.Seasoned,
            GiveUpAfterLevel = LEVEL_OF_FOUR_BY_FOUR,
            Backend = relay.Backend.BaseUrl,
            TeamKey = "ночная смена",
            FrameMilliseconds = 2,
            Profile = (_, _) =>
            {
                Zentrilo.Game.instance.SetLanguage("ru");
                // No storms, asteroids or wormholes: every order is one control, so the crew's fingers win each level
                // and the game turns on the boards and the relay alone.
                foreach (var level in LevelProgression.Find(debugTable: true)!.levels)
                    (level.eventFrequency, level.asteroidFrequency, level.wormholeFrequency) = (0, 0, 0);
            },
        };
        using var rig = new GameRig(PLAYERS, seed: 17, options);
        rig.Connect(seconds: 120);
        Assert.All(rig.Devices, device => Assert.Equal("ru", device.Run(() => device.Game.localization.GetLanguage())));
        var pieces = 0;
        foreach (var device in rig.Devices)
            device.Run(() =>
            {
                var session = ((TessaryNetworkManager_GameSparks)device.Facade.networkManager!).gameSparksRtSession!;
                var deliver = session.OnPacket;
                session.OnPacket = packet =>
                {
                    if (packet.OpCode == TessaryMessaging_GameSparks.PIECE_OP_CODE) pieces++;
                    deliver?.Invoke(packet);
                };
            });
        rig.BeginGame(seconds: 60);

        var results = rig.Devices.ToDictionary(device => device, _ => new List<string>());
        var cyrillicOrders = 0;
        var watched = new ConditionalWeakTable<LevelSession, GameDevice>();
        rig.StepUntil(() =>
        {
            foreach (var device in rig.Devices)
                device.Run(() =>
                {
                    if (device.LevelSession is not { } level) return;
                    if (!watched.TryGetValue(level, out _))
                    {
                        watched.Add(level, device);
                        level.OnWinLevelEvent += done => results[device].Add(Result(level, done, "won"));
                        level.OnLoseLevelEvent += done => results[device].Add(Result(level, done, "lost"));
                    }
                    if (level.MyCurrentInstruction() is { DisplayText: var text } && text.Any(letter => letter is >= 'а' and <= 'я'))
                        cyrillicOrders++;
                });
            return rig.Devices.All(device => device.State == SessionStates.GameOver && device.StatsFinalized > 0);
        }, seconds: 600, "every phone at the game's end");

        var record = TeamAgreement.AssertAgreedGameOver(rig);
        Assert.Equal(LEVEL_OF_FOUR_BY_FOUR + 1, record.levelReached);
        Assert.Equal("ru", record.languageCode);
        var hostResults = results[rig.Host];
        Assert.Equal(["1 won 2x2", "2 won 3x3", "3 won 4x4", "4 lost 4x4"], hostResults.Select(line => line[..line.LastIndexOf(':')]));
        Assert.All(rig.Devices, device => Assert.Equal(hostResults, results[device]));
        Assert.True(cyrillicOrders > 0, "the orders read in Russian");

        Assert.True(pieces > 0, "no body went in pieces");
        var logs = rig.Devices.SelectMany(device => device.Device.Log.Lines.Select(line => line.Line)).ToList();
        Assert.DoesNotContain(logs, line => line.Contains("out of turn", StringComparison.Ordinal) || line.Contains("malformed piece", StringComparison.Ordinal));
        Assert.Contains(relay.Backend.Lines, line => line.Contains($"closed with {PLAYERS}", StringComparison.Ordinal));
    }

    static string Result(LevelSession session, Level level, string outcome) =>
        $"{level.levelNumber} {outcome} {level.boardSize}x{level.boardSize}: {session.progress.numSuccesses}+ {session.progress.numFailures}-";

    public void Dispose() => relay.Dispose();
}
