namespace Tessary;

// The status text under the buttons.
public sealed partial class TessaryDebugGUILLAPI
{
    /// <summary>The status lines: connected (as server or client, with the players), connecting, or disconnected.</summary>
    public string ConnectionStatusString()
    {
        TessaryUtilities.Clear(connectionStatus);
        if (networkManager is not { } manager) return "Disconnected";
        if (manager.IsConnected())
        {
            var players = manager.LobbyPlayers();
            // The overlay's own manager is the facade's current one.
            connectionStatus.Append("Connected! (as ").Append(manager.IsHost() ? "Server" : "Client").Append(')');
            connectionStatus.Append('\n').Append(players.Count).Append(" players:");
            foreach (var player in players) connectionStatus.Append('\n').Append("- ").Append(player.deviceName);
        }
        else if (manager.IsBroadcasting() || manager.IsJoining())
        {
            connectionStatus.Append("Connecting...");
            if (manager.IsJoining()) connectionStatus.Append('\n').Append("Searching...");
            if (manager.IsBroadcasting()) connectionStatus.Append('\n').Append("Broadcasting...");
        }
        else
        {
            connectionStatus.Append("Disconnected");
        }
        return connectionStatus.ToString();
    }

    public string NetworkDebugString() => networkManager?.NetworkDebugString() ?? "";
}
