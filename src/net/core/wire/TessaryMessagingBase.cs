namespace Tessary;

/// <summary>
/// The messaging layer under a network manager: every transport implements it and every manager sends through it.
/// Bodies are encoded by <see cref="NetWriter"/>; how they are framed is the transport's business.
/// </summary>
public abstract class TessaryMessagingBase
{
    /// <summary>Releases the transport.</summary>
    public abstract void Shutdown();

    /// <summary>Starts accepting clients; false on failure.</summary>
    public abstract bool SetupServer(int port, int maxConnections);

    /// <summary>Starts connecting to a host; false on failure.</summary>
    public abstract bool SetupClient(string address, int port);

    /// <summary>On the host, creates the host's own client, connected to its own server.</summary>
    public abstract bool SetupLocalClient();

    public abstract void StopServer();
    public abstract void StopClient();

    /// <summary>Drops every connection.</summary>
    public abstract void Disconnect();

    /// <summary>A server is running.</summary>
    public abstract bool IsServer();

    /// <summary>A client exists.</summary>
    public abstract bool IsClient();

    /// <summary>The connection id is the host's own client.</summary>
    public abstract bool IsLocalClient(int connectionId);

    /// <summary>The host-side handler for <paramref name="msgType"/>; replaces an earlier one.</summary>
    public abstract void RegisterServerHandler(short msgType, NetMessageHandler handler);

    /// <summary>The client-side handler for <paramref name="msgType"/>; replaces an earlier one.</summary>
    public abstract void RegisterClientHandler(short msgType, NetMessageHandler handler);

    /// <summary>To the host's server-side handlers, on the host itself too; true when sent.</summary>
    public abstract bool SendMessageToServer(short msgType, NetMessage msg);

    /// <summary>To one connection's client-side handlers; true when sent.</summary>
    public abstract bool SendMessageToClient(int connectionId, short msgType, NetMessage msg);

    /// <summary>To the client-side handlers of every connected device, the host's own client included.</summary>
    public abstract bool SendMessageToAll(short msgType, NetMessage msg);

    /// <summary>Marks a type as large: the datagram transport sends it whole on its fragmenting channel.</summary>
    public abstract void AddLargeMessageType(short msgType);

    // The library's own types, without a cast at every call.
    public void RegisterServerHandler(TessaryMsg msgType, NetMessageHandler handler) =>
        RegisterServerHandler((short)msgType, handler);

    public void RegisterClientHandler(TessaryMsg msgType, NetMessageHandler handler) =>
        RegisterClientHandler((short)msgType, handler);

    public bool SendMessageToServer(TessaryMsg msgType, NetMessage msg) => SendMessageToServer((short)msgType, msg);

    public bool SendMessageToClient(int connectionId, TessaryMsg msgType, NetMessage msg) =>
        SendMessageToClient(connectionId, (short)msgType, msg);

    public bool SendMessageToAll(TessaryMsg msgType, NetMessage msg) => SendMessageToAll((short)msgType, msg);
}
