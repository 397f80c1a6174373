/*
 * Logs devices in over HTTP and recognises them afterwards. The login route passes body and
 * headers to DeviceLogins, which decides and issues the token; SessionOf later turns that token
 * back into its session for the event and relay endpoints. Sessions are held in DeviceLogins, not
 * here.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Zentrilo.Backend;

/// <summary>
/// POST /devices/login {deviceId, displayName}, with the headers X-Zentrilo-Key, X-Zentrilo-Time and
/// X-Zentrilo-Signature on a closed server: {playerId, token}, or 403.
/// </summary>
public static class DeviceEndpoints
{
    public const string PATH = "/devices/login";
    public const string KEY_HEADER = "X-Zentrilo-Key";
    public const string TIME_HEADER = "X-Zentrilo-Time";
    public const string SIGNATURE_HEADER = "X-Zentrilo-Signature";

    public sealed record LoginRequest(string? DeviceId, string? DisplayName);

    public sealed record LoginAnswer(string PlayerId, string Token);

    public static IEndpointRouteBuilder MapDevices(this IEndpointRouteBuilder endpoints)
    {
        endpoints.MapPost(PATH, (LoginRequest request, HttpRequest http, DeviceLogins logins) =>
        {
            // A missing device id becomes "" and is refused by LogIn's length check; a missing
            // name passes as "". Absent headers stay null, which fails the proof on a closed
            // server only.
            var session = logins.LogIn(request.DeviceId ?? "", request.DisplayName ?? "", Header(http, KEY_HEADER),
                Header(http, TIME_HEADER), Header(http, SIGNATURE_HEADER), out var token, out var refusal);
            return session is null
                ? Results.Problem(refusal, statusCode: StatusCodes.Status403Forbidden)
                : Results.Ok(new LoginAnswer(session.PlayerId, token));
        });
        return endpoints;
    }

    static string? Header(HttpRequest request, string name) => request.Headers.TryGetValue(name, out var value) ? value.ToString() : null;

    /// <summary>The session of a request that carries "Authorization: Bearer TOKEN", or null.</summary>
    public static DeviceLogins.Session? SessionOf(HttpRequest request, DeviceLogins logins)
    {
        var header = request.Headers.Authorization.ToString();
        const string BEARER = "Bearer ";
        // The prefix is case-sensitive: "Bearer abc" looks up "abc", while "bearer abc" or no
        // header gives null.
        return header.StartsWith(BEARER, StringComparison.Ordinal) ? logins.Find(header[BEARER.Length..].Trim()) : null;
    }
}
