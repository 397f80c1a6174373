using System.Globalization;

namespace Tessary.Lan;

/// <summary>
/// The record a device announces on the local network: who it is, whether it hosts an open lobby, how full it is,
/// how keen it is to host, its private team key and the tokens of the players its game awaits. On the wire it is
/// the text "{version}:{peerId}:{isOpen}:{numPlayers}:{serverScore}:{privateTeamKey}:{missingPlayersToken}::",
/// without escaping: a ":" inside a field would split it.
/// </summary>
public class BroadcastData
{
    public const int VERSION = 1;

    /// <summary>The text form stays shorter than this many characters.</summary>
    public const int MAX_TEXT_LENGTH = 1024;

    const char SEPARATOR = ':';

    public int version = VERSION;
    public string peerId = "";
    public bool isOpen;
    public int numPlayers;

    /// <summary>Hosting priority: 999 for a device that must host, else 1; 0 until the manager first broadcasts.</summary>
    public int serverScore;

    public string privateTeamKey = "";

    /// <summary>Reconnection tokens in decimal, joined by "|"; empty when none.</summary>
    public string missingPlayersToken = "";

    public BroadcastData() { }

    protected BroadcastData(BroadcastData record)
    {
        version = record.version;
        peerId = record.peerId;
        isOpen = record.isOpen;
        numPlayers = record.numPlayers;
        serverScore = record.serverScore;
        privateTeamKey = record.privateTeamKey;
        missingPlayersToken = record.missingPlayersToken;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{version}:{peerId}:{(isOpen ? 1 : 0)}:{numPlayers}:{serverScore}:{privateTeamKey}:{missingPlayersToken}::");

    /// <summary>
    /// The text form with the team key and the tokens left out, for log lines and the debug overlay: both are
    /// secrets of the team, and the overlay can be photographed.
    /// </summary>
    public string ToLogString()
    {
        var tokens = missingPlayersToken.Length == 0 ? 0 : missingPlayersToken.Split('|').Length;
        var key = privateTeamKey.Length == 0 ? "" : "(key)";
        var missing = tokens == 0 ? "" : $"({tokens} tokens)";
        return string.Create(CultureInfo.InvariantCulture,
            $"{version}:{peerId}:{(isOpen ? 1 : 0)}:{numPlayers}:{serverScore}:{key}:{missing}::");
    }

    /// <summary>
    /// Reads a text form. Null when it has fewer than four parts or a number field is not a decimal int; the score
    /// defaults to 1 and the key and tokens to empty when the text stops before them; parts after the seventh are ignored.
    /// </summary>
    public static BroadcastData? FromString(string? text)
    {
        if (text is null || text.Length >= MAX_TEXT_LENGTH) return null;
        var parts = text.Split(SEPARATOR);
        if (parts.Length < 4) return null;
        var record = new BroadcastData { peerId = parts[1] };
        if (!TryReadInt(parts[0], out record.version)) return null;
        if (!TryReadInt(parts[2], out var open)) return null;
        record.isOpen = open != 0;
        if (!TryReadInt(parts[3], out record.numPlayers)) return null;
        record.serverScore = 1;
        if (parts.Length > 4 && !TryReadInt(parts[4], out record.serverScore)) return null;
        if (parts.Length > 5) record.privateTeamKey = parts[5];
        if (parts.Length > 6) record.missingPlayersToken = parts[6];
        return record;
    }

    static bool TryReadInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
