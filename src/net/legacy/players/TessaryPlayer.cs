/*
 * Carries a device's identity, index, slot and ready flag between the lobby's devices. When the
 * owner's copy starts, it fills in its own details and sends them with CmdSetClientInfo; on the
 * host InvokeCommand reads them and the setters mark dirty bits, which the manager's next frame
 * turns into a change written by OnSerialize and read by OnDeserialize elsewhere. The ready flag
 * takes its own path, since a change also runs OnClientReady and may start the manager's readiness
 * check. Writing and reading must keep the same field order, because the data carries no field
 * names.
 */
namespace Tessary.Legacy;

/// <summary>
/// The player object of the older lobby: one per connected device, spawned by the host and present on every device.
/// Its state is synchronised fields that the host writes; the owning device changes them only through the two
/// commands, which run on the host. Derived players write their own fields after these (see <see cref="OnSerialize"/>).
/// </summary>
public class TessaryPlayer : NetworkedObject
{
    /// <summary>The protocol version of this variant.</summary>
    public const int VERSION = 1;

    // The dirty bits of the synchronised fields, in declaration order.
    public const uint VERSION_BIT = 1, DEVICE_NAME_BIT = 2, DEVICE_ID_BIT = 4, PEER_ID_BIT = 8;
    /// <summary>
    /// Bits 1 to 64 are taken here, so a derived player's own fields need bits from 128 up.
    /// </summary>
    public const uint PLAYER_INDEX_BIT = 16, READY_BIT = 32, SLOT_BIT = 64;

    /// <summary>Command ids: 32-bit patterns, written packed as such.</summary>
    public static readonly int kCmdCmdSetClientInfo = unchecked((int)0x973A5E73);
    /// <summary>
    /// Positive as an int, while the id above has its top bit set and is negative; the unchecked
    /// casts to uint keep all 32 bits of both.
    /// </summary>
    public static readonly int kCmdCmdSetReady = 646363657;

    public int version;
    public string deviceName = "";
    public string deviceId = "";
    public string peerId = "";

    /// <summary>Set to the slot by the owning device.</summary>
    public int playerIndex;

    public bool ready;

    /// <summary>The lobby slot, set by the host when it makes the object.</summary>
    public int slot;

    /// <summary>
    /// Null until Bind has found the manager in a start hook, so code that can run earlier checks
    /// for it.
    /// </summary>
    public TessaryNetworkManager? networkManager;

    /// <summary>
    /// Set while SetReady runs OnReadyChanged, so that a nested SetReady does not start the
    /// handling again.
    /// </summary>
    bool changingReady;

    public void SetVersion(int value) => Set(ref version, value, VERSION_BIT);
    public void SetDeviceName(string value) => Set(ref deviceName, value, DEVICE_NAME_BIT);
    public void SetDeviceId(string value) => Set(ref deviceId, value, DEVICE_ID_BIT);
    public void SetPeerId(string value) => Set(ref peerId, value, PEER_ID_BIT);
    public void SetPlayerIndex(int value) => Set(ref playerIndex, value, PLAYER_INDEX_BIT);
    public void SetSlot(int value) => Set(ref slot, value, SLOT_BIT);

    /// <summary>The synchronised setter of <see cref="ready"/>: on a playing host the change is handled first.</summary>
    public void SetReady(bool value)
    {
        // The host sends itself no state message, so its own client learns of the change here;
        // other devices run OnReadyChanged from OnDeserialize.
        if (network is { IsServerActive: true, IsClientActive: true } && !changingReady)
        {
            changingReady = true;
            OnReadyChanged(value);
            changingReady = false;
        }
        ready = value;
        // Marked even for an equal value, unlike in Set, so a repeated ready state is sent again.
        SetDirtyBit(READY_BIT);
    }

    /// <summary>A synchronised setter: an equal value changes nothing and sends nothing.</summary>
    protected void Set<T>(ref T field, T value, uint bit)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirtyBit(bit);
    }

    public bool IsReady() => ready;

    public void SendReadyToBeginMessage() => CmdSetReady(true);
    public void SendNotReadyToBeginMessage() => CmdSetReady(false);

    public void OnReadyChanged(bool value)
    {
        // Stored before the hook, so that an override reading the field sees the new value.
        ready = value;
        OnClientReady(ready);
        if (ready) networkManager?.CheckReadyToBegin();
    }

    // Hooks for derived players.
    public virtual void OnClientEnterLobby() { }
    public virtual void OnClientExitLobby() { }
    public virtual void OnClientReady(bool readyState) { }

    public override void OnStartClient()
    {
        if (!Bind()) return;
        // The slot must be known by now: the host sets it before Spawn, a remote copy reads it
        // from the spawn state. With four slots, 0 to 3 are entered, while -1 or 4 leaves the
        // table as it is and the hook still runs.
        if (networkManager!.lobbySlots is { } slots && slot >= 0 && slot < slots.Length) slots[slot] = this;
        OnClientEnterLobby();
    }

    public override void OnStartLocalPlayer()
    {
        if (!Bind()) return;
        networkManager!.localPlayer = this;
        // These assignments set no dirty bits. A joining device reports the values with the
        // command below; on the host that command finds them equal and marks nothing, but Spawn
        // runs this hook before it writes the full state for the other devices, so they are
        // included.
        version = VERSION;
        deviceName = Device.System.DeviceName;
        deviceId = networkManager.deviceId;
        peerId = networkManager.peerId;
        playerIndex = slot;
        ready = false;
        CmdSetClientInfo(version, deviceName, deviceId, peerId, playerIndex);
    }

    protected override void OnDestroyed()
    {
        if (networkManager is not { } manager) return;
        // The entry is cleared only if it still holds this player, so that another one seated in
        // the same slot stays.
        if (manager.lobbySlots is { } slots && slot >= 0 && slot < slots.Length && ReferenceEquals(slots[slot], this))
            slots[slot] = null;
        // Tested before localPlayer is cleared below; otherwise the host's own player would count
        // as a leaving one.
        if (manager.IsHost() && !ReferenceEquals(manager.localPlayer, this)) OnClientExitLobby();
        if (ReferenceEquals(manager.localPlayer, this)) manager.localPlayer = null;
    }

    /// <summary>
    /// Fails also when the registered manager is of another type, because the cast then gives null.
    /// </summary>
    bool Bind()
    {
        networkManager = ObjectNetworkManager.singleton as TessaryNetworkManager;
        if (networkManager is not null) return true;
        Log.Error("TessaryPlayer could not find a TessaryNetworkManager.");
        return false;
    }

    /// <summary>
    /// The arguments are written in the order in which InvokeCommand reads them.
    /// </summary>
    public void CmdSetClientInfo(int clientVersion, string name, string id, string peer, int index) =>
        SendCommand(unchecked((uint)kCmdCmdSetClientInfo), "CmdSetClientInfo", writer =>
        {
            writer.WritePackedInt32(clientVersion);
            writer.Write(name);
            writer.Write(id);
            writer.Write(peer);
            writer.WritePackedInt32(index);
        }, () => SetClientInfo(clientVersion, name, id, peer, index));

    public void CmdSetReady(bool value) =>
        SendCommand(unchecked((uint)kCmdCmdSetReady), "CmdSetReady", writer => writer.Write(value), () => SetReady(value));

    /// <summary>
    /// Each setter compares for itself: if only the device name differs, the mask gains just bit 2.
    /// </summary>
    void SetClientInfo(int clientVersion, string name, string id, string peer, int index)
    {
        SetVersion(clientVersion);
        SetDeviceName(name);
        SetDeviceId(id);
        SetPeerId(peer);
        SetPlayerIndex(index);
    }

    public override bool InvokeCommand(uint id, NetReader reader)
    {
        if (id == unchecked((uint)kCmdCmdSetClientInfo))
        {
            // All arguments are read before anything is applied, so a malformed command changes no
            // field. It still returns true, because the id was known.
            var (clientVersion, name, device, peer) = (reader.ReadPackedInt32(), reader.ReadString(), reader.ReadString(), reader.ReadString());
            var index = reader.ReadPackedInt32();
            if (!reader.Failed && AcceptCommand("CmdSetClientInfo")) SetClientInfo(clientVersion, name, device, peer, index);
            return true;
        }
        if (id == unchecked((uint)kCmdCmdSetReady))
        {
            var value = reader.ReadBoolean();
            if (!reader.Failed && AcceptCommand("CmdSetReady")) SetReady(value);
            return true;
        }
        return false;
    }

    public override bool OnSerialize(NetWriter writer, bool initialState)
    {
        // A new copy has nothing to build on, so the full state holds each field, without a mask.
        if (initialState)
        {
            writer.WritePackedInt32(version);
            writer.Write(deviceName);
            writer.Write(deviceId);
            writer.Write(peerId);
            writer.WritePackedInt32(playerIndex);
            writer.Write(ready);
            writer.WritePackedInt32(slot);
            return true;
        }
        // The bits are only read here, since the manager calls this once as a test and again for
        // each message. With ready and slot changed the mask is 32 + 64 = 96, followed by the flag
        // and then the slot.
        var mask = syncVarDirtyBits;
        writer.WritePackedUInt32(mask);
        if ((mask & VERSION_BIT) != 0) writer.WritePackedInt32(version);
        if ((mask & DEVICE_NAME_BIT) != 0) writer.Write(deviceName);
        if ((mask & DEVICE_ID_BIT) != 0) writer.Write(deviceId);
        if ((mask & PEER_ID_BIT) != 0) writer.Write(peerId);
        if ((mask & PLAYER_INDEX_BIT) != 0) writer.WritePackedInt32(playerIndex);
        if ((mask & READY_BIT) != 0) writer.Write(ready);
        if ((mask & SLOT_BIT) != 0) writer.WritePackedInt32(slot);
        // Bits of derived fields do not count here. An override must add its own test to this
        // result, because on false the manager sends nothing and clears all bits.
        return (mask & (VERSION_BIT | DEVICE_NAME_BIT | DEVICE_ID_BIT | PEER_ID_BIT | PLAYER_INDEX_BIT | READY_BIT | SLOT_BIT)) != 0;
    }

    public override void OnDeserialize(NetReader reader, bool initialState)
    {
        if (initialState)
        {
            version = reader.ReadPackedInt32();
            deviceName = reader.ReadString();
            deviceId = reader.ReadString();
            peerId = reader.ReadString();
            playerIndex = reader.ReadPackedInt32();
            // Set directly, so that receiving the full state does not run OnClientReady; only a
            // later change does.
            ready = reader.ReadBoolean();
            slot = reader.ReadPackedInt32();
            return;
        }
        var mask = reader.ReadPackedUInt32();
        if ((mask & VERSION_BIT) != 0) version = reader.ReadPackedInt32();
        if ((mask & DEVICE_NAME_BIT) != 0) deviceName = reader.ReadString();
        if ((mask & DEVICE_ID_BIT) != 0) deviceId = reader.ReadString();
        if ((mask & PEER_ID_BIT) != 0) peerId = reader.ReadString();
        if ((mask & PLAYER_INDEX_BIT) != 0) playerIndex = reader.ReadPackedInt32();
        if ((mask & READY_BIT) != 0)
        {
            var value = reader.ReadBoolean();
            // Goes through OnReadyChanged to run the hook and the readiness check, and only when
            // the flag was really read. A slot in the same change is read afterwards, so the hook
            // still sees the old one.
            if (!reader.Failed) OnReadyChanged(value);
        }
        if ((mask & SLOT_BIT) != 0) slot = reader.ReadPackedInt32();
    }
}
