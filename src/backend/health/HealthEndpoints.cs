using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Zentrilo.Backend;

/// <summary>GET /health: tells a program that finds the port taken whether a backend of ours holds it.</summary>
public static class HealthEndpoints
{
    public const string PATH = "/health";

    /// <summary>The exact body of the answer; anything else on the port is not ours.</summary>
    public const string ANSWER = "zentrilo backend";

    public static IEndpointRouteBuilder MapHealth(this IEndpointRouteBuilder endpoints)
    {
        endpoints.MapGet(PATH, () => Results.Text(ANSWER, "text/plain; charset=utf-8"));
        return endpoints;
    }
}
