namespace Tessary.Online;

/// <summary>The relay session of one match as the messaging layer sees it; a test may put a fake in its place.</summary>
public interface IRelaySession
{
    /// <summary>This device's peer id; no value until the session is ready.</summary>
    int? PeerId { get; }

    /// <summary>The peers in the relay now, this device's own included.</summary>
    IReadOnlyList<int> ActivePeers { get; }

    /// <summary>Sends one packet to the named peers (none: every other peer); a positive result when it went.</summary>
    int SendData(short opCode, byte[] payload, int[] targets);

    void Disconnect();
}

/// <summary>
/// This device in one match's relay, over the <see cref="RelayClient"/>: it joins with the match's access token and
/// passes on the peers' comings and goings and their packets, on the frame loop.
/// </summary>
public sealed class RelaySession(RelayClient client, RTSessionInfo match) : IRelaySession
{
    readonly List<int> active = [];

    // What the relay passed on between the join and its answer, which it may overtake: run once the answer is in.
    readonly List<Action> early = [];
    bool connected;

    public Action<int>? OnPlayerConnect;
    public Action<int>? OnPlayerDisconnect;
    public Action<bool>? OnReady;
    public Action<RelayPacket>? OnPacket;

    public RTSessionInfo Match => match;

    public int? PeerId { get; private set; }

    public IReadOnlyList<int> ActivePeers => active;

    /// <summary>Joins the match's relay; <see cref="OnReady"/> follows with the outcome.</summary>
    public void Connect()
    {
        client.Session = this;
        connected = true;
        client.JoinMatch(match.matchID, match.acccessToken, peers =>
        {
            if (!connected || client.Session != this) return;
            if (peers.Length == 0)
            {
                early.Clear();
                Log.Warning($"#Relay# Match {match.matchID} refused this device");
                OnReady?.Invoke(false);
                return;
            }
            PeerId = peers[0];
            active.Clear();
            active.AddRange(peers.Distinct().Order());
            OnReady?.Invoke(true);
            // The answer lists the peers as they were at the join; what came after it follows in order.
            var overtaking = early.ToArray();
            early.Clear();
            foreach (var step in overtaking) step();
        });
    }

    public int SendData(short opCode, byte[] payload, int[] targets) => connected && PeerId is not null && client.Send(opCode, payload, targets) ? 1 : 0;

    public void Disconnect() => Stop(leave: true);

    /// <summary>
    /// Stops passing on this match's events without telling the relay, which seats a device in a new match only after
    /// taking it out of the old one: a late leave would take it out of the new one instead.
    /// </summary>
    public void Forget() => Stop(leave: false);

    void Stop(bool leave)
    {
        if (!connected) return;
        connected = false;
        if (client.Session == this)
        {
            client.Session = null;
            if (leave) client.LeaveMatch();
        }
        PeerId = null;
        active.Clear();
        early.Clear();
    }

    // True when the event may run now; before the join's answer it is kept for then.
    bool Ready(Action later)
    {
        if (!connected) return false;
        if (PeerId is not null) return true;
        if (early.Count < RelayClient.MOST_QUEUED) early.Add(later);
        return false;
    }

    internal void PeerConnected(int peer)
    {
        if (!Ready(() => PeerConnected(peer))) return;
        if (!active.Contains(peer))
        {
            active.Add(peer);
            active.Sort();
        }
        OnPlayerConnect?.Invoke(peer);
    }

    internal void PeerDisconnected(int peer)
    {
        if (!Ready(() => PeerDisconnected(peer))) return;
        active.Remove(peer);
        OnPlayerDisconnect?.Invoke(peer);
    }

    internal void PacketArrived(RelayPacket packet)
    {
        if (Ready(() => PacketArrived(packet))) OnPacket?.Invoke(packet);
    }
}
