/*
 * Logs a device in over HTTP, opens a hub connection with the session token, and sorts what the
 * hub sends into one blocking queue for each kind of event. Handlers fill the queues from the
 * connection's side while the test takes from them, so a message that comes early waits until it
 * is asked for.
 */
using System.Collections.Concurrent;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using Zentrilo.Backend;

namespace Zentrilo.Tests.Backend;

/// <summary>A device logged in to a running backend and connected to its relay hub, with what the relay told it.</summary>
sealed class RelayPeer : IAsyncDisposable
{
    public static readonly TimeSpan PATIENCE = TimeSpan.FromSeconds(10);

    public sealed record Found(string MatchId, string Token, int[] PeerIds, string[] Names, string[] PlayerIds);

    public sealed record Packet(int Sender, int OpCode, byte[] Payload, DateTimeOffset At);

    RelayPeer(HubConnection hub, string token, string playerId)
    {
        Hub = hub;
        SessionToken = token;
        PlayerId = playerId;
        // Handlers are registered here, before Connect starts the hub, so no message can arrive
        // without one.
        hub.On<string, string, int[], string[], string[]>(RelayMatches.MATCH_FOUND, (id, access, peers, names, players) =>
            Matches.Add(new Found(id, access, peers, names, players)));
        hub.On<int>(RelayMatches.PEER_CONNECTED, peer => Connected.Add(peer));
        hub.On<int>(RelayMatches.PEER_DISCONNECTED, peer => Disconnected.Add(peer));
        hub.On<int, int, byte[]>(RelayMatches.PACKET, (sender, op, payload) => Packets.Add(new Packet(sender, op, payload, DateTimeOffset.UtcNow)));
    }

    public HubConnection Hub { get; }
    public string SessionToken { get; }
    public string PlayerId { get; }
    public BlockingCollection<Found> Matches { get; } = [];
    public BlockingCollection<int> Connected { get; } = [];
    public BlockingCollection<int> Disconnected { get; } = [];
    public BlockingCollection<Packet> Packets { get; } = [];

    /// <summary>
    /// A given token replaces only the one shown to the hub. The login still runs, because the
    /// player id comes from its answer.
    /// </summary>
    public static async Task<RelayPeer> Connect(RunningBackend backend, string device, string name = "Deck Hand", string? token = null)
    {
        using var http = new HttpClient();
        var login = await http.PostAsJsonAsync(backend.BaseUrl + DeviceEndpoints.PATH, new { deviceId = device, displayName = name });
        var answer = JsonNode.Parse(await login.Content.ReadAsStringAsync())!;
        var session = token ?? answer["token"]!.GetValue<string>();
        var hub = new HubConnectionBuilder()
            .WithUrl(backend.BaseUrl + RelayHub.PATH, options => options.AccessTokenProvider = () => Task.FromResult<string?>(session))
            .AddMessagePackProtocol()
            .Build();
        var peer = new RelayPeer(hub, session, answer["playerId"]!.GetValue<string>());
        await hub.StartAsync();
        return peer;
    }

    public Task<string> Find(string key, string code = "TestMatch") => Hub.InvokeAsync<string>("FindMatch", code, key);

    public Task<int[]> Join(Found match) => Join(match.MatchId, match.Token);

    public Task<int[]> Join(string matchId, string token) => Hub.InvokeAsync<int[]>("JoinMatch", matchId, token);

    /// <summary>
    /// Completes once the message is sent, without waiting for the hub to handle it, so a dropped
    /// packet shows only as silence at the receiver. No targets means an empty array.
    /// </summary>
    public Task Send(int opCode, byte[] payload, params int[] targets) => Hub.SendAsync("Send", opCode, payload, targets);

    public Found NextMatch() => Matches.TryTake(out var found, PATIENCE) ? found : throw new TimeoutException("no match found");

    public Packet NextPacket() => Packets.TryTake(out var packet, PATIENCE) ? packet : throw new TimeoutException("no packet");

    /// <summary>
    /// Waits the whole time when nothing comes. An event that does come is removed from the queue,
    /// so a later read will not see it.
    /// </summary>
    public bool Quiet<T>(BlockingCollection<T> events, int milliseconds = 300) => !events.TryTake(out _, milliseconds);

    public async ValueTask DisposeAsync() => await Hub.DisposeAsync();
}
