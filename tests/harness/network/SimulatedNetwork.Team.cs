namespace Zentrilo.Harness;

public sealed partial class SimulatedNetwork
{
    /// <summary>
    /// A team whose devices are all on this network, each with the next address of the shared LAN. Device seeds
    /// come from <paramref name="seed"/> as in <see cref="Harness.Team"/>; the network keeps its own seed.
    /// </summary>
    public Team Team(int players, int seed, Action<Scene>? build = null)
    {
        if (players < 1) throw new ArgumentOutOfRangeException(nameof(players), "A team has at least one device.");
        var devices = new List<SimulatedDevice>();
        for (var index = 0; index < players; index++)
        {
            var name = $"device {index}";
            devices.Add(new SimulatedDevice(SeededEntropy.Derive(seed, index), build, name, network: Join(name)));
        }
        return new Team(devices, seed);
    }
}
