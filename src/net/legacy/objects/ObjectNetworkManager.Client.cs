/*
 * Gives this device its client: one handler per message type, with the host's objects kept by net
 * id in the table shared with the server half. A spawn message must arrive before an object's
 * state or remote calls, because those are dropped when the id is not in the table. On a playing
 * host the same table holds the host's own objects, on which the server half acts directly, so the
 * spawn, destroy, state and remote call handlers leave them alone.
 */
namespace Tessary.Legacy;

// This device's client: connecting, the copies of what the host spawned, their state and remote calls, commands out.
public partial class ObjectNetworkManager
{
    /// <summary>Connects to <see cref="networkAddress"/>:<see cref="networkPort"/>; false when the attempt cannot start.</summary>
    public bool StartClient()
    {
        // A running client is stopped first, losing its copies and running OnStopClient even if
        // the new attempt then fails.
        if (IsClientActive) StopClient();
        if (!Messaging.SetupClient(networkAddress, networkPort)) return false;
        BeginClient();
        return true;
    }

    /// <summary>Stops this device's client; a joining device loses the copies it kept.</summary>
    public void StopClient()
    {
        if (!IsClientActive) return;
        // Cleared before the connection is closed, so that a disconnect message arriving
        // afterwards is ignored by ClientDisconnected and a nested StopClient returns at once.
        IsClientActive = false;
        IsClientConnected = false;
        clientConnection = null;
        // Copied to an array because DestroyHere removes entries from the table being walked.
        foreach (var copy in objects.Values.Where(found => !found.isServer).ToArray()) DestroyHere(copy);
        foreach (var hosted in objects.Values) hosted.isClient = hosted.isLocalPlayer = false;
        // While the server runs, just the host's own client is disconnected; stopping the server
        // is left to StopServer.
        if (IsServerActive) Messaging.client?.Disconnect();
        else Messaging.StopClient();
        OnStopClient();
    }

    /// <summary>Asks the host for this device's player object.</summary>
    public void AddPlayer() => Messaging.SendMessageToServer((short)ObjectMsg.AddPlayer, new EmptyObjectMessage());

    /// <summary>
    /// The command id goes before the net id, the order in which ServerCommand reads them.
    /// </summary>
    internal void SendCommand(NetworkedObject target, uint id, Action<NetWriter>? arguments) =>
        Messaging.SendMessageToServer((short)ObjectMsg.Command, new WrittenMessage(writer =>
        {
            writer.WritePackedUInt32(id);
            writer.WritePackedUInt32(target.netId);
            arguments?.Invoke(writer);
        }));

    /// <summary>
    /// StartClient and StartHost both come here once the messaging has set up its client.
    /// </summary>
    void BeginClient()
    {
        IsClientActive = true;
        Messaging.RegisterClientHandler((short)TransportMsg.Connect, ClientConnected);
        Messaging.RegisterClientHandler((short)TransportMsg.Disconnect, ClientDisconnected);
        Messaging.RegisterClientHandler((short)TransportMsg.Error, _ => { });
        Messaging.RegisterClientHandler((short)ObjectMsg.Spawn, ClientSpawn);
        Messaging.RegisterClientHandler((short)ObjectMsg.Destroy, ClientDestroy);
        Messaging.RegisterClientHandler((short)ObjectMsg.SyncState, ClientSyncState);
        Messaging.RegisterClientHandler((short)ObjectMsg.RemoteCall, ClientRemoteCall);
        Messaging.RegisterClientHandler((short)ObjectMsg.AddPlayerFailed, _ => OnClientAddPlayerFailed());
        Messaging.RegisterClientHandler((short)ObjectMsg.Command, ClientCommand);
        OnStartClient();
    }

    void ClientConnected(IncomingNetMessage message)
    {
        IsClientConnected = true;
        clientConnection = message.conn;
        OnClientConnect(message.conn);
    }

    void ClientDisconnected(IncomingNetMessage message)
    {
        if (!IsClientActive) return;
        IsClientConnected = false;
        OnClientDisconnect(message.conn);
    }

    void ClientSpawn(IncomingNetMessage message)
    {
        var reader = message.reader;
        var id = reader.ReadPackedUInt32();
        var kind = reader.ReadPackedUInt32();
        var owned = reader.ReadBoolean();
        // A host made its objects in Spawn already, and id 0 marks an object that was never
        // spawned.
        if (reader.Failed || id == 0 || IsServerActive) return;
        // A repeated spawn only refreshes the state of the known copy; the start hooks do not run
        // again.
        if (Find(id) is { } known)
        {
            known.OnDeserialize(reader, initialState: true);
            return;
        }
        var prefab = kind == PLAYER_KIND ? playerPrefab : spawnPrefabs.GetValueOrDefault(kind);
        if (prefab is null)
        {
            Log.Warning($"#Tessary# The host spawned object {id} of kind {kind}, which this device cannot make");
            return;
        }
        var copy = prefab(ObjectParent);
        copy.netId = id;
        copy.kind = kind;
        copy.network = this;
        copy.isClient = true;
        // The state is read before the copy enters the table and before its hooks run, so a
        // malformed one is never found by id and OnStartClient sees filled fields, such as a
        // player's slot.
        copy.OnDeserialize(reader, initialState: true);
        if (reader.Failed)
        {
            Log.Warning($"#Tessary# Object {id} from the host dropped: its state is malformed ({reader.Error})");
            copy.Node.Destroy();
            return;
        }
        objects[id] = copy;
        copy.OnStartClient();
        if (!owned) return;
        copy.isLocalPlayer = true;
        copy.OnStartLocalPlayer();
    }

    void ClientDestroy(IncomingNetMessage message)
    {
        var id = message.reader.ReadPackedUInt32();
        if (!message.reader.Failed && Find(id) is { isServer: false } copy) DestroyHere(copy);
    }

    void ClientSyncState(IncomingNetMessage message)
    {
        var reader = message.reader;
        var id = reader.ReadPackedUInt32();
        if (reader.Failed || Find(id) is not { isServer: false } copy) return;
        copy.OnDeserialize(reader, initialState: false);
        if (reader.Failed) Log.Warning($"#Tessary# A change of object {id} was malformed ({reader.Error})");
    }

    void ClientRemoteCall(IncomingNetMessage message)
    {
        var reader = message.reader;
        var id = reader.ReadPackedUInt32();
        var target = Find(reader.ReadPackedUInt32());
        // On a host, SendRemoteCall has already run the call on its own object; running it here
        // would do it twice.
        if (reader.Failed || target is null || target.isServer) return;
        if (!target.InvokeRemoteCall(id, reader)) Log.Warning($"#Tessary# Unknown remote call {id} on object {target.netId}");
    }

    // Commands go to the host only; one arriving here is handed to the object, which logs and drops it.
    void ClientCommand(IncomingNetMessage message)
    {
        var reader = message.reader;
        var id = reader.ReadPackedUInt32();
        if (Find(reader.ReadPackedUInt32()) is { } target && !reader.Failed) target.InvokeCommand(id, reader);
    }
}
