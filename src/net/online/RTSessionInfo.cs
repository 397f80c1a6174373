namespace Tessary.Online;

/// <summary>A match the relay found: its id, this device's access token for it, and its participants.</summary>
public sealed class RTSessionInfo
{
    /// <summary>One participant: its name, the backend's player id and its peer id in the relay.</summary>
    public sealed class RTPlayer(string displayName, string id, int peerId)
    {
        public readonly string displayName = displayName;
        public readonly string id = id;
        public readonly int peerId = peerId;
        public readonly bool isOnline;
    }

    /// <summary>The relay this match lives on (the backend's base address).</summary>
    public readonly string hostURL;

    /// <summary>Admits this device to the match's relay. A credential: never logged.</summary>
    public readonly string acccessToken;

    public readonly int portID;
    public readonly string matchID;
    public readonly List<RTPlayer> playerList;

    public RTSessionInfo(string hostURL, string accessToken, string matchID, IEnumerable<RTPlayer> players)
    {
        this.hostURL = hostURL;
        acccessToken = accessToken;
        portID = Uri.TryCreate(hostURL, UriKind.Absolute, out var uri) ? uri.Port : 0;
        this.matchID = matchID;
        playerList = [.. players];
    }

    public string GetHostURL() => hostURL;
    public string GetAccessToken() => acccessToken;
    public int GetPortID() => portID;
    public string GetMatchID() => matchID;
    public List<RTPlayer> GetPlayerList() => playerList;

    /// <summary>The id, the count and each participant; never the token.</summary>
    public override string ToString() =>
        $"match {matchID}, {playerList.Count} players: " + string.Join(", ", playerList.Select(player => $"{player.peerId} {player.displayName} ({player.id})"));
}

/// <summary>One packet of the relay: who sent it (the relay's stamp), its op code and its payload.</summary>
public readonly record struct RelayPacket(int Sender, short OpCode, byte[]? Payload);
