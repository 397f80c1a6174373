using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Zentrilo.Backend;

/// <summary>
/// The devices logged in: each login proves, on a closed server, that the client holds the key and secret
/// (an HMAC of the key, the time and the device id, within a few minutes of the server's clock), and gets a session
/// token that later requests carry. Tokens live in memory for a day; none is ever written to the log.
/// </summary>
public sealed class DeviceLogins(BackendOptions options, TimeProvider clock)
{
    public static readonly TimeSpan TOKEN_LIFETIME = TimeSpan.FromHours(24);
    public static readonly TimeSpan CLOCK_SLACK = TimeSpan.FromMinutes(5);

    /// <summary>The most sessions held at once; the oldest go first beyond it.</summary>
    public const int MOST_SESSIONS = 100_000;

    public sealed record Session(string PlayerId, string DeviceId, string DisplayName, DateTimeOffset Expires);

    readonly ConcurrentDictionary<string, Session> sessions = new(StringComparer.Ordinal);

    public DeviceLogins(BackendOptions options) : this(options, TimeProvider.System) { }

    /// <summary>The signature a client sends: lower-case hex of HMAC-SHA256(secret, key + "\n" + time + "\n" + device id).</summary>
    public static string Signature(string secret, string key, long unixSeconds, string deviceId)
    {
        var data = Encoding.UTF8.GetBytes(key + "\n" + unixSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n" + deviceId);
        return Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), data));
    }

    /// <summary>A new session for the device, or the reason it is refused.</summary>
    public Session? LogIn(string deviceId, string displayName, string? key, string? time, string? signature, out string token, out string refusal)
    {
        token = "";
        refusal = "";
        if (deviceId.Length is 0 or > 128 || displayName.Length > 64)
        {
            refusal = "device id or name missing or too long";
            return null;
        }
        if (options.IsClosed && !Proves(deviceId, key, time, signature))
        {
            refusal = "not a client of this server";
            return null;
        }
        if (sessions.Count >= MOST_SESSIONS) DropOldest();
        token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        var session = new Session(PlayerFor(deviceId), deviceId, displayName, clock.GetUtcNow() + TOKEN_LIFETIME);
        sessions[token] = session;
        return session;
    }

    /// <summary>The session a token belongs to, while it lasts.</summary>
    public Session? Find(string? token)
    {
        if (string.IsNullOrEmpty(token) || !sessions.TryGetValue(token, out var session)) return null;
        if (session.Expires > clock.GetUtcNow()) return session;
        sessions.TryRemove(token, out _);
        return null;
    }

    bool Proves(string deviceId, string? key, string? time, string? signature)
    {
        if (key is null || time is null || signature is null) return false;
        if (!long.TryParse(time, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var seconds)) return false;
        var when = DateTimeOffset.FromUnixTimeSeconds(Math.Clamp(seconds, 0, 253402300799));
        if ((when - clock.GetUtcNow()).Duration() > CLOCK_SLACK) return false;
        var expected = Encoding.UTF8.GetBytes(Signature(options.ApiSecret, options.ApiKey, seconds, deviceId));
        var given = Encoding.UTF8.GetBytes(signature.ToLowerInvariant());
        return CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(options.ApiKey))
            & CryptographicOperations.FixedTimeEquals(expected, given);
    }

    /// <summary>A player id that is the same for a device every time, and tells nothing of the device id.</summary>
    static string PlayerFor(string deviceId) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("player:" + deviceId)))[..24];

    void DropOldest()
    {
        foreach (var (token, _) in sessions.OrderBy(pair => pair.Value.Expires).Take(sessions.Count / 10 + 1).ToArray())
            sessions.TryRemove(token, out _);
    }
}
