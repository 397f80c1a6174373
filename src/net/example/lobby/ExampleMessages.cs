namespace Tessary.Example.Lobby;

/// <summary>
/// The example's own message types. They are the numbers of three of the game's messages: the example and the
/// game never share a session.
/// </summary>
public static class ExampleMsg
{
    /// <summary>Client to host: this device's name and colour.</summary>
    public const short SET_PLAYER_INFO = 58;

    /// <summary>Host to all, or to one device catching up: a player's name and colour.</summary>
    public const short PLAYER_INFO_RECEIVED = 59;

    /// <summary>Host to a device that rejoined: the name and colour it had.</summary>
    public const short LAST_GAME_PLAYER_INFO_RECEIVED = 60;
}

/// <summary>A player's name and colour, by slot: <c>slot</c> packed, <c>playerName</c> text, <c>playerColour</c> colour.</summary>
public sealed class PlayerInfoMsg : NetMessage
{
    public int slot = TessarySlots.INVALID_SLOT;
    public string playerName = "";
    public Colour playerColour;

    public override void Serialize(NetWriter writer)
    {
        writer.WritePackedInt32(slot);
        writer.Write(playerName);
        writer.Write(playerColour);
    }

    public override void Deserialize(NetReader reader)
    {
        slot = reader.ReadPackedInt32();
        playerName = reader.ReadString();
        playerColour = reader.ReadColor();
    }
}
