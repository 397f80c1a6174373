using System.Collections.Concurrent;
using System.Threading.Channels;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Tessary.Online;

/// <summary>
/// This device's connection to the backend's relay hub. Nothing here blocks a frame: connecting, searching and sending
/// are queued and done in order on a worker, and everything the hub says (and every answer) waits in a queue until
/// the owner's <see cref="Pump"/>, which runs it on the frame loop. A lost connection is reported, never retried:
/// the owner starts a new client when it wants one.
/// </summary>
public sealed class RelayClient : IDisposable
{
    public const string HUB_PATH = "/relay";

    /// <summary>Calls waiting to go out at most; beyond it a send fails at once.</summary>
    public const int MOST_QUEUED = 4096;

    readonly HubConnection hub;
    readonly ConcurrentQueue<Action> arrived = new();
    readonly Channel<Func<HubConnection, Task>> outgoing = Channel.CreateBounded<Func<HubConnection, Task>>(
        new BoundedChannelOptions(MOST_QUEUED) { SingleReader = true, FullMode = BoundedChannelFullMode.DropWrite });
    readonly CancellationTokenSource stopping = new();
    bool disposed;

    /// <param name="baseUrl">The backend's base address.</param>
    /// <param name="sessionToken">The device's session from its login; it goes only into the connection's header.</param>
    public RelayClient(string baseUrl, string sessionToken)
    {
        BaseUrl = baseUrl.TrimEnd('/');
        hub = new HubConnectionBuilder()
            .WithUrl(BaseUrl + HUB_PATH, options => options.AccessTokenProvider = () => Task.FromResult<string?>(sessionToken))
            .AddMessagePackProtocol()
            .Build();
        hub.On<string, string, int[], string[], string[]>("MatchFound", (id, token, peers, names, players) =>
            Arrive(() => OnMatchFound?.Invoke(MatchOf(id, token, peers, names, players))));
        hub.On("MatchNotFound", () => Arrive(() => OnMatchNotFound?.Invoke()));
        hub.On<int>("PeerConnected", peer => Arrive(() => Session?.PeerConnected(peer)));
        hub.On<int>("PeerDisconnected", peer => Arrive(() => Session?.PeerDisconnected(peer)));
        hub.On<int, int, byte[]>("Packet", (sender, opCode, payload) =>
            Arrive(() => Session?.PacketArrived(new RelayPacket(sender, (short)opCode, payload is { Length: > 0 } ? payload : null))));
        hub.Closed += error =>
        {
            Arrive(() =>
            {
                IsAvailable = false;
                OnAvailable?.Invoke(false);
            });
            return Task.CompletedTask;
        };
        _ = Task.Run(RunAsync);
    }

    public string BaseUrl { get; }

    /// <summary>Connected to the hub; known on the frame loop.</summary>
    public bool IsAvailable { get; private set; }

    /// <summary>Connected (true) or lost (false).</summary>
    public Action<bool>? OnAvailable;

    public Action<RTSessionInfo>? OnMatchFound;

    /// <summary>A search ended without a match. This relay keeps a search open until one forms; another may end it.</summary>
    public Action? OnMatchNotFound;

    /// <summary>The relay session of the current match, which gets its peers' events and packets.</summary>
    public RelaySession? Session { get; internal set; }

    /// <summary>Runs what arrived since the last call. Call it from the owner's update.</summary>
    public void Pump()
    {
        while (arrived.TryDequeue(out var action)) action();
    }

    /// <summary>Searches among the devices with the same short code and key; <paramref name="answer"/> gets "" or the reason it was refused.</summary>
    public void FindMatch(string shortCode, string teamKey, Action<string> answer) =>
        Call(async connection => Answer(answer, await connection.InvokeAsync<string>("FindMatch", shortCode, teamKey, stopping.Token)),
            error => answer(error));

    public void CancelMatchmaking(Action<string>? answer = null) =>
        Call(async connection =>
        {
            await connection.InvokeAsync("CancelMatchmaking", stopping.Token);
            Answer(answer, "");
        }, error => answer?.Invoke(error));

    /// <summary>Joins the match's relay: <paramref name="answer"/> gets the own peer id and those already there, or nothing.</summary>
    internal void JoinMatch(string matchId, string accessToken, Action<int[]> answer) =>
        Call(async connection =>
        {
            var peers = await connection.InvokeAsync<int[]>("JoinMatch", matchId, accessToken, stopping.Token);
            Arrive(() => answer(peers ?? []));
        }, _ => answer([]));

    /// <summary>On the host: the match takes no newcomers from now on.</summary>
    public void CloseMatch() => Call(connection => connection.InvokeAsync<bool>("CloseMatch", stopping.Token));

    internal void LeaveMatch() => Call(connection => connection.InvokeAsync("LeaveMatch", stopping.Token));

    /// <summary>Queues one packet for the named peers (none: every other peer); false when it cannot go.</summary>
    internal bool Send(short opCode, byte[] payload, int[] targets) =>
        !disposed && outgoing.Writer.TryWrite(connection => connection.SendAsync("Send", (int)opCode, payload, targets, stopping.Token));

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        outgoing.Writer.TryComplete();
        stopping.Cancel();
        _ = hub.DisposeAsync().AsTask();
    }

    void Call(Func<HubConnection, Task> call, Action<string>? failed = null)
    {
        if (disposed || !outgoing.Writer.TryWrite(async connection =>
            {
                try
                {
                    await call(connection);
                }
                catch (Exception exception) when (exception is not OperationCanceledException || !stopping.IsCancellationRequested)
                {
                    if (failed is not null) Arrive(() => failed(exception.Message));
                }
            }))
            failed?.Invoke("not connected");
    }

    void Answer(Action<string>? answer, string text)
    {
        if (answer is not null) Arrive(() => answer(text));
    }

    void Arrive(Action action) => arrived.Enqueue(action);

    async Task RunAsync()
    {
        try
        {
            await hub.StartAsync(stopping.Token);
            Arrive(() =>
            {
                IsAvailable = true;
                OnAvailable?.Invoke(true);
            });
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Arrive(() =>
            {
                Log.Warning("#Relay# Cannot reach the relay: " + exception.GetType().Name);
                OnAvailable?.Invoke(false);
            });
        }
        catch (OperationCanceledException)
        {
            return;
        }
        try
        {
            await foreach (var call in outgoing.Reader.ReadAllAsync(stopping.Token))
            {
                // On a connection that is not up, a call fails at once and says so to its caller.
                try
                {
                    await call(hub);
                }
                catch (Exception exception) when (exception is not OperationCanceledException)
                {
                    // A send to a closed connection: the closed event says so.
                }
            }
        }
        catch (OperationCanceledException)
        {
            // Disposed.
        }
    }

    RTSessionInfo MatchOf(string id, string token, int[] peers, string[] names, string[] players)
    {
        var list = new List<RTSessionInfo.RTPlayer>();
        for (var index = 0; index < peers.Length; index++)
            list.Add(new RTSessionInfo.RTPlayer(index < names.Length ? names[index] : "", index < players.Length ? players[index] : "", peers[index]));
        return new RTSessionInfo(BaseUrl, token, id, list);
    }
}
