using System.Buffers.Binary;

namespace Tessary;

// Host: reconnection tokens. They are secrets of the session: log lines name the connection, never the token.
public partial class TessaryNetworkManagerLLAPI
{
    /// <summary>A token from the device's secure random source that no slot holds; never 4294967294 or 4294967295.</summary>
    public uint GetNewToken()
    {
        Span<byte> bytes = stackalloc byte[4];
        uint token;
        do
        {
            Device.Entropy.Fill(bytes);
            token = BinaryPrimitives.ReadUInt32LittleEndian(bytes);
            // The two largest values become 0 and 1.
            if (token >= uint.MaxValue - 1) token -= uint.MaxValue - 1;
        }
        while (clientsTokens.ContainsValue(token));
        return token;
    }

    /// <summary>
    /// Gives a newly seated client its token and, once it went out, records it for the slot. The host's own client
    /// on the datagram transport (connection 0) gets none.
    /// </summary>
    public void Server_SendClientToken(NetConnection connection, int slot)
    {
        var id = connection.connectionId;
        if (id == 0) return;
        var token = GetNewToken();
        if (verboseLogging) Log.Info($"{LOG_FILTER}Sending a reconnection token to connection {id}");
        if (messaging?.SendMessageToClient(id, TessaryMsg.SetClientToken, new SetClientTokenMessage(token)) == true)
            clientsTokens[slot] = token;
    }

    /// <summary>The slot the token was issued for, or <see cref="INVALID_SLOT"/>.</summary>
    public int LobbySlotFromToken(uint token)
    {
        foreach (var (slot, issued) in clientsTokens)
            if (issued == token) return slot;
        return INVALID_SLOT;
    }

    /// <summary>In a started game that allows rejoining: the seated but disconnected players' tokens, in slot order.</summary>
    public void GatherMissingPlayersTokens()
    {
        if (!gameHasStarted || !allowRejoiningGameInProgress) return;
        missingPlayers.Clear();
        foreach (var slot in DisconnectedSlots())
            if (clientsTokens.TryGetValue(slot, out var token)) missingPlayers.Add(token);
    }

    /// <summary>Forgets the tokens of the seated players who are not connected; they cannot come back.</summary>
    public void RemoveMissingPlayersToken()
    {
        foreach (var slot in DisconnectedSlots()) clientsTokens.Remove(slot);
        missingPlayers.Clear();
    }

    /// <summary>Clears every token and wait; a running wait finds its entry gone and ends without effect.</summary>
    public void ResetClientsTokenInfo()
    {
        clientsTokens.Clear();
        missingPlayers.Clear();
        awaitingReconnectionPlayers.Clear();
        foreach (var wait in awaitingTokenIdentification.Values) StopRoutine(wait);
        awaitingTokenIdentification.Clear();
    }

    List<int> DisconnectedSlots()
    {
        var slots = new List<int>();
        if (lobbySlots is null) return slots;
        for (var slot = 0; slot < lobbySlots.Length; slot++)
            if (PlayerAt(slot) is { isConnected: false }) slots.Add(slot);
        return slots;
    }

    // A connection in a started game has AWAITING_TOKEN_TIMEOUT seconds to present an awaited token.
    void AwaitToken(NetConnection connection)
    {
        var id = connection.connectionId;
        Routine? wait = null;
        wait = StartRoutine(Body());
        awaitingTokenIdentification[id] = wait;

        System.Collections.IEnumerator Body()
        {
            yield return Wait.Seconds(AWAITING_TOKEN_TIMEOUT);
            if (!awaitingTokenIdentification.TryGetValue(id, out var current) || !ReferenceEquals(current, wait)) yield break;
            if (verboseLogging) Log.Info($"{LOG_FILTER}A client failed to identify himself for a reconnection. ConnID = {id}");
            awaitingTokenIdentification.Remove(id);
            connection.Flush();
            connection.Disconnect();
            connection.Release();
        }
    }
}
