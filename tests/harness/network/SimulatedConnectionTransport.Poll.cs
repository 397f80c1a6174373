/*
 * Drives the transport from the device's clock: nothing arrives, is resent or times out until Poll
 * is called. Poll first drains the inbox through Receive, which matches each packet to a
 * connection by id and sender, then runs each connection's timers, so an answer that has already
 * arrived counts before a time-out is judged. Hello goes to Seat and reliable or unreliable data
 * to Take; results are queued as events for TryReceive.
 */
using System.Net;

namespace Zentrilo.Harness;

public sealed partial class SimulatedConnectionTransport
{
    /// <summary>Takes what has arrived by the device's clock, then runs the connect, resend and time-out timers.</summary>
    public void Poll()
    {
        if (!IsBound) return;
        while (TryTakeArrived(out var arrival)) Receive(arrival.From, arrival.Payload);
        var now = Now;
        // Walks a copy because Close removes entries from the dictionary.
        foreach (var connection in connections.Values.ToArray())
        {
            if (!connection.Connected)
            {
                if (now >= connection.Deadline) Close(connection, "connect timed out");
                else if (now >= connection.NextHello) SayHello(connection);
                continue;
            }
            if (now - connection.LastHeard > DisconnectTimeout)
            {
                Close(connection, "timed out");
                continue;
            }
            // Resends pass through Emit, which renews LastSent, so a connection that just resent
            // something needs no KeepAlive.
            foreach (var segment in connection.Overdue(now)) Emit(connection, segment);
            if (now - connection.LastSent >= KEEP_ALIVE_INTERVAL) Emit(connection, new KeepAlive(connection.RemoteId));
        }
    }

    void Receive(IPEndPoint from, object payload)
    {
        if (payload is Hello hello)
        {
            Seat(from, hello.From);
            return;
        }
        // Ids start at 1, so the -1 of an unknown payload matches no connection.
        var to = payload switch
        {
            Welcome welcome => welcome.To,
            Refusal refusal => refusal.To,
            Payload data => data.To,
            Acknowledgement acknowledgement => acknowledgement.To,
            KeepAlive keepAlive => keepAlive.To,
            Farewell farewell => farewell.To,
            _ => -1,
        };
        // Anything that is not this protocol, or names a connection this end does not hold with that sender, is dropped.
        if (!connections.TryGetValue(to, out var connection) || !connection.Remote.Equals(from)) return;
        connection.LastHeard = Now;
        switch (payload)
        {
            // A repeated Welcome finds the connection already connected, so Connected is raised
            // once.
            case Welcome welcome when !connection.Connected:
                connection.RemoteId = welcome.From;
                connection.Connected = true;
                Raise(TransportEventKind.Connected, connection.Id);
                break;
            case Refusal when !connection.Connected:
                Close(connection, "refused");
                break;
            // Data that overtakes the Welcome is dropped unacknowledged; the sender's timer brings
            // reliable data again.
            case Payload data when connection.Connected:
                Take(connection, data);
                break;
            case Acknowledgement acknowledgement:
                foreach (var released in connection.Acknowledge(acknowledgement.Sequence, Now)) Emit(connection, released);
                break;
            case Farewell when connection.Connected:
                Close(connection, "closed by the other end");
                break;
        }
    }

    void Take(SimulatedConnection connection, Payload data)
    {
        if (data.Sequence < 0)
        {
            Raise(TransportEventKind.Data, connection.Id, data.Data, data.Channel);
            return;
        }
        var ready = connection.Arrived(data, out var acknowledge);
        // Duplicates are acknowledged too, as the first acknowledgement may have been lost. With 5
        // expected, a repeated 3 is acknowledged but raises nothing, while 133 (5 + 128) gets no
        // acknowledgement and must be resent.
        if (acknowledge) SendTo(connection.Remote, new Acknowledgement(connection.RemoteId, data.Sequence));
        foreach (var next in ready) Raise(TransportEventKind.Data, connection.Id, next.Data, next.Channel);
    }

    void Seat(IPEndPoint from, int remoteId)
    {
        // Hello is repeated until answered, so a known sender and id gets the same Welcome again
        // instead of a second seat.
        var known = connections.Values.FirstOrDefault(connection => connection.Incoming && connection.RemoteId == remoteId
            && connection.Remote.Equals(from));
        if (known is not null)
        {
            SendTo(from, new Welcome(remoteId, known.Id));
            return;
        }
        if (!listening || connections.Values.Count(connection => connection.Incoming) >= maxConnections)
        {
            SendTo(from, new Refusal(remoteId));
            return;
        }
        // LastHeard starts at Now; left at 0, the next Poll could time the connection out at once.
        var seated = new SimulatedConnection(nextId++, from, incoming: true)
        {
            RemoteId = remoteId,
            Connected = true,
            LastHeard = Now,
        };
        connections[seated.Id] = seated;
        Raise(TransportEventKind.Connected, seated.Id);
        Emit(seated, new Welcome(remoteId, seated.Id));
    }
}
