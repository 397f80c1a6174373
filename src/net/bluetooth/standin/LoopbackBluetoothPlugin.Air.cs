using System.Globalization;
using System.Net;

namespace Tessary.Bluetooth.Standin;

enum JoinKind { Join, JoinThenHost, Connect, Reconnect }

/// <summary>A join in progress: first it listens for offers, then it asks one host and waits for the answer.</summary>
sealed class JoinAttempt(JoinKind kind, int port, string targetAddress, string token)
{
    public readonly JoinKind kind = kind;
    public readonly int port = port;
    public readonly string targetAddress = targetAddress;
    public readonly string token = token;
    public readonly List<(IPEndPoint air, string address)> offers = [];
    /// <summary>
    /// Null while the attempt still listens for offers; once set, it marks the second phase, and
    /// only answers from this endpoint count.
    /// </summary>
    public IPEndPoint? asked;
    public int linkId;
    /// <summary>
    /// The deadline serves both phases: first the end of listening, then the end of waiting for the
    /// host's answer. A negative probeAgain means that no further probe is planned.
    /// </summary>
    public double deadline, lastAsked, probeAgain = -1;
}

// The air: probes and offers, the link handshake, the bridged datagrams, signs of life, and the timed ends.
public sealed partial class LoopbackBluetoothPlugin
{
    const float ASK_AGAIN_SECONDS = 0.5f;

    /// <summary>
    /// False when the air is not open, when another attempt is running or when this device is
    /// already linked to a host. True only says that the search began; the result comes as an event
    /// from OnAccept or Fail.
    /// </summary>
    bool Begin(JoinAttempt join)
    {
        if (air is null || attempt is not null || clientLink is not null) return false;
        attempt = join;
        join.deadline = Now + PROBE_SECONDS;
        Probe(join.kind == JoinKind.JoinThenHost ? AirPacket.PROBE_AUTO : AirPacket.PROBE_JOIN);
        return true;
    }

    /// <summary>
    /// There is no broadcast on this air, so the probe goes to each port of the range except this
    /// copy's own.
    /// </summary>
    void Probe(string purpose)
    {
        var probe = AirPacket.Text(AirKind.Probe, keyHash, GetDeviceName(), address, purpose);
        for (var port = AIR_FIRST_PORT; port < AIR_FIRST_PORT + AIR_PORT_COUNT; port++)
            if (port != air?.LocalPort) air?.Send(probe, new IPEndPoint(LOOPBACK, port));
    }

    /// <summary>
    /// Packets are handled before the timers, so an offer, an answer or a sign of life that has
    /// already arrived counts before a deadline or a silence is judged.
    /// </summary>
    void Poll()
    {
        if (air is null) return;
        while (air.TryReceive(out var data, out var from))
            if (from.Port != air.LocalPort && AirPacket.TryRead(data, out var packet)) Handle(packet, from);
        var now = Now;
        // The loop runs over a copy because CloseLink removes links from hostLinks while it is
        // under way.
        foreach (var link in Links().ToArray())
        {
            while (link.bridge.TryReceive(out var datagram, out _))
            {
                air.Send(AirPacket.Data(link.linkId, datagram), link.peerAir);
                link.lastSent = now;
            }
            // Bridged data also renews lastSent, so Keep packets go out only on a link that has
            // been idle for the whole interval.
            if (now - link.lastSent >= KEEP_INTERVAL)
            {
                air.Send(AirPacket.Text(AirKind.Keep, Id(link.linkId)), link.peerAir);
                link.lastSent = now;
            }
            if (now - link.lastHeard > LINK_SILENCE_SECONDS)
            {
                Verbose("A link fell silent: " + link.peerAddress);
                // A peer that has gone silent is not told; if it still runs, its own silence check
                // ends its side.
                CloseLink(link, tellPeer: false);
            }
        }
        if (attempt is { } join) Advance(join, now);
        if (discoveryEnds >= 0 && now >= discoveryEnds) StopDiscovery();
        if (publicEnds >= 0 && now >= publicEnds)
        {
            // Cleared before the event goes out, so that the end of the public time is reported
            // once.
            publicEnds = -1;
            Deliver(receiver => receiver.OnGameBecamePrivate(""));
        }
    }

    IEnumerable<StandInLink> Links() => clientLink is null ? hostLinks : hostLinks.Append(clientLink);

    void Handle(AirPacket packet, IPEndPoint from)
    {
        switch (packet.kind)
        {
            case AirKind.Probe:
                AnswerProbe(packet, from);
                break;
            case AirKind.Offer:
                OnOffer(packet, from);
                break;
            case AirKind.Connect:
                OnConnect(packet, from);
                break;
            case AirKind.Accept:
                OnAccept(packet, from);
                break;
            // The sender and the link id must both match, so a late refusal meant for an earlier
            // attempt cannot end this one.
            case AirKind.Refuse when attempt is { asked: { } asked } join && asked.Equals(from)
                && packet.IntField(0) == join.linkId:
                Fail(join);
                break;
            // Data without a matching link fits no case and is dropped. On a match it also counts
            // as a sign of life, just as Keep does.
            case AirKind.Data when FindLink(from, packet.linkId) is { } link:
                link.lastHeard = Now;
                if (link.hostSide)
                {
                    link.bridge.Send(packet.payload, new IPEndPoint(LOOPBACK, serverPort));
                    link.bridge.Send(packet.payload, new IPEndPoint(LOOPBACK, link.receivePort));
                }
                else link.bridge.Send(packet.payload, new IPEndPoint(LOOPBACK, link.receivePort));
                break;
            case AirKind.Keep when FindLink(from, packet.IntField(0)) is { } link:
                link.lastHeard = Now;
                break;
            case AirKind.Close when FindLink(from, packet.IntField(0)) is { } link:
                CloseLink(link, tellPeer: false);
                break;
        }
    }

    StandInLink? FindLink(IPEndPoint from, int linkId) =>
        clientLink is { } client && client.Is(from, linkId) ? client : hostLinks.Find(link => link.Is(from, linkId));

    /// <summary>
    /// The host is itself one of the players, so with maxPlayers at 4 it takes joiners until it has
    /// three links.
    /// </summary>
    bool TakesJoiners => serving && listening && hostLinks.Count < maxPlayers - 1;

    // Only a copy with an equal key hears a join probe; a scan also finds hosts that made themselves public.
    void AnswerProbe(AirPacket probe, IPEndPoint from)
    {
        var sameKey = probe.Field(0) == keyHash;
        // Two copies that would both host when they find nobody: the one with the lower address hosts, and this one
        // listens a little longer, so that it finds that host.
        if (sameKey && probe.Field(3) == AirPacket.PROBE_AUTO && attempt is { kind: JoinKind.JoinThenHost, asked: null } waiting
            && string.CompareOrdinal(probe.Field(2), address) < 0)
        {
            // The wait is only ever lengthened. With P for PROBE_SECONDS, a deadline moved to 4P
            // from now goes with new probes at about P, 1.5P, 2P and so on up to 3.5P, which gives
            // the other copy time to fail its own search and start hosting.
            waiting.deadline = Math.Max(waiting.deadline, Now + 4 * PROBE_SECONDS);
            if (waiting.probeAgain < 0) waiting.probeAgain = Now + PROBE_SECONDS;
        }
        // A host that is full or no longer listening still answers a join probe while it holds
        // reconnection tokens, because a returning device must find it. The last field of the
        // offer, "0", keeps new joiners from choosing it.
        var answers = probe.Field(3) == AirPacket.PROBE_SCAN
            ? (serving && (publicEnds >= 0 || sameKey)) || (sameKey && TakesJoiners)
            : sameKey && serving && (TakesJoiners || reconnectionTokens.Count > 0);
        if (!answers) return;
        air?.Send(AirPacket.Text(AirKind.Offer, keyHash, GetDeviceName(), address, TakesJoiners ? "1" : "0"), from);
    }

    void OnOffer(AirPacket offer, IPEndPoint from)
    {
        var device = new AndroidBluetoothDevice(offer.Field(1), offer.Field(2));
        // Add is false for an address already seen, so a host that answers several probes is
        // reported once per set of discovered devices.
        if (discoveryEnds >= 0 && discovered.Add(device.deviceAddress))
            Deliver(receiver => receiver.OnDeviceDiscovered(device.ToMessage()));
        if (attempt is not { asked: null } join || offer.Field(0) != keyHash) return;
        var takes = offer.Field(3) == "1";
        // A join needs a host that takes joiners. Connect and Reconnect look only for their target
        // address and ignore that flag, since a full host may still let a known device back.
        // Repeated probes can list a host twice, which does not change the choice of the lowest
        // address.
        if (join.kind is JoinKind.Join or JoinKind.JoinThenHost ? takes : device.deviceAddress == join.targetAddress)
            join.offers.Add((from, device.deviceAddress));
    }

    void Advance(JoinAttempt join, double now)
    {
        if (join.asked is null)
        {
            if (join.probeAgain >= 0 && now >= join.probeAgain)
            {
                // Probing repeats every half PROBE_SECONDS and stops once the next probe would
                // fall on or after the deadline.
                join.probeAgain = now + PROBE_SECONDS / 2 < join.deadline ? now + PROBE_SECONDS / 2 : -1;
                Probe(AirPacket.PROBE_JOIN);
            }
            // Connect and Reconnect know their host, so its first offer is enough. The other kinds
            // wait for the deadline, because the lowest address can only be chosen after the hosts
            // have had time to answer.
            var ready = join.offers.Count > 0 && join.kind is JoinKind.Connect or JoinKind.Reconnect;
            if (!ready && now < join.deadline) return;
            if (join.offers.Count == 0)
            {
                Fail(join);
                return;
            }
            // Several hosts: the one with the lowest address, so that every joiner picks the same.
            join.asked = join.offers.OrderBy(offer => offer.address, StringComparer.Ordinal).First().air;
            join.linkId = NewLinkId();
            join.deadline = now + connectionTimeout;
            // Negative infinity makes the first request go out in this same call instead of half a
            // second later.
            join.lastAsked = double.NegativeInfinity;
        }
        if (now >= join.deadline)
        {
            Fail(join);
            return;
        }
        // UDP may lose the request or its answer, so it is repeated with the same link id, by
        // which OnConnect knows it for a repeat. With a timeout of 5 seconds that makes ten
        // requests at most, at 0, 0.5 and so on up to 4.5.
        if (now - join.lastAsked < ASK_AGAIN_SECONDS) return;
        join.lastAsked = now;
        air?.Send(AirPacket.Text(AirKind.Connect, keyHash, GetDeviceName(), address, Id(join.linkId), join.token), join.asked);
    }

    void OnConnect(AirPacket connect, IPEndPoint from)
    {
        var linkId = connect.IntField(3);
        // IntField gives -1 for text that is no number, and NewLinkId makes only positive ids, so
        // this also drops malformed requests. No refusal is sent here.
        if (connect.Field(0) != keyHash || linkId <= 0) return;
        // A repeated request means that the Accept was lost or is still on its way; answering
        // again without a new link keeps one joiner from taking two places.
        if (hostLinks.Find(link => link.Is(from, linkId)) is { } known)
        {
            Accept(known);
            return;
        }
        var token = connect.Field(4);
        // A token gets a device in even when the host is full or not listening, provided that the
        // host serves and knows the token. Without one, the ordinary limit applies. The bridge
        // socket is opened only for a welcome device.
        var welcome = token.Length > 0 ? serving && reconnectionTokens.Contains(token) : TakesJoiners;
        if (!welcome || Device.Network.Open(0, broadcast: false) is not { } bridge)
        {
            air?.Send(AirPacket.Text(AirKind.Refuse, Id(linkId)), from);
            return;
        }
        var link = new StandInLink(linkId, hostSide: true, from, bridge, FreePort(), nextConnectionId++,
            connect.Field(1), connect.Field(2), Now);
        hostLinks.Add(link);
        Accept(link);
        var info = link.Info;
        Deliver(receiver => receiver.Server_OnClientConnected(info));
        // This is asked after the link was added: with maxPlayers at 4, the third link is the one
        // that reports the game as full.
        if (listening && !TakesJoiners) Deliver(receiver => receiver.OnGameBecameFull(""));
    }

    void Accept(StandInLink link) =>
        air?.Send(AirPacket.Text(AirKind.Accept, Id(link.linkId), Id(link.connectionId), GetDeviceName(), address),
            link.peerAir);

    void OnAccept(AirPacket accept, IPEndPoint from)
    {
        // Once the link is made, attempt is null, so further copies of the same Accept end here.
        if (attempt is not { asked: { } asked } join || !asked.Equals(from) || accept.IntField(0) != join.linkId) return;
        if (Device.Network.Open(0, broadcast: false) is not { } bridge)
        {
            Fail(join);
            return;
        }
        attempt = null;
        var link = new StandInLink(join.linkId, hostSide: false, from, bridge, FreePort(), accept.IntField(1),
            accept.Field(2), accept.Field(3), Now);
        clientLink = link;
        var info = link.Info;
        Verbose("Linked to " + link.peerAddress);
        switch (join.kind)
        {
            case JoinKind.Reconnect:
                Deliver(receiver => receiver.Client_OnReconnectedToServer(info));
                break;
            case JoinKind.Connect:
                Deliver(receiver => receiver.Client_OnConnectedToServer(info));
                break;
            default:
                // The answer to the join goes out before the connected event, so a listener has
                // closed its search by the time it sets up the link.
                Deliver(receiver => receiver.OnTryJoinEnded("1"));
                Deliver(receiver => receiver.Client_OnConnectedToServer(info));
                break;
        }
    }

    /// <summary>
    /// The attempt is cleared before the event goes out because Begin refuses while one stands; a
    /// listener that starts its next join from the event would otherwise get false.
    /// </summary>
    void Fail(JoinAttempt join)
    {
        attempt = null;
        switch (join.kind)
        {
            case JoinKind.Join:
                Deliver(receiver => receiver.OnTryJoinEnded("0"));
                break;
            case JoinKind.JoinThenHost:
                // The listener hears that no host was found before the server starts, and so
                // before any event of that server.
                Deliver(receiver => receiver.OnTryJoinEnded("0"));
                StartServer(join.port);
                break;
            case JoinKind.Connect:
                Deliver(receiver => receiver.Client_OnConnectToServerFailed(""));
                break;
            case JoinKind.Reconnect:
                Deliver(receiver => receiver.Client_OnReconnectedToServerFailed(""));
                break;
        }
    }

    void CloseLink(StandInLink link, bool tellPeer)
    {
        if (tellPeer) air?.Send(AirPacket.Text(AirKind.Close, Id(link.linkId)), link.peerAir);
        link.bridge.Dispose();
        var info = link.Info;
        if (ReferenceEquals(link, clientLink))
        {
            clientLink = null;
            Deliver(receiver => receiver.Client_OnDisconnectedFromServer(info));
            return;
        }
        // Remove is false for a link already closed, on the client side as well, where clientLink
        // is null by then; a second call therefore reports no second disconnect.
        if (!hostLinks.Remove(link)) return;
        Deliver(receiver => receiver.Server_OnClientDisconnected(info));
    }

    int NewLinkId()
    {
        Span<byte> bytes = stackalloc byte[4];
        Device.Entropy.Fill(bytes);
        // The mask clears the sign bit and the final 1 rules out zero, so ids are positive and
        // odd: the bits 0x80000004 become 4, then 5. Zero or a negative id would be dropped by
        // OnConnect.
        return (BitConverter.ToInt32(bytes) & int.MaxValue) | 1;
    }

    /// <summary>A port nobody holds now, for the game to bind.</summary>
    int FreePort()
    {
        // Asking for port 0 lets the system pick one, and the socket closes on return so that the
        // game can bind it. The result is -1 when no socket could be opened.
        using var probe = Device.Network.Open(0, broadcast: false);
        return probe?.LocalPort ?? -1;
    }

    /// <summary>
    /// Invariant digits, as AirPacket.IntField reads them back.
    /// </summary>
    static string Id(int value) => value.ToString(CultureInfo.InvariantCulture);
}
