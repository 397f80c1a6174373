namespace Tessary;

// Starting and stopping the host side, the host's own client and a joining device's client.
public partial class TessaryNetworkManagerLLAPI
{
    // The server side runs on this device (from a successful StartServer to StopServer).
    bool hosting;

    /// <summary>Starts accepting devices on <paramref name="port"/>; false when the messaging layer cannot.</summary>
    public bool StartServer(int port)
    {
        if (verboseLogging) Log.Info(LOG_FILTER + "StartServer");
        if (messaging is null || !messaging.SetupServer(port, maxPlayers))
        {
            Log.Warning("StartServer failed!");
            return false;
        }
        hosting = true;
        RegisterServerHandlers();
        MakeLobbySlots();
        SendServerStartedMessage();
        return true;
    }

    /// <summary>The host's own client; it connects, and is seated, during this call.</summary>
    public bool StartLocalClient()
    {
        if (messaging is not null && messaging.SetupLocalClient())
        {
            RegisterClientHandlers();
            return true;
        }
        Log.Warning("StartLocalClient failed!");
        return false;
    }

    public bool StartHost(int port) => StartServer(port) && StartLocalClient();

    /// <summary>Starts connecting to a host; the outcome arrives later as a connection event.</summary>
    public bool StartClient(string address, int port)
    {
        if (verboseLogging) Log.Info($"{LOG_FILTER}StartClient {address} : {port}");
        if (messaging is null || !messaging.SetupClient(address, port))
        {
            Log.Warning("StartClient failed!");
            return false;
        }
        RegisterClientHandlers();
        MakeLobbySlots();
        return true;
    }

    /// <summary>Drops every connection, then stops both sides.</summary>
    public void Disconnect()
    {
        messaging?.Disconnect();
        StopClient();
        StopServer();
    }

    public void StopHost()
    {
        StopClient();
        StopServer();
    }

    /// <summary>
    /// Stops the host side. The host's own client goes with its server without hearing of it from the messaging
    /// layer, so the host leaves its lobby here as a joining device does when its connection closes.
    /// </summary>
    public virtual void StopServer()
    {
        var wasHosting = hosting;
        hosting = false;
        messaging?.StopServer();
        serverConnections.Clear();
        ignoredConnections.Clear();
        SendServerStoppedMessage();
        if (wasHosting && (isConnected || NumPlayers() > 0)) LeaveLobby();
    }

    public virtual void StopClient() => messaging?.StopClient();
}
