/*
 * Takes batches of game events from logged-in devices. The bearer token is resolved to a session
 * first, then EventLog checks and stores the batch under that session's player id and the server's
 * time, so neither comes from the body. One bad event refuses the whole batch with 400.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Zentrilo.Backend;

/// <summary>POST /events {events: [...]} with a device's session token: {stored: [ids]}; 401 without a session.</summary>
public static class EventEndpoints
{
    public const string PATH = "/events";

    /// <summary>The largest request body taken, in bytes.</summary>
    public const long MOST_BYTES = 64 * 1024;

    public sealed record EventsRequest(List<EventLog.Event>? Events);

    public sealed record EventsAnswer(IReadOnlyList<string> Stored);

    public static IEndpointRouteBuilder MapEvents(this IEndpointRouteBuilder endpoints)
    {
        endpoints.MapPost(PATH, (EventsRequest request, HttpRequest http, DeviceLogins logins, EventLog log, TimeProvider clock) =>
        {
            if (DeviceEndpoints.SessionOf(http, logins) is not { } session) return Results.Unauthorized();
            // Ids stored earlier are returned too, so a resending device learns they are kept. A
            // missing list counts as empty.
            var stored = log.Store(request.Events ?? [], session.PlayerId, clock.GetUtcNow(), out var refusal);
            return stored is null ? Results.Problem(refusal, statusCode: StatusCodes.Status400BadRequest) : Results.Ok(new EventsAnswer(stored));
        }).WithMetadata(new RequestSizeLimitMetadata(MOST_BYTES));
        return endpoints;
    }

    /// <summary>
    /// Travels as endpoint metadata because the body is bound before the handler runs.
    /// </summary>
    sealed class RequestSizeLimitMetadata(long limit) : Microsoft.AspNetCore.Http.Metadata.IRequestSizeLimitMetadata
    {
        public long? MaxRequestBodySize => limit;
    }
}
