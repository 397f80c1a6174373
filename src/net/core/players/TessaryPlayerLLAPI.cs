namespace Tessary;

/// <summary>
/// A seated player as every device sees it: one object per occupied lobby slot, created, updated and destroyed from
/// the host's messages. The game derives its own player from it, overrides the hooks and calls these steps first.
/// </summary>
public class TessaryPlayerLLAPI : Component
{
    /// <summary>The library's protocol version, given to the local player.</summary>
    public const int VERSION = 2;

    public int slot = TessarySlots.INVALID_SLOT;

    /// <summary>The host's id for this player's device's connection (on the datagram transport 0 is the host's own).</summary>
    public int connectionId;

    /// <summary>False while a dropped device is awaited.</summary>
    public bool isConnected;

    public int version;
    public string deviceName = "";
    public string deviceId = "";
    public string peerId = "";

    /// <summary>Set to the slot by the player's own device.</summary>
    public int playerIndex;

    public bool isLocalPlayer;
    public bool ready;

    /// <summary>The manager it is bound to, from <see cref="OnStartClient"/> on; an unbound player raises nothing.</summary>
    public TessaryNetworkManagerBase? networkManager;

    /// <summary>Hook: on the host, right after the object was made for a slot.</summary>
    public virtual void OnStartServer() { }

    /// <summary>Binds to the registered manager, takes its slot and announces itself.</summary>
    public virtual void OnStartClient()
    {
        networkManager = TessaryNetworkManagerBase.RegisteredIn(Scene);
        if (networkManager is null)
        {
            Log.Error("TessaryPlayer could not find a TessaryNetworkManager.");
            return;
        }
        if (networkManager.lobbySlots is { } slots && slot >= 0 && slot < slots.Length) slots[slot] = this;
        networkManager.listener?.OnPlayerEnteredLobby(this);
        OnPlayerEnteredLobby();
    }

    /// <summary>Becomes this device's own player and reports the device's details to the host.</summary>
    public virtual void OnStartLocalPlayer()
    {
        networkManager = TessaryNetworkManagerBase.RegisteredIn(Scene);
        if (networkManager is null) return;
        networkManager.localPlayer = this;
        version = VERSION;
        deviceName = Device.System.DeviceName;
        deviceId = networkManager.deviceId;
        peerId = networkManager.peerId;
        playerIndex = slot;
        // A rejoining device starts unready here; the host's ready flag for the slot follows in its catch-up.
        ready = false;
        SendMyClientInfoToServer(version, deviceName, deviceId, peerId, playerIndex);
    }

    /// <summary>The destruction step: a bound player announces its departure.</summary>
    protected override void OnDestroyed()
    {
        if (networkManager is not { } manager) return;
        if (ReferenceEquals(manager.localPlayer, this)) manager.localPlayer = null;
        manager.listener?.OnPlayerLeftLobby(this);
        OnPlayerLeftLobby();
    }

    public virtual void OnPlayerEnteredLobby() { }
    public virtual void OnPlayerLeftLobby() { }
    public virtual void OnPlayerReady(bool ready) { }

    public void SendMyClientInfoToServer(int version, string deviceName, string deviceId, string peerId, int playerIndex) =>
        networkManager?.messaging?.SendMessageToServer(TessaryMsg.SendClientInfoToServer,
            new SetClientInfoMessage(slot, version, deviceName, deviceId, peerId, playerIndex, isConnected));

    /// <summary>Stores the details and names the object after the device.</summary>
    public void SetClientInfo(int version, string deviceName, string deviceId, string peerId, int playerIndex, bool isConnected)
    {
        this.version = version;
        this.deviceName = deviceName;
        this.deviceId = deviceId;
        this.peerId = peerId;
        this.playerIndex = playerIndex;
        this.isConnected = isConnected;
        Node.Name = "Player_" + deviceName;
    }

    /// <summary>Asks the host; the flag here changes only when the host's answer for the slot comes back.</summary>
    public void SendReadyStatusToServer(bool ready) =>
        networkManager?.messaging?.SendMessageToServer(TessaryMsg.SendReadyToServer,
            new SetReadyMessage { slot = slot, ready = ready });

    /// <summary>Acts only on a change: raises the callbacks, and on the host checks whether the game can begin.</summary>
    public void SetReady(bool ready)
    {
        if (ready == this.ready) return;
        this.ready = ready;
        networkManager?.listener?.OnPlayerReady(this, ready);
        OnPlayerReady(ready);
        if (ready && networkManager is { } manager && manager.IsHost()) manager.CheckReadyToBegin();
    }

    public bool IsReady() => ready;

    /// <summary>This player's details as the host sends them for <paramref name="lobbySlot"/>.</summary>
    public SetClientInfoMessage ClientInfoMessage(int lobbySlot) =>
        new(lobbySlot, version, deviceName, deviceId, peerId, playerIndex, isConnected);
}
