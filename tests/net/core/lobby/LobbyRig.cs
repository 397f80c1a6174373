using Tessary;

namespace Zentrilo.Tests.Net.Core.Lobby;

/// <summary>
/// A host and joiners over a simulated network, the host listening at once; devices may be added later (a ninth
/// device, an impostor). Everything is stepped together, 60 frames a second on the virtual clocks.
/// </summary>
sealed class LobbyRig : IDisposable
{
    public const int SECOND = SimulatedDevice.FRAMES_PER_SECOND;

    public LobbyRig(int seed, int devices, Action<LobbyTestManager>? configure = null)
    {
        Seed = seed;
        this.configure = configure;
        Network = new SimulatedNetwork(seed);
        for (var index = 0; index < devices; index++) Add();
        Host.Run(manager => manager.StartHosting());
    }

    readonly Action<LobbyTestManager>? configure;

    public int Seed { get; }
    public SimulatedNetwork Network { get; }
    public List<LobbyPeer> Peers { get; } = [];
    public LobbyPeer Host => Peers[0];
    public IEnumerable<LobbyPeer> Joiners => Peers.Skip(1);

    public LobbyPeer Add(int? claimedVersion = null)
    {
        var index = Peers.Count;
        var peer = new LobbyPeer(Network, $"device {index}", SeededEntropy.Derive(Seed, index), configure, claimedVersion);
        Peers.Add(peer);
        return peer;
    }

    public void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
            foreach (var peer in Peers.ToArray()) peer.Device.Step();
    }

    public void StepUntil(Func<bool> condition, int frames = 20 * SECOND,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string? what = null)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            if (condition()) return;
            Step();
        }
        Assert.Fail($"Still not {what} after {frames} frames.");
    }

    /// <summary>Every listed device sees the same <paramref name="count"/> players, each with its device's details.</summary>
    public bool AllSee(int count, IEnumerable<LobbyPeer>? peers = null) =>
        (peers ?? Peers).All(peer => peer.Run(manager => manager.LobbyPlayers() is { } players
            && players.Count == count && players.All(player => player.deviceName.Length > 0)));

    /// <summary>Every joiner connects, one after the other, until everybody sees everybody.</summary>
    public void SeatAll()
    {
        foreach (var joiner in Joiners) joiner.Run(manager => manager.Join(Host.Address));
        StepUntil(() => AllSee(Peers.Count));
    }

    /// <summary>Every seated device asks the host to mark it ready.</summary>
    public void AllReady(IEnumerable<LobbyPeer>? peers = null)
    {
        foreach (var peer in peers ?? Peers) peer.Run(manager => manager.localPlayer!.SendReadyStatusToServer(true));
    }

    /// <summary>Seats everybody, readies them and runs the countdown until the host has started the game.</summary>
    public void StartGame()
    {
        SeatAll();
        AllReady();
        StepUntil(() => Host.Manager.gameHasStarted);
    }

    /// <summary>Cuts both directions between a device and the host, so that each side times the other out.</summary>
    public void Cut(LobbyPeer peer, bool cut = true)
    {
        foreach (var link in Network.Between(peer.Device, Host.Device)) link.Cut = cut;
    }

    public IEnumerable<string> AllLogLines => Peers.SelectMany(peer => peer.Device.Log.Lines.Select(line => line.Line));

    public void Dispose()
    {
        foreach (var peer in Peers) peer.Device.Dispose();
    }
}
