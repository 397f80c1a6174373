namespace Tessary.Lan;

/// <summary>
/// A record as the listener last heard it, and from where. The listener keeps one entry per peer id: a device
/// heard over several interfaces (a VPN beside the LAN, loopback beside both) is one entry, and two copies on one
/// computer, heard from the same address, are two. <see cref="ipAddress"/> is the earliest address still live,
/// the one to connect to; <see cref="Addresses"/> are all the addresses heard within the keep-alive time.
/// </summary>
public sealed class DiscoveredServer : BroadcastData
{
    /// <summary>The received text, unparsed.</summary>
    public string rawData = "";

    /// <summary>The sender's address as the network reports it, in the form the connection transport accepts.</summary>
    public string ipAddress = "";

    /// <summary>Game time of the latest sighting, in seconds.</summary>
    public float timestamp;

    // Every address this record was heard at, with the game time it was last heard there; first heard first.
    readonly List<(string Address, float Seen)> sightings = [];

    /// <summary>Bounds the addresses one entry keeps, whatever a sender claims.</summary>
    const int MOST_ADDRESSES = 8;

    public DiscoveredServer() { }

    public DiscoveredServer(BroadcastData record, string rawData, string ipAddress, float timestamp) : base(record)
    {
        this.rawData = rawData;
        this.ipAddress = ipAddress;
        this.timestamp = timestamp;
        sightings.Add((ipAddress, timestamp));
    }

    /// <summary>Every address the record was heard at, the connecting one first.</summary>
    public IEnumerable<string> Addresses => sightings.Select(sighting => sighting.Address);

    public bool HasAddress(string address) => sightings.Exists(sighting => sighting.Address == address);

    /// <summary>Notes a sighting at <paramref name="address"/> at game time <paramref name="now"/>.</summary>
    public void Seen(string address, float now)
    {
        timestamp = Math.Max(timestamp, now);
        var index = sightings.FindIndex(sighting => sighting.Address == address);
        if (index >= 0) sightings[index] = (address, now);
        else if (sightings.Count < MOST_ADDRESSES) sightings.Add((address, now));
    }

    /// <summary>Takes over the addresses of the entry this one replaces, keeping the connecting address.</summary>
    public void InheritAddresses(DiscoveredServer earlier)
    {
        var heardAt = ipAddress;
        var now = timestamp;
        sightings.Clear();
        sightings.AddRange(earlier.sightings);
        ipAddress = earlier.ipAddress;
        Seen(heardAt, now);
    }

    /// <summary>
    /// Forgets the addresses not heard since <paramref name="oldest"/>. When the connecting address is among them and
    /// another is still live, that one becomes the connecting address. False when no address is left.
    /// </summary>
    public bool ForgetAddressesBefore(float oldest)
    {
        sightings.RemoveAll(sighting => sighting.Seen < oldest);
        if (sightings.Count == 0) return false;
        if (!HasAddress(ipAddress)) ipAddress = sightings[0].Address;
        return true;
    }
}
