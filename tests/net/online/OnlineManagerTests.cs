/*
 * Runs bare network facades with test players against one backend to check who meets whom through
 * the relay. Add creates a device, starts its search at once and puts device and facade at the
 * same index of two lists, which the index-based helpers rely on. A wait steps just the devices it
 * is given, and one test uses that to hold a device still while another goes on.
 */
using Tessary;
using Tessary.Online;
using Zentrilo.Tests.Net.Core.Lobby;

namespace Zentrilo.Tests.Net.Online;

public sealed class OnlineManagerTests : IDisposable
{
    readonly RelayBackendFixture relay = new();
    readonly List<SimulatedDevice> devices = [];
    readonly List<TessaryLLAPI> facades = [];

    SimulatedDevice Add(string key)
    {
        TessaryLLAPI facade = null!;
        // The scene callback must run inside this constructor, since it fills facade before the
        // list below takes it. The first device gets seed 1 and the name "copy 0".
        var device = new SimulatedDevice(devices.Count + 1, scene =>
        {
            scene.Publish(relay.LoginFor(scene));
            facade = new Node("Tessary", scene.Root).Add(new TessaryLLAPI
            {
                playerTemplate = parent => new Node("Player", parent).Add(new TestPlayer()),
                listener = new Node("listener", scene.Root).Add(new EventListener()),
                minPlayers = 2,
                maxPlayers = 8,
                useDebugGUI = false,
            });
            facade.connectionMode = ConnectionMode.Internet;
        }, "copy " + devices.Count);
        devices.Add(device);
        facades.Add(facade);
        // Two frames pass with Internet mode set before the search begins.
        device.Step(2);
        device.Run(() =>
        {
            facade.SetPrivateTeamKey(key);
            facade.AutoConnect();
        });
        return device;
    }

    /// <summary>
    /// A player whose deviceName is still empty is not counted, so the waits hold until the names
    /// have arrived too.
    /// </summary>
    int Seated(int index) => devices[index].Run(() => facades[index].Players().Count(player => player.deviceName.Length > 0));

    TessaryNetworkManager_GameSparks Manager(int index) => (TessaryNetworkManager_GameSparks)facades[index].networkManager!;

    bool IsHost(int index) => devices[index].Run(() => facades[index].IsHost());

    [Fact]
    public void Devices_with_one_team_key_meet_in_one_lobby_with_the_lowest_peer_as_host_and_a_stranger_keeps_searching()
    {
        Add("spanners");
        Add("wrenches");
        Add("spanners");
        Add("spanners");
        RelayBackendFixture.StepUntil(devices, () => Seated(0) == 3 && Seated(2) == 3 && Seated(3) == 3, "three in one lobby");
        // Gives the index of the one host among the three that share a key, and fails on none or
        // on two.
        var host = Assert.Single(new[] { 0, 2, 3 }, IsHost);
        Assert.False(IsHost(1));
        Assert.Equal(1, devices[host].Run(() => Manager(host).gameSparksRtSession!.PeerId));
        Assert.Equal(0, Seated(1));
        // The one still waiting is the stranger; the three that met no longer count.
        Assert.Equal(1, relay.Backend.Service<Zentrilo.Backend.RelayMatches>().WaitingCount);

        // The host leaving ends the lobby for everybody else.
        devices[host].Run(() => facades[host].Cancel());
        RelayBackendFixture.StepUntil(devices, () => Seated(0) + Seated(2) + Seated(3) == 0, "the others out of the lobby");
        // The team key must not show up in the log of any device, the stranger's included.
        Assert.All(devices, device => Assert.DoesNotContain(device.Log.Lines, line => line.Line.Contains("spanners", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_device_that_gives_up_as_its_match_forms_stays_out_and_the_other_is_not_left_waiting_for_it()
    {
        var matches = relay.Backend.Service<Zentrilo.Backend.RelayMatches>();
        var first = Add("ropes");
        RelayBackendFixture.StepUntil(devices, () => matches.WaitingCount == 1, "the first searching");
        var second = Add("ropes");
        // Only the second steps: the first has not heard of the match yet when its player gives up.
        RelayBackendFixture.StepUntil([second], () => matches.MatchCount == 1, "the match formed");
        first.Run(() => facades[0].Cancel());

        // Either callback counts as being told. Listener enters Run again inside this Run.
        var told = () => second.Run(() => Listener(second).Count("OnConnectionAborted") + Listener(second).Count("OnDisconnected") > 0);
        RelayBackendFixture.StepUntil(devices, told, "the second told that its match is off");
        RelayBackendFixture.StepUntil(devices, () => matches.MatchCount == 0, "the match over");
        Assert.All(devices, device => Assert.False(device.Run(() => facades[devices.IndexOf(device)].IsConnected())));
        // The listener's count covers the whole test, so even a brief stay in the lobby would fail
        // here.
        Assert.Equal(0, first.Run(() => Listener(first).Count("OnJoinedLobby")));
    }

    static EventListener Listener(SimulatedDevice device) => device.Run(() => device.Scene.Root.GetInChildren<EventListener>().Single());

    [Fact]
    public void Explicit_hosting_and_joining_are_refused_and_leave_the_manager_idle()
    {
        var device = Add("solo");
        device.Run(() =>
        {
            facades[0].StartHosting();
            facades[0].StartJoining();
        });
        // Add has already begun a search under a key nobody else has, so no player is seated. Both
        // log lines must match in full, not just in part.
        Assert.Contains(device.Log.Lines, line => line.Line == "Explicit Hosting is not supported in Internet mode, use AutoConnect instead");
        Assert.Contains(device.Log.Lines, line => line.Line == "Explicit Joining is not supported in Internet mode, use AutoConnect instead");
        Assert.False(IsHost(0));
        Assert.Equal(0, Seated(0));
    }

    public void Dispose()
    {
        // The devices go first, while the backend they are connected to is still running.
        foreach (var device in devices) device.Dispose();
        relay.Dispose();
    }
}
