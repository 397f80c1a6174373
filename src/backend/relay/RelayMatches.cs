using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.Logging;

namespace Zentrilo.Backend;

/// <summary>
/// Matchmaking and the matches of the relay. Devices that search with the same short code and team key meet: the
/// second forms a match with the first, and later ones join it, up to <see cref="MOST_PEERS"/> at a time, until its
/// host closes it or leaves. Each participant gets a peer id (from 1, in the order they came) and an access token of
/// its own that admits it, and only it, to that match's relay. A match ends when its last participant leaves, or after
/// a long idle time, and nothing of it is kept. Only a hash of a team key is held; neither keys nor tokens are
/// written to the log.
/// </summary>
public sealed class RelayMatches(TimeProvider clock, ILogger<RelayMatches> log)
{
    public const int MOST_PEERS = 8;
    public const int MOST_MATCHES = 10_000;
    public const int MOST_SHORT_CODE = 64;
    public const int MOST_TEAM_KEY = 256;
    public static readonly TimeSpan MOST_IDLE = TimeSpan.FromHours(2);

    /// <summary>Names of the messages the relay sends to its clients, and their arguments.</summary>
    public const string MATCH_FOUND = "MatchFound"; // matchId, accessToken, peerIds[], displayNames[], playerIds[]
    public const string PEER_CONNECTED = "PeerConnected"; // peerId
    public const string PEER_DISCONNECTED = "PeerDisconnected"; // peerId
    public const string PACKET = "Packet"; // senderPeerId, opCode, payload

    /// <summary>One connected client of the relay.</summary>
    internal sealed class Client(string connectionId, DeviceLogins.Session device, RelayOutbox outbox)
    {
        public readonly string ConnectionId = connectionId;
        public readonly DeviceLogins.Session Device = device;
        public readonly RelayOutbox Outbox = outbox;
        public readonly PacketAllowance Allowance = new();
        public string? WaitingIn;
        public Participant? Seat;
    }

    internal sealed class Participant(Match match, int peerId, Client client, byte[] tokenHash)
    {
        public readonly Match Match = match;
        public readonly int PeerId = peerId;
        public readonly Client Client = client;
        public readonly byte[] TokenHash = tokenHash;
        public bool Joined;
        public bool Left;
    }

    internal sealed class Match(string id, string pool)
    {
        public readonly string Id = id;
        public readonly string Pool = pool;
        public readonly List<Participant> Participants = [];
        public bool Closed;
        public DateTimeOffset LastActive;
        public int HostPeerId => Participants.Min(participant => participant.PeerId);
        public bool HostHasLeft => Participants.Find(participant => participant.PeerId == HostPeerId) is { Left: true };
    }

    readonly object gate = new();
    readonly Dictionary<string, Client> clients = [];
    readonly Dictionary<string, List<Client>> waiting = [];
    readonly Dictionary<string, Match> openMatches = [];
    readonly Dictionary<string, Match> matches = [];

    /// <summary>Matches held now.</summary>
    public int MatchCount
    {
        get { lock (gate) return matches.Count; }
    }

    /// <summary>Devices searching now.</summary>
    public int WaitingCount
    {
        get { lock (gate) return waiting.Values.Sum(list => list.Count); }
    }

    /// <summary>Connections known now.</summary>
    public int ClientCount
    {
        get { lock (gate) return clients.Count; }
    }

    internal void Connect(Client client)
    {
        lock (gate) clients[client.ConnectionId] = client;
    }

    internal void Disconnect(string connectionId)
    {
        lock (gate)
        {
            if (!clients.Remove(connectionId, out var client)) return;
            StopWaiting(client);
            Leave(client);
            client.Outbox.Complete();
        }
    }

    /// <summary>Starts a search, or joins an open match at once; the reason when refused, else "".</summary>
    public string Find(string connectionId, string shortCode, string teamKey)
    {
        if (shortCode.Length is 0 or > MOST_SHORT_CODE || teamKey.Length > MOST_TEAM_KEY) return "short code or team key missing or too long";
        var pool = PoolOf(shortCode, teamKey);
        lock (gate)
        {
            if (!clients.TryGetValue(connectionId, out var client)) return "not connected";
            SweepIdle();
            StopWaiting(client);
            Leave(client);
            // Seats given back make room again: a team's lobby counts who is still in it.
            if (openMatches.TryGetValue(pool, out var open) && open.Participants.Count(other => !other.Left) < MOST_PEERS)
            {
                Seat(open, client);
                log.LogInformation("Match {Match}: a device joined, {Count} in it", open.Id, open.Participants.Count(other => !other.Left));
                return "";
            }
            var list = waiting.TryGetValue(pool, out var found) ? found : waiting[pool] = [];
            // A key has at most one device waiting: the next one forms a match with it.
            if (list.Count == 0)
            {
                list.Add(client);
                client.WaitingIn = pool;
                return "";
            }
            if (matches.Count >= MOST_MATCHES)
            {
                log.LogWarning("No new match: {Count} matches are held already", matches.Count);
                return "the relay is full";
            }
            var match = new Match(NewId(), pool) { LastActive = clock.GetUtcNow() };
            matches[match.Id] = match;
            openMatches[pool] = match;
            var first = list[0];
            StopWaiting(first);
            Seat(match, first);
            Seat(match, client);
            log.LogInformation("Match {Match} formed, {Count} in it; {Matches} matches held", match.Id, match.Participants.Count, matches.Count);
            return "";
        }
    }

    /// <summary>Ends this connection's search, if it has one.</summary>
    public void Cancel(string connectionId)
    {
        lock (gate)
            if (clients.TryGetValue(connectionId, out var client)) StopWaiting(client);
    }

    /// <summary>
    /// Admits the connection to a match's relay when the token is the one issued to this connection for that match:
    /// its own peer id first, then those of the participants already there; empty when refused.
    /// </summary>
    public int[] Join(string connectionId, string matchId, string accessToken)
    {
        lock (gate)
        {
            if (!clients.TryGetValue(connectionId, out var client) || client.Seat is not { Left: false, Joined: false } seat
                || seat.Match.Id != matchId || !CryptographicOperations.FixedTimeEquals(seat.TokenHash, Hash(accessToken)))
                return [];
            // A match whose host has gone is over: whoever was seated in it but had not come in yet stays out.
            if (seat.Match.HostHasLeft)
            {
                Leave(client);
                return [];
            }
            seat.Joined = true;
            seat.Match.LastActive = clock.GetUtcNow();
            var others = seat.Match.Participants.Where(other => other != seat && other.Joined && !other.Left).ToArray();
            foreach (var other in others) other.Client.Outbox.Post(PEER_CONNECTED, seat.PeerId);
            log.LogInformation("Match {Match}: peer {Peer} joined the relay, {Count} there", seat.Match.Id, seat.PeerId, others.Length + 1);
            return [seat.PeerId, .. others.Select(other => other.PeerId)];
        }
    }

    /// <summary>The match's host takes no newcomers from now on; false for anyone else.</summary>
    public bool Close(string connectionId)
    {
        lock (gate)
        {
            if (!clients.TryGetValue(connectionId, out var client) || client.Seat is not { Joined: true, Left: false } seat
                || seat.PeerId != seat.Match.HostPeerId)
                return false;
            CloseToNewcomers(seat.Match);
            log.LogInformation("Match {Match} closed with {Count} in it", seat.Match.Id, seat.Match.Participants.Count(other => !other.Left));
            return true;
        }
    }

    /// <summary>Leaves the connection's match, which ends when nobody is left in it.</summary>
    public void Leave(string connectionId)
    {
        lock (gate)
            if (clients.TryGetValue(connectionId, out var client)) Leave(client);
    }

    /// <summary>
    /// Relays a packet from a connection in a match to the named peers of that match (none: every other peer there),
    /// stamped with the sender's peer id. Anything else, and what exceeds the sender's allowance, is dropped.
    /// </summary>
    public void Relay(string connectionId, int opCode, byte[] payload, int[]? targets)
    {
        if (payload.Length > RelayHub.MOST_PAYLOAD || opCode is < short.MinValue or > short.MaxValue || targets is { Length: > MOST_PEERS }) return;
        lock (gate)
        {
            if (!clients.TryGetValue(connectionId, out var client) || client.Seat is not { Joined: true, Left: false } seat) return;
            if (!client.Allowance.Take(payload.Length, clock.GetUtcNow())) return;
            seat.Match.LastActive = clock.GetUtcNow();
            foreach (var other in seat.Match.Participants)
            {
                if (other == seat || !other.Joined || other.Left) continue;
                if (targets is { Length: > 0 } && Array.IndexOf(targets, other.PeerId) < 0) continue;
                other.Client.Outbox.Post(PACKET, seat.PeerId, opCode, payload);
            }
        }
    }

    void Seat(Match match, Client client)
    {
        var token = NewToken();
        var seat = new Participant(match, match.Participants.Count == 0 ? 1 : match.Participants.Max(other => other.PeerId) + 1, client, Hash(token));
        match.Participants.Add(seat);
        client.Seat = seat;
        var everyone = match.Participants;
        client.Outbox.Post(MATCH_FOUND, match.Id, token, everyone.Select(other => other.PeerId).ToArray(),
            everyone.Select(other => other.Client.Device.DisplayName).ToArray(), everyone.Select(other => other.Client.Device.PlayerId).ToArray());
    }

    void StopWaiting(Client client)
    {
        if (client.WaitingIn is not { } pool) return;
        client.WaitingIn = null;
        if (!waiting.TryGetValue(pool, out var list)) return;
        list.Remove(client);
        if (list.Count == 0) waiting.Remove(pool);
    }

    void Leave(Client client)
    {
        if (client.Seat is not { } seat) return;
        client.Seat = null;
        seat.Left = true;
        var match = seat.Match;
        // The host is never chosen again: a match that lost it takes no newcomers, who would wait for it for ever.
        var host = seat.PeerId == match.HostPeerId;
        if (host) CloseToNewcomers(match);
        // The others hear of a host that goes even before it came in, so that nobody waits for it.
        if (seat.Joined || host)
            foreach (var other in match.Participants)
                if (other.Joined && !other.Left) other.Client.Outbox.Post(PEER_DISCONNECTED, seat.PeerId);
        if (match.Participants.All(other => other.Left)) End(match, "its last peer left");
    }

    void CloseToNewcomers(Match match)
    {
        match.Closed = true;
        if (openMatches.TryGetValue(match.Pool, out var open) && open == match) openMatches.Remove(match.Pool);
    }

    void End(Match match, string why)
    {
        matches.Remove(match.Id);
        if (openMatches.TryGetValue(match.Pool, out var open) && open == match) openMatches.Remove(match.Pool);
        foreach (var participant in match.Participants)
            if (participant.Client.Seat == participant)
            {
                participant.Left = true;
                participant.Client.Seat = null;
            }
        log.LogInformation("Match {Match} ended: {Why}; {Matches} matches held", match.Id, why, matches.Count);
    }

    void SweepIdle()
    {
        var now = clock.GetUtcNow();
        foreach (var match in matches.Values.Where(match => now - match.LastActive > MOST_IDLE).ToArray())
        {
            foreach (var participant in match.Participants)
                if (participant.Joined && !participant.Left) participant.Client.Outbox.Post(PEER_DISCONNECTED, participant.PeerId);
            End(match, "idle for too long");
        }
    }

    static string PoolOf(string shortCode, string teamKey) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(shortCode + "\n" + teamKey)));

    static byte[] Hash(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));

    static string NewToken() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}

/// <summary>
/// How much one connection may send: a burst, then a steady rate of packets and bytes. A client that floods the relay
/// loses its own packets; the others' go on.
/// </summary>
sealed class PacketAllowance
{
    public const double PACKETS_PER_SECOND = 400;
    public const double MOST_PACKETS = 800;
    public const double BYTES_PER_SECOND = 256 * 1024;
    public const double MOST_BYTES = 512 * 1024;

    double packets = MOST_PACKETS;
    double bytes = MOST_BYTES;
    DateTimeOffset last;

    public bool Take(int size, DateTimeOffset now)
    {
        if (last != default)
        {
            var seconds = Math.Max(0, (now - last).TotalSeconds);
            packets = Math.Min(MOST_PACKETS, packets + seconds * PACKETS_PER_SECOND);
            bytes = Math.Min(MOST_BYTES, bytes + seconds * BYTES_PER_SECOND);
        }
        last = now;
        if (packets < 1 || bytes < size) return false;
        packets--;
        bytes -= size;
        return true;
    }
}
