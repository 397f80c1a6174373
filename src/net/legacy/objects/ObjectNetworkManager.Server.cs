namespace Tessary.Legacy;

// The host's side: listening, seating connections, spawning, sending state and remote calls, receiving commands.
public partial class ObjectNetworkManager
{
    /// <summary>Starts listening on <see cref="networkPort"/>; false, with nothing started, when the port is not free.</summary>
    public bool StartServer()
    {
        if (IsServerActive) return true;
        if (!Messaging.SetupServer(networkPort, maxConnections)) return false;
        IsServerActive = true;
        nextNetId = 1;
        Messaging.RegisterServerHandler((short)TransportMsg.Connect, ServerConnected);
        Messaging.RegisterServerHandler((short)TransportMsg.Disconnect, ServerDisconnected);
        Messaging.RegisterServerHandler((short)TransportMsg.Error, _ => { });
        Messaging.RegisterServerHandler((short)ObjectMsg.AddPlayer, ServerAddPlayer);
        Messaging.RegisterServerHandler((short)ObjectMsg.Command, ServerCommand);
        OnStartServer();
        return true;
    }

    /// <summary>A server and this device's own client on it.</summary>
    public bool StartHost()
    {
        if (!StartServer()) return false;
        if (!Messaging.SetupLocalClient())
        {
            StopServer();
            return false;
        }
        BeginClient();
        OnStartHost();
        return true;
    }

    public void StopServer()
    {
        if (!IsServerActive) return;
        foreach (var spawned in objects.Values.Where(found => found.isServer).ToArray()) DestroyHere(spawned);
        connections.Clear();
        playersOf.Clear();
        Messaging.StopServer();
        IsServerActive = false;
        OnStopServer();
    }

    public void StopHost()
    {
        StopClient();
        StopServer();
    }

    /// <summary>
    /// Host: closes one device's connection. It is forgotten at once, so that nothing more is sent to it; a seated
    /// device's players go as at any other disconnection, while a device turned away at the door was never seated.
    /// </summary>
    public void Disconnect(NetConnection conn)
    {
        var seated = PlayersOf(conn).Count > 0;
        if (connections.Remove(conn.connectionId) && seated) OnServerDisconnect(conn);
        playersOf.Remove(conn.connectionId);
        conn.Disconnect();
    }

    /// <summary>
    /// Host: spawns <paramref name="spawned"/> on every device. <paramref name="owner"/> is the owning connection
    /// (null for an object of the host's own).
    /// </summary>
    public void Spawn(NetworkedObject spawned, uint kind, NetConnection? owner = null)
    {
        if (!IsServerActive) return;
        spawned.netId = nextNetId++;
        spawned.kind = kind;
        spawned.network = this;
        spawned.isServer = true;
        spawned.ownerConnectionId = owner?.connectionId ?? -1;
        objects[spawned.netId] = spawned;
        spawned.OnStartServer();
        if (IsClientActive)
        {
            spawned.isClient = true;
            spawned.OnStartClient();
            if (spawned.ownerConnectionId == 0)
            {
                spawned.isLocalPlayer = true;
                spawned.OnStartLocalPlayer();
            }
        }
        foreach (var conn in RemoteConnections) SendSpawn(conn, spawned);
        spawned.ClearAllDirtyBits();
    }

    /// <summary>Host: seats a new player object for <paramref name="conn"/> and spawns it, owned by that device.</summary>
    public void AddPlayerForConnection(NetConnection conn, NetworkedObject player, short playerControllerId)
    {
        if (!playersOf.TryGetValue(conn.connectionId, out var players)) playersOf[conn.connectionId] = players = [];
        players.Add(player);
        Spawn(player, PLAYER_KIND, conn);
    }

    /// <summary>Host: takes <paramref name="player"/> from its connection and destroys it on every device.</summary>
    public void RemovePlayer(NetworkedObject player)
    {
        foreach (var players in playersOf.Values) players.Remove(player);
        Destroy(player);
    }

    /// <summary>Host: destroys the object on every device.</summary>
    public void Destroy(NetworkedObject spawned)
    {
        if (!spawned.isServer || !objects.ContainsKey(spawned.netId)) return;
        var id = spawned.netId;
        SendToRemote(ObjectMsg.Destroy, writer => writer.WritePackedUInt32(id));
        DestroyHere(spawned);
    }

    /// <summary>Host: the player objects of a connection go, on every device.</summary>
    public void DestroyPlayersForConnection(NetConnection conn)
    {
        if (!playersOf.Remove(conn.connectionId, out var players)) return;
        foreach (var player in players) Destroy(player);
    }

    internal void SendRemoteCall(NetworkedObject target, uint id, Action<NetWriter>? arguments)
    {
        SendToRemote(ObjectMsg.RemoteCall, writer =>
        {
            writer.WritePackedUInt32(id);
            writer.WritePackedUInt32(target.netId);
            arguments?.Invoke(writer);
        });
        if (!IsClientActive) return;
        var local = new NetWriter();
        arguments?.Invoke(local);
        if (!target.InvokeRemoteCall(id, new NetReader(local.ToArray())))
            Log.Warning($"#Tessary# Unknown remote call {id} on object {target.netId}");
    }

    IEnumerable<NetConnection> RemoteConnections => connections.Values.Where(conn => conn.connectionId != 0).ToArray();

    void SendToRemote(ObjectMsg type, Action<NetWriter> write)
    {
        if (!IsServerActive) return;
        var message = new WrittenMessage(write);
        foreach (var conn in RemoteConnections) Messaging.SendMessageToClient(conn.connectionId, (short)type, message);
    }

    void SendSpawn(NetConnection conn, NetworkedObject spawned) =>
        Messaging.SendMessageToClient(conn.connectionId, (short)ObjectMsg.Spawn, new WrittenMessage(writer =>
        {
            writer.WritePackedUInt32(spawned.netId);
            writer.WritePackedUInt32(spawned.kind);
            writer.Write(spawned.ownerConnectionId == conn.connectionId);
            spawned.OnSerialize(writer, initialState: true);
        }));

    // Once a frame: every object whose fields changed sends its change to every remote device.
    void SendChangedState()
    {
        foreach (var spawned in objects.Values.ToArray())
        {
            if (!spawned.isServer || spawned.syncVarDirtyBits == 0 || spawned.IsDestroyed) continue;
            // Written once to learn whether there is anything to send, then again into each message: the write
            // only reads the dirty bits, which are cleared once every device has its copy.
            if (!spawned.OnSerialize(new NetWriter(), initialState: false))
            {
                spawned.ClearAllDirtyBits();
                continue;
            }
            SendToRemote(ObjectMsg.SyncState, writer =>
            {
                writer.WritePackedUInt32(spawned.netId);
                spawned.OnSerialize(writer, initialState: false);
            });
            spawned.ClearAllDirtyBits();
        }
    }

    void ServerConnected(IncomingNetMessage message)
    {
        var conn = message.conn;
        connections[conn.connectionId] = conn;
        OnServerConnect(conn);
        if (!connections.ContainsKey(conn.connectionId) || conn.connectionId == 0) return;
        foreach (var spawned in objects.Values.Where(found => found.isServer && !found.IsDestroyed).OrderBy(found => found.netId).ToArray())
            SendSpawn(conn, spawned);
    }

    void ServerDisconnected(IncomingNetMessage message)
    {
        if (!connections.Remove(message.conn.connectionId)) return;
        OnServerDisconnect(message.conn);
        playersOf.Remove(message.conn.connectionId);
    }

    void ServerAddPlayer(IncomingNetMessage message)
    {
        if (!connections.ContainsKey(message.conn.connectionId)) return;
        OnServerAddPlayer(message.conn, 0);
    }

    /// <summary>Host: tells a device that it gets no player object.</summary>
    public void SendAddPlayerFailed(NetConnection conn) =>
        Messaging.SendMessageToClient(conn.connectionId, (short)ObjectMsg.AddPlayerFailed, new EmptyObjectMessage());

    // A command runs only for the object its sender owns: anything else is dropped, whatever the id.
    void ServerCommand(IncomingNetMessage message)
    {
        var reader = message.reader;
        var id = reader.ReadPackedUInt32();
        var target = Find(reader.ReadPackedUInt32());
        if (reader.Failed) return;
        if (target is null || !target.isServer)
        {
            Log.Warning($"#Tessary# Command {id} from {message.conn} for an object that is not here: dropped");
            return;
        }
        if (target.ownerConnectionId != message.conn.connectionId)
        {
            Log.Warning($"#Tessary# Command {id} from {message.conn} for object {target.netId}, which it does not own: dropped");
            return;
        }
        if (!target.InvokeCommand(id, reader)) Log.Warning($"#Tessary# Unknown command {id} for object {target.netId}");
    }

    void DestroyHere(NetworkedObject spawned)
    {
        objects.Remove(spawned.netId);
        if (!spawned.IsDestroyed) spawned.Node.Destroy();
    }
}
