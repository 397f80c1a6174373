using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Net.Http.Headers;

namespace Zentrilo.Backend;

/// <summary>GET /skins/{platform}/{file}: a packed skin bundle, by its exact file name; anything not packed is 404.</summary>
public static class SkinBundleEndpoints
{
    public const string CONTENT_TYPE = "application/zip";

    public static IEndpointRouteBuilder MapSkinBundles(this IEndpointRouteBuilder endpoints)
    {
        endpoints.MapGet("/skins/{platform}/{file}", (string platform, string file, SkinBundleCatalogue catalogue) =>
            catalogue.Find(platform, file) is { } bundle
                ? Results.File(bundle.Path, CONTENT_TYPE, entityTag: new EntityTagHeaderValue(bundle.EntityTag))
                : Results.NotFound());
        return endpoints;
    }
}
