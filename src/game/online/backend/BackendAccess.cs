using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Zentrilo.Online;

/// <summary>
/// Where the backend is and what proves this installation to it, as the program gives them. The key and secret
/// only ever go into the login's signature headers; nothing here writes them to the log.
/// </summary>
public sealed class BackendAccess(Func<string?> baseUrl, string apiKey = "", string apiSecret = "") : Tessary.Online.IOnlineBackend
{
    public const string LOGIN_PATH = "/devices/login";
    public const string EVENTS_PATH = "/events";
    public const string HEALTH_PATH = "/health";
    public const string HEALTH_ANSWER = "zentrilo backend";

    /// <summary>The preference key of the id this device logs in with.</summary>
    public const string DEVICE_ID_KEY = "Backend.deviceId";

    /// <summary>The backend of the current device, or null when the program named none.</summary>
    public static BackendAccess? Current => Scene.TryCurrent?.Find<BackendAccess>();

    /// <summary>"http://host:port" without a slash at the end; null while not known.</summary>
    public string? BaseUrl => baseUrl()?.TrimEnd('/');

    /// <summary>The id this device logs in with: made once from the secure random source and kept.</summary>
    public static string DeviceId()
    {
        var preferences = Scene.Current.Device.Preferences;
        if (preferences.TryGetString(DEVICE_ID_KEY, out var stored) && stored.Length > 0) return stored;
        Span<byte> bytes = stackalloc byte[16];
        Scene.Current.Device.Entropy.Fill(bytes);
        var made = Convert.ToHexStringLower(bytes);
        preferences.SetString(DEVICE_ID_KEY, made);
        preferences.Flush();
        return made;
    }

    /// <summary>The login request's headers: on a closed server the key, the time and their signature.</summary>
    public IReadOnlyDictionary<string, string> LoginHeaders(string deviceId, long unixSeconds)
    {
        if (apiKey.Length == 0 || apiSecret.Length == 0) return new Dictionary<string, string>();
        var data = Encoding.UTF8.GetBytes(apiKey + "\n" + unixSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n" + deviceId);
        var signature = Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(apiSecret), data));
        return new Dictionary<string, string>
        {
            ["X-Zentrilo-Key"] = apiKey,
            ["X-Zentrilo-Time"] = unixSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["X-Zentrilo-Signature"] = signature,
        };
    }

    /// <summary>
    /// Logs this device in; <paramref name="done"/> gets the session token, or null with the reason. The answer comes
    /// on a later frame.
    /// </summary>
    public void LogIn(string displayName, Action<string?, string> done)
    {
        if (BaseUrl is not { } root)
        {
            Scene.Current.Post(() => done(null, "no backend"));
            return;
        }
        var deviceId = DeviceId();
        var body = JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, string> { ["deviceId"] = deviceId, ["displayName"] = displayName });
        var now = new DateTimeOffset(Scene.Current.Device.Clock.UtcTicks, TimeSpan.Zero).ToUnixTimeSeconds();
        Scene.Current.Device.Http.Post(root + LOGIN_PATH, body, "application/json", LoginHeaders(deviceId, now), result =>
        {
            if (!result.IsSuccess)
            {
                done(null, result.NetworkError ?? "refused with " + result.Status);
                return;
            }
            try
            {
                using var answer = JsonDocument.Parse(result.Body);
                done(answer.RootElement.GetProperty("token").GetString(), "");
            }
            catch (Exception exception) when (exception is JsonException or KeyNotFoundException or InvalidOperationException)
            {
                done(null, "an answer that is not a login");
            }
        });
    }
}

/// <summary>The session library's view of this device's backend: whichever <see cref="BackendAccess"/> the program published.</summary>
public sealed class BackendAccessLink : Tessary.Online.IOnlineBackend
{
    public string? BaseUrl => BackendAccess.Current?.BaseUrl;

    public void LogIn(string displayName, Action<string?, string> done)
    {
        if (BackendAccess.Current is { } access) access.LogIn(displayName, done);
        else Scene.Current.Post(() => done(null, "no backend"));
    }
}
