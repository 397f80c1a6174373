namespace Tessary.Example.Lobby;

/// <summary>A player of the example lobby: the library's player with the name and colour its device chose.</summary>
public sealed class ExamplePlayerLLAPI : TessaryPlayerLLAPI
{
    public string playerName = "";
    public Colour playerColour = Colour.White;

    public static TessaryPlayerLLAPI Create(Node parent) => new Node("Player", parent).Add(new ExamplePlayerLLAPI());

    public override void OnStartLocalPlayer()
    {
        base.OnStartLocalPlayer();
        var chosen = ExampleGameState.Current;
        playerName = chosen.localPlayerName;
        playerColour = chosen.localPlayerColor;
        SendPlayerInfo();
    }

    /// <summary>Sends this player's name and colour to the host.</summary>
    public void SendPlayerInfo() =>
        networkManager?.messaging?.SendMessageToServer(ExampleMsg.SET_PLAYER_INFO,
            new PlayerInfoMsg { slot = slot, playerName = playerName, playerColour = playerColour });

    /// <summary>The name to show: the chosen one, or the device's in brackets when none was chosen.</summary>
    public string DisplayName => playerName.Length > 0 ? playerName : "(" + deviceName + ")";
}
