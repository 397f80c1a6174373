/*
 * Takes three complete game scenes from loading to a started game against one backend with a
 * relay. The test moves in stages, and each wait steps all three phones together until the state
 * that the next action needs is there. The fixture and the phone list belong to the test instance,
 * and Dispose ends the phones before the backend they talk to.
 */
using Tessary;
using Tessary.Online;

namespace Zentrilo.Tests.Net.Online;

public sealed class InternetGameTests : IDisposable
{
    readonly RelayBackendFixture relay = new();
    readonly List<GameDevice> phones = [];

    [Fact]
    public void Three_phones_of_one_team_meet_through_the_relay_and_start_a_game()
    {
        var sounds = new SynthCache();
        var launch = new GameRigOptions().Launch;
        for (var index = 0; index < 3; index++)
            phones.Add(new GameDevice(new SimulatedDevice(SeededEntropy.Derive(41, index), scene =>
            {
                // The login and the sounds are published before the build, so they are in the
                // scene when it runs; one sound cache serves all three phones.
                scene.Publish(relay.LoginFor(scene));
                scene.Publish(sounds);
                GameScene.Build(scene, launch);
            }, "phone " + index)));
        var devices = phones.Select(phone => phone.Device).ToArray();
        RelayBackendFixture.StepUntil(devices, () => phones.All(phone => phone.Run(() => phone.Game.IsLoaded && phone.Facade.IsInitialized())), "loaded");
        foreach (var phone in phones)
            phone.Run(() =>
            {
                phone.Facade.connectionMode = ConnectionMode.Internet;
                phone.Game.localPlayerInfo.gameSettings.connectionMode = ConnectionMode.Internet;
            });
        // The pattern also fails on a null manager, so nobody searches before the relay manager
        // and its messaging exist.
        RelayBackendFixture.StepUntil(devices, () => phones.All(phone => phone.Run(() => phone.Facade.networkManager is TessaryNetworkManager_GameSparks { messaging: not null })), "online");
        foreach (var phone in phones)
            phone.Run(() =>
            {
                phone.Facade.SetPrivateTeamKey("night shift");
                phone.Facade.AutoConnect();
            });

        // Phones in separate lobbies would give more than one host or fewer than three seats.
        RelayBackendFixture.StepUntil(devices, () => phones.Count(phone => phone.IsHost) == 1
            && phones.All(phone => phone.SeatedPlayers == 3 && phone.LocalPlayer is not null && phone.Session is not null), "one lobby of three");
        RelayBackendFixture.StepUntil(devices, () => phones.All(phone => phone.HasReported(Zentrilo.Session.SessionStates.Lobby)), "all in the lobby");
        foreach (var phone in phones) phone.Run(() => phone.LocalPlayer!.CmdSetReady(true));
        // The value none is ruled out as well, so leaving the lobby for no state at all does not
        // count as started.
        RelayBackendFixture.StepUntil(devices, () => phones.All(phone => phone.State is not (Zentrilo.Session.SessionStates.Lobby or "none")), "the game started", 40);

        // Once the game is on, the match takes nobody else with that key.
        Assert.Equal(0, relay.Backend.Service<Zentrilo.Backend.RelayMatches>().WaitingCount);
        Assert.Contains(relay.Backend.Lines, line => line.Contains("closed with 3", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        foreach (var phone in phones) phone.Device.Dispose();
        relay.Dispose();
    }
}
