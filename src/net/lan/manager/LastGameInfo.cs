using System.Globalization;

namespace Tessary.Lan;

/// <summary>
/// What a device keeps of the game it last joined, so that it can find its host again after a drop: stored under
/// "PP_LastGameInfo" as "{host address}|{reconnection token}|{time of writing}", the token in decimal and the time in
/// 100-ns ticks of the device's wall clock, in decimal. A text that does not split into exactly three parts is absent.
/// </summary>
public readonly record struct LastGameInfo(string address, string token, string ticks)
{
    public const string PP_LAST_GAME_INFO_KEY = "PP_LastGameInfo";
    const char SEPARATOR = '|';

    public static void Store(IPreferenceStorage preferences, string hostAddress, uint token, long ticks) =>
        preferences.SetString(PP_LAST_GAME_INFO_KEY,
            string.Create(CultureInfo.InvariantCulture, $"{hostAddress}|{token}|{ticks}"));

    public static LastGameInfo? Read(IPreferenceStorage preferences)
    {
        if (!preferences.TryGetString(PP_LAST_GAME_INFO_KEY, out var text) || string.IsNullOrEmpty(text)) return null;
        var parts = text.Split(SEPARATOR);
        return parts.Length == 3 ? new LastGameInfo(parts[0], parts[1], parts[2]) : null;
    }

    /// <summary>Seconds since the record was written, given the ticks of now; null when the stored time is no number.</summary>
    public double? AgeSeconds(long nowTicks) =>
        long.TryParse(ticks, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var written)
            ? (nowTicks - written) / (double)TimeSpan.TicksPerSecond
            : null;

    /// <summary>The stored token as the number to present to the host, when it is one.</summary>
    public uint? TokenValue =>
        uint.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : null;
}
