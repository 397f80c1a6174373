using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;

namespace Zentrilo.Backend;

/// <summary>
/// The relay's hub at /relay (MessagePack). A connection carries a device's session token, as "Authorization: Bearer"
/// or as access_token; without a valid one it is refused. A device searches (<see cref="FindMatch"/>), hears
/// "MatchFound" with its own access token, joins that match's relay with it (<see cref="JoinMatch"/>), and then sends
/// packets that reach only the peers of its match, stamped with its peer id by the relay itself.
/// </summary>
public sealed class RelayHub(RelayMatches matches, DeviceLogins logins, IHubContext<RelayHub> context) : Hub
{
    public const string PATH = "/relay";

    /// <summary>The largest packet payload relayed, in bytes.</summary>
    public const int MOST_PAYLOAD = 1400;

    /// <summary>The largest message a client may send to the hub, in bytes: a full packet and its framing.</summary>
    public const long MOST_MESSAGE = 4096;

    const string SESSION_ITEM = "device";

    public override Task OnConnectedAsync()
    {
        if (Context.GetHttpContext() is not { } http || SessionOf(http.Request, logins) is not { } device)
        {
            Context.Abort();
            return Task.CompletedTask;
        }
        Context.Items[SESSION_ITEM] = device;
        matches.Connect(new RelayMatches.Client(Context.ConnectionId, device, new RelayOutbox(context, Context)));
        return Task.CompletedTask;
    }

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        matches.Disconnect(Context.ConnectionId);
        return Task.CompletedTask;
    }

    /// <summary>Searches among the devices with the same short code and team key; the reason when refused, else "".</summary>
    public string FindMatch(string shortCode, string teamKey) => matches.Find(Context.ConnectionId, shortCode ?? "", teamKey ?? "");

    public void CancelMatchmaking() => matches.Cancel(Context.ConnectionId);

    /// <summary>This device's peer id, then the peer ids already in the relay; empty when the token is not this device's for that match.</summary>
    public int[] JoinMatch(string matchId, string accessToken) => matches.Join(Context.ConnectionId, matchId ?? "", accessToken ?? "");

    /// <summary>The host takes no newcomers into its match from now on.</summary>
    public bool CloseMatch() => matches.Close(Context.ConnectionId);

    public void LeaveMatch() => matches.Leave(Context.ConnectionId);

    /// <summary>A packet for the named peers of this device's match, or for every other one there when none is named.</summary>
    public void Send(int opCode, byte[] payload, int[]? targets) => matches.Relay(Context.ConnectionId, opCode, payload ?? [], targets);

    /// <summary>The session of a request with its token as a bearer header or (where a client cannot set headers) as access_token.</summary>
    internal static DeviceLogins.Session? SessionOf(HttpRequest request, DeviceLogins logins) =>
        DeviceEndpoints.SessionOf(request, logins) ?? logins.Find(request.Query["access_token"].ToString());
}

public static class RelayEndpoints
{
    public static IServiceCollection AddRelay(this IServiceCollection services)
    {
        services.AddSingleton<RelayMatches>();
        services.AddSignalR(options =>
        {
            options.MaximumReceiveMessageSize = RelayHub.MOST_MESSAGE;
            options.MaximumParallelInvocationsPerClient = 1;
            options.EnableDetailedErrors = false;
        }).AddMessagePackProtocol();
        return services;
    }

    /// <summary>The hub, behind a check that refuses a request without a device's session before it connects.</summary>
    public static WebApplication MapRelay(this WebApplication app)
    {
        app.UseWhen(http => http.Request.Path.StartsWithSegments(RelayHub.PATH), branch => branch.Use(async (http, next) =>
        {
            if (RelayHub.SessionOf(http.Request, http.RequestServices.GetRequiredService<DeviceLogins>()) is null)
            {
                http.Response.StatusCode = StatusCodes.Status401Unauthorized;
                return;
            }
            await next(http);
        }));
        app.MapHub<RelayHub>(RelayHub.PATH, options => options.ApplicationMaxBufferSize = RelayHub.MOST_MESSAGE);
        return app;
    }
}
