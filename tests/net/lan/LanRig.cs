using Tessary.Lan;

namespace Zentrilo.Tests.Net.Lan;

/// <summary>
/// Devices with the LAN manager on one simulated network, stepped together 60 frames a second on their virtual
/// clocks. A device may join later, on a computer of its own or beside another copy, and with interfaces of its own.
/// </summary>
sealed class LanRig(int seed) : IDisposable
{
    public const int SECOND = SimulatedDevice.FRAMES_PER_SECOND;

    public SimulatedNetwork Network { get; } = new(seed);
    public List<LanPeer> Peers { get; } = [];

    public LanPeer Add(Action<TessaryNetworkManager_Lan>? configure = null, string? deviceId = null,
        IEnumerable<SimulatedInterface>? interfaces = null, LanPeer? sameComputerAs = null)
    {
        var name = $"device {Peers.Count}";
        // A second copy on a computer has the computer's addresses, as it would for real.
        var place = Network.Join(name, interfaces ?? sameComputerAs?.Place.Interfaces, sameComputerAs?.Place);
        var peer = new LanPeer(place, name, SeededEntropy.Derive(seed, Peers.Count), deviceId, configure);
        Peers.Add(peer);
        return peer;
    }

    public void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
            foreach (var peer in Peers.ToArray()) peer.Device.Step();
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * SECOND));

    public void StepUntil(Func<bool> condition, float seconds = 60,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string? what = null)
    {
        for (var frame = 0; frame < seconds * SECOND; frame++)
        {
            if (condition()) return;
            Step();
        }
        Assert.Fail($"Still not {what} after {seconds} s (seed {seed}):\n{Describe()}");
    }

    /// <summary>The lobbies the devices see, as their sorted peer ids, and who hosts.</summary>
    public string Describe() => string.Join('\n', Peers.Select(peer =>
        $"{peer}: host {peer.IsHost}, lobby [{string.Join(",", peer.Lobby)}]"));

    public void Dispose()
    {
        foreach (var peer in Peers) peer.Device.Dispose();
    }
}
