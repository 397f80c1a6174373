using System.Threading.Channels;
using Microsoft.AspNetCore.SignalR;

namespace Zentrilo.Backend;

/// <summary>
/// What the relay has to say to one connection, in order, on a queue of its own: a receiver that reads slowly fills
/// only its own queue and loses its own packets (and, when it stays behind, its connection), and the senders never
/// wait for it.
/// </summary>
sealed class RelayOutbox
{
    /// <summary>Messages waiting for one connection at most.</summary>
    public const int MOST_QUEUED = 512;

    /// <summary>Messages lost in a row after which the connection is dropped as too slow.</summary>
    public const int MOST_LOST_IN_A_ROW = 256;

    readonly Channel<(string Method, object?[] Arguments)> queue = Channel.CreateBounded<(string, object?[])>(
        new BoundedChannelOptions(MOST_QUEUED) { SingleReader = true, FullMode = BoundedChannelFullMode.DropWrite });
    readonly HubCallerContext caller;
    int lostInARow;

    public RelayOutbox(IHubContext<RelayHub> hub, HubCallerContext caller)
    {
        this.caller = caller;
        var client = hub.Clients.Client(caller.ConnectionId);
        _ = Task.Run(() => PumpAsync(client));
    }

    /// <summary>Queues a message; false when the queue is full (the message is lost).</summary>
    public bool Post(string method, params object?[] arguments)
    {
        if (queue.Writer.TryWrite((method, arguments)))
        {
            Interlocked.Exchange(ref lostInARow, 0);
            return true;
        }
        if (Interlocked.Increment(ref lostInARow) == MOST_LOST_IN_A_ROW) caller.Abort();
        return false;
    }

    /// <summary>Stops the pump once what is queued is sent.</summary>
    public void Complete() => queue.Writer.TryComplete();

    async Task PumpAsync(IClientProxy client)
    {
        try
        {
            await foreach (var (method, arguments) in queue.Reader.ReadAllAsync(caller.ConnectionAborted))
                await client.SendCoreAsync(method, arguments, caller.ConnectionAborted);
        }
        catch (OperationCanceledException)
        {
            // The connection closed; what was queued for it goes with it.
        }
    }
}
