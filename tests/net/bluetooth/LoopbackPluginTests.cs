using System.Net;
using System.Text;
using Tessary.Bluetooth;

namespace Zentrilo.Tests.Net.Bluetooth;

/// <summary>The desktop's stand-in plug-in between copies on one computer, over the simulated network's datagrams.</summary>
public sealed class LoopbackPluginTests
{
    /// <summary>
    /// The port of the host's own server socket. A joiner names it when joining, but then sends to
    /// the port its link gives it.
    /// </summary>
    const int SERVER_PORT = 5000;

    /// <summary>A device with the stand-in plug-in behind the bridge, noting the plug-in's answers.</summary>
    sealed class Copy
    {
        public readonly SimulatedDevice device;
        public readonly List<string> events = [];
        /// <summary>
        /// The latest link to a host. It stays null in a copy that has not joined one, which is how
        /// the tests tell joiner from host, and it is not cleared when the link is lost.
        /// </summary>
        public AndroidConnectionInfo? link;

        public Copy(DeviceNetwork place, int seed, string key)
        {
            device = new SimulatedDevice(seed, network: place);
            device.Run(() =>
            {
                // The bridge is started and given its key before anything else, and the callbacks
                // are added inside this device, so the copy notes only its own plug-in's answers.
                Assert.True(AndroidBluetoothManager.Init());
                Assert.True(AndroidBluetoothManager.SetPrivateTeamKey(key));
                BluetoothMessageReceiver.OnTryJoinCompleted.Add(found => events.Add("joined " + found));
                BluetoothMessageReceiver.clientOnConnectedToServer.Add(info => link = info);
                BluetoothMessageReceiver.serverOnClientConnected.Add(info => events.Add("client " + info.DeviceAddress));
                BluetoothMessageReceiver.serverOnClientDisconnected.Add(_ => events.Add("client gone"));
                BluetoothMessageReceiver.clientOnDisconnectedFromServer.Add(_ => events.Add("host gone"));
                BluetoothMessageReceiver.onServerStarted.Add(() => events.Add("server"));
            });
        }

        public T Run<T>(Func<T> read) => device.Run(read);
    }

    /// <summary>
    /// Owns the network and the copies on it; disposing it disposes their devices.
    /// </summary>
    sealed class Computer(int seed) : IDisposable
    {
        public readonly SimulatedNetwork network = new(seed);
        public readonly List<Copy> copies = [];

        public Copy Add(string key)
        {
            // The first copy has no neighbour to name. Later ones name the first, which puts them
            // all on one machine.
            var place = network.Join($"copy {copies.Count}", sameMachineAs: copies.Count > 0 ? copies[0].device.Network : null);
            // Each copy gets a seed of its own, so their random choices differ but repeat from run
            // to run: computer 2 gives 20, 21 and 22.
            var copy = new Copy(place, seed * 10 + copies.Count, key);
            copies.Add(copy);
            return copy;
        }

        /// <summary>The condition is asked once before each frame: it may take what it looks for.</summary>
        public void StepUntil(Func<bool> condition, float seconds = 10)
        {
            // Time is counted in simulated frames, one for each copy a round, so the limit does
            // not depend on how fast the test runs.
            for (var frame = 0; frame < seconds * SimulatedDevice.FRAMES_PER_SECOND; frame++)
            {
                if (condition()) return;
                foreach (var copy in copies) copy.device.Step();
            }
            Assert.Fail("the condition did not come true in time");
        }

        public void Dispose()
        {
            foreach (var copy in copies) copy.device.Dispose();
        }
    }

    [Fact]
    public void A_link_carries_datagrams_both_ways_between_the_bridged_ports()
    {
        using var computer = new Computer(seed: 1);
        var host = computer.Add("tigers");
        var joiner = computer.Add("tigers");
        var server = host.Run(() =>
        {
            Assert.True(AndroidBluetoothManager.StartServer(SERVER_PORT));
            Assert.True(AndroidBluetoothManager.StartListening());
            // The plug-in leaves the server port to the game, so the test can open it here in the
            // place of the game's server.
            return Scene.Current.Device.Network.Open(SERVER_PORT, broadcast: false)!;
        });
        joiner.Run(() => AndroidBluetoothManager.TryJoin(SERVER_PORT));
        computer.StepUntil(() => joiner.link is not null);
        Assert.Equal(["joined True"], joiner.events);
        Assert.Contains(host.events, line => line.StartsWith("client ", StringComparison.Ordinal));

        // The joiner speaks only to its own computer: it listens on the link's receive port and
        // sends to the link's send port, and the plug-in carries the data across.
        var local = joiner.Run(() => Scene.Current.Device.Network.Open(joiner.link!.ReceivePort, broadcast: false)!);
        local.Send(Encoding.UTF8.GetBytes("up the stairs"), new IPEndPoint(IPAddress.Loopback, joiner.link!.SendPort));
        byte[] arrived = [];
        IPEndPoint from = new(IPAddress.Any, 0);
        computer.StepUntil(() => server.TryReceive(out arrived, out from));
        Assert.Equal("up the stairs", Encoding.UTF8.GetString(arrived));
        // The host answers the address the datagram came from and needs to know nothing of the
        // joiner's ports.
        server.Send(Encoding.UTF8.GetBytes("down again"), from);
        computer.StepUntil(() => local.TryReceive(out arrived, out from));
        Assert.Equal("down again", Encoding.UTF8.GetString(arrived));
        // The answer seems to come from the port the joiner sends to, so a socket that takes that
        // port for its peer recognises it.
        Assert.Equal(joiner.link.SendPort, from.Port);
    }

    [Fact]
    public void Copies_with_other_keys_do_not_find_each_other_and_a_silent_link_is_lost_on_both_ends()
    {
        using var computer = new Computer(seed: 2);
        var host = computer.Add("tigers");
        var stranger = computer.Add("lions");
        var joiner = computer.Add("tigers");
        host.Run(() => AndroidBluetoothManager.StartServer(SERVER_PORT) && AndroidBluetoothManager.StartListening());
        stranger.Run(() => AndroidBluetoothManager.TryJoin(SERVER_PORT));
        computer.StepUntil(() => stranger.events.Contains("joined False"));

        // A copy with the host's key now gets in, which shows that the host could be found and
        // that the key kept the stranger out.
        joiner.Run(() => AndroidBluetoothManager.TryJoin(SERVER_PORT));
        computer.StepUntil(() => joiner.link is not null);
        // Both directions are cut, so neither end can tell the other that it is leaving: each must
        // notice the silence by itself, within eight simulated seconds.
        foreach (var direction in computer.network.Between(host.device, joiner.device)) direction.Cut = true;
        computer.StepUntil(() => host.events.Contains("client gone") && joiner.events.Contains("host gone"), seconds: 8);
    }

    [Fact]
    public void Two_copies_that_auto_connect_together_end_with_one_host()
    {
        using var computer = new Computer(seed: 3);
        var first = computer.Add("");
        var second = computer.Add("");
        // Both calls are made before any frame is stepped, so the copies start searching at the
        // same moment, the case in which both could become host.
        foreach (var copy in computer.copies)
            copy.Run(() => AndroidBluetoothManager.TryJoinThenHost(SERVER_PORT));
        // Whoever hosts starts taking joiners as soon as its server is up, as the manager does.
        computer.StepUntil(() =>
        {
            // Remove gives true only when it took an entry out, so each server start leads to one
            // StartListening call although the condition runs every frame.
            foreach (var copy in computer.copies)
                if (copy.events.Remove("server")) copy.Run(() => AndroidBluetoothManager.StartListening());
            return first.link is not null || second.link is not null;
        });
        // The copy without a link is the host. One such copy rules out two hosts and also two
        // copies that joined each other.
        Assert.Single(computer.copies, copy => copy.link is null);
        Assert.Single(computer.copies, copy => copy.events.Contains("joined True"));
    }

    /// <summary>
    /// A dialog that answers within the call, before it returns, with the answer fixed by the test.
    /// </summary>
    sealed class Dialog(bool accept) : IBluetoothAlerts
    {
        public readonly List<string> shown = [];

        public bool ShowBluetoothAlert(string title, string text, Action<bool> answered)
        {
            shown.Add(title);
            answered(accept);
            return true;
        }
    }

    /// <summary>
    /// Without a dialog the answer is false, as for a refusal, so whoever asked always gets one and
    /// is not left waiting.
    /// </summary>
    [Theory]
    [InlineData("accepted", true)]
    [InlineData("refused", false)]
    [InlineData("no dialog", false)]
    public void Alerts_go_to_the_games_dialog_and_its_answer_comes_back(string dialog, bool answer)
    {
        using var computer = new Computer(seed: 4);
        var copy = computer.Add("");
        var shown = dialog == "no dialog" ? null : new Dialog(dialog == "accepted");
        var answers = new List<bool>();
        copy.Run(() =>
        {
            // The dialog must be in the scene before the alert is raised, since the plug-in's side
            // looks for it there.
            if (shown is not null) Scene.Current.Publish<IBluetoothAlerts>(shown);
            BluetoothMessageReceiver.onAlertMessageCompleted.Add(answers.Add);
            AndroidBluetoothManager.ShowAlertMessage("Discoverability", "Let the others find this ship?");
            return true;
        });
        computer.StepUntil(() => answers.Count > 0);
        // The whole list is compared, so a second answer to the same alert would fail as well.
        Assert.Equal([answer], answers);
        if (shown is not null) Assert.Equal(["Discoverability"], shown.shown);
    }
}
