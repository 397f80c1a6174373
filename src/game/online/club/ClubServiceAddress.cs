namespace Zentrilo.Online;

/// <summary>
/// Where the club's service is, as the program says; without one the club uses the backend's address + "/club".
/// Null while the address is not known yet.
/// </summary>
public sealed class ClubServiceAddress(Func<string?> baseUrl)
{
    /// <summary>The path of the club's service below the backend's address.</summary>
    public const string BACKEND_PATH = "/club";

    public Func<string?> BaseUrl { get; } = baseUrl;

    /// <summary>The club service's address without a slash at the end, or null when nobody knows it.</summary>
    public static string? Current()
    {
        var scene = Scene.TryCurrent;
        if (scene?.Find<ClubServiceAddress>()?.BaseUrl() is { Length: > 0 } given) return given.TrimEnd('/');
        return BackendAccess.Current?.BaseUrl is { Length: > 0 } backend ? backend + BACKEND_PATH : null;
    }
}
