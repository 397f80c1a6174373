/*
 * Holds a player's colour, roll and points, and carries them between devices in two ways. Requests
 * start in a Cmd method, which hands SendCommand an id, an argument writer and a local action; one
 * that arrives as a message enters InvokeCommand, which applies the same change. The values
 * themselves travel through OnSerialize and OnDeserialize, steered by the dirty bits the setters
 * pass to Set. The row's visibility flags are not serialised: entering the lobby and the
 * started-game call set them on each device.
 */
using Tessary.Legacy;

namespace Tessary.Example.Dice;

/// <summary>
/// A player of the dice game: the lobby player with a colour, this turn's roll and the points so far, all written by
/// the host. The owning device picks its colour and rolls its die through commands.
/// </summary>
public sealed class ExamplePlayerScript : TessaryPlayer
{
    /// <summary>
    /// One separate bit per field, so a mask can name any mix of them: all three together are 128 +
    /// 256 + 512 = 896.
    /// </summary>
    public const uint MY_COLOUR_BIT = 128, ROLL_RESULT_BIT = 256, TOTAL_POINTS_BIT = 512;

    public static readonly int kCmdCmdSetCustomPlayerInfo = 0x5911E56C;
    public static readonly int kCmdCmdRollDie = 0x41A4ED2D;
    /// <summary>
    /// The literal is above int.MaxValue, so it is stored as a negative int; the unchecked cast
    /// back to uint at each use restores the same 32 bits.
    /// </summary>
    public static readonly int kCmdCmdPlayAgain = unchecked((int)0xDC113476);
    public static readonly int kRpcRpcOnStartedGame = 0x05013F88;

    /// <summary>Seconds from entering the lobby to showing the player's row.</summary>
    const float SHOW_DELAY = 0.5f;

    public Colour myColour = Colour.White;
    public int rollResult;
    public int totalPoints;

    // What the player's row shows, as the scene's screen draws it.
    public bool rowVisible;
    /// <summary>
    /// This flag and the next swap over: ready shows in the lobby, scores once RpcOnStartedGame is
    /// accepted.
    /// </summary>
    public bool readyFieldVisible;
    public bool scoreFieldsVisible;

    public static ExamplePlayerScript Create(Node parent) => new Node("Player", parent).Add(new ExamplePlayerScript());

    /// <summary>
    /// Change the values through these setters: the bit passed to Set is what OnSerialize tests to
    /// decide whether the field is sent.
    /// </summary>
    public void SetMyColour(Colour value) => Set(ref myColour, value, MY_COLOUR_BIT);
    public void SetRollResult(int value) => Set(ref rollResult, value, ROLL_RESULT_BIT);
    public void SetTotalPoints(int value) => Set(ref totalPoints, value, TOTAL_POINTS_BIT);

    public override void OnStartLocalPlayer()
    {
        base.OnStartLocalPlayer();
        // The field is assigned directly so the colour shows here at once; the command then asks
        // for the synchronised change.
        myColour = ExampleRandom.Hue();
        CmdSetCustomPlayerInfo(myColour);
    }

    public override void OnClientEnterLobby()
    {
        base.OnClientEnterLobby();
        Delay(SHOW_DELAY, () =>
        {
            rowVisible = true;
            readyFieldVisible = true;
            scoreFieldsVisible = false;
        });
    }

    // What the player's row shows, field by field.
    public Colour image => myColour;
    public string nameField => deviceName;

    /// <summary>The ready field's text and colour.</summary>
    public (string Text, Colour Colour) readyField => ready ? ("READY!", Palette.Teal) : ("not ready", Palette.Coral);

    public string totalPointsField => "Points: " + totalPoints;
    /// <summary>
    /// Zero stands for "not rolled yet" and gives empty text; a roll of 4 gives "Roll: 4".
    /// BarButton and RollDie read zero the same way.
    /// </summary>
    public string rollResultField => rollResult > 0 ? "Roll: " + rollResult : "";

    /// <summary>The one button of the local player's bar for this state of the game; null when there is none.</summary>
    public (string Text, Action Press)? BarButton(GameState state, bool host) => state switch
    {
        GameState.Lobby or GameState.Countdown => ready ? ("Not ready", SendNotReadyToBeginMessage) : ("Ready", SendReadyToBeginMessage),
        GameState.WaitingForRolls when rollResult == 0 => ("Roll Die", CmdRollDie),
        GameState.GameOver when host => ("Play Again", CmdPlayAgain),
        _ => null,
    };

    /// <summary>
    /// The writer must put down exactly what InvokeCommand reads for this id, here one colour.
    /// </summary>
    public void CmdSetCustomPlayerInfo(Colour colour) =>
        SendCommand(unchecked((uint)kCmdCmdSetCustomPlayerInfo), "CmdSetCustomPlayerInfo", writer => writer.Write(colour),
            () => SetMyColour(colour));

    public void CmdRollDie() => SendCommand(unchecked((uint)kCmdCmdRollDie), "CmdRollDie", null, RollDie);

    public void CmdPlayAgain() => SendCommand(unchecked((uint)kCmdCmdPlayAgain), "CmdPlayAgain", null, PlayAgain);

    // One roll per turn, while the session waits for rolls: a second roll would replace the first.
    void RollDie()
    {
        if (ExampleGameSession.instance is not { gameState: GameState.WaitingForRolls } || rollResult > 0) return;
        SetRollResult(ExampleRandom.Range(1, 6));
    }

    void PlayAgain()
    {
        // A press that arrives after the game has left GameOver does nothing.
        if (ExampleGameSession.instance is { gameState: GameState.GameOver } session) session.PlayAgain();
    }

    public void RpcOnStartedGame() => SendRemoteCall(unchecked((uint)kRpcRpcOnStartedGame));

    /// <summary>
    /// True means the id was recognised, even when the command was refused or its argument could
    /// not be read; other ids go to the base class.
    /// </summary>
    public override bool InvokeCommand(uint id, NetReader reader)
    {
        if (id == unchecked((uint)kCmdCmdSetCustomPlayerInfo))
        {
            var colour = reader.ReadColor();
            // A colour cut short sets reader.Failed and is dropped, leaving the old colour in
            // place.
            if (!reader.Failed && AcceptCommand("CmdSetCustomPlayerInfo")) SetMyColour(colour);
            return true;
        }
        if (id == unchecked((uint)kCmdCmdRollDie))
        {
            if (AcceptCommand("CmdRollDie")) RollDie();
            return true;
        }
        if (id == unchecked((uint)kCmdCmdPlayAgain))
        {
            if (AcceptCommand("CmdPlayAgain")) PlayAgain();
            return true;
        }
        return base.InvokeCommand(id, reader);
    }

    public override bool InvokeRemoteCall(uint id, NetReader reader)
    {
        if (id != unchecked((uint)kRpcRpcOnStartedGame)) return base.InvokeRemoteCall(id, reader);
        if (AcceptRemoteCall("RpcOnStartedGame"))
        {
            readyFieldVisible = false;
            scoreFieldsVisible = true;
        }
        return true;
    }

    /// <summary>
    /// The base class writes first, and OnDeserialize reads in the same order. A full state has no
    /// mask and holds all three fields; an update has the mask, then the marked fields. With only
    /// bit 256 set, that is 256 followed by rollResult.
    /// </summary>
    public override bool OnSerialize(NetWriter writer, bool initialState)
    {
        var wrote = base.OnSerialize(writer, initialState);
        if (initialState)
        {
            writer.Write(myColour);
            writer.WritePackedInt32(rollResult);
            writer.WritePackedInt32(totalPoints);
            return true;
        }
        var mask = syncVarDirtyBits;
        writer.WritePackedUInt32(mask);
        if ((mask & MY_COLOUR_BIT) != 0) writer.Write(myColour);
        if ((mask & ROLL_RESULT_BIT) != 0) writer.WritePackedInt32(rollResult);
        if ((mask & TOTAL_POINTS_BIT) != 0) writer.WritePackedInt32(totalPoints);
        // True when the base wrote something or one of this class's bits is set; the mask alone
        // does not count.
        return wrote || (mask & (MY_COLOUR_BIT | ROLL_RESULT_BIT | TOTAL_POINTS_BIT)) != 0;
    }

    public override void OnDeserialize(NetReader reader, bool initialState)
    {
        base.OnDeserialize(reader, initialState);
        // A full state carries no mask, so one with all three bits is assumed. The fields are
        // assigned directly rather than through the setters, so receiving a value does not pass it
        // to Set as a new change.
        var mask = initialState ? MY_COLOUR_BIT | ROLL_RESULT_BIT | TOTAL_POINTS_BIT : reader.ReadPackedUInt32();
        if ((mask & MY_COLOUR_BIT) != 0) myColour = reader.ReadColor();
        if ((mask & ROLL_RESULT_BIT) != 0) rollResult = reader.ReadPackedInt32();
        if ((mask & TOTAL_POINTS_BIT) != 0) totalPoints = reader.ReadPackedInt32();
    }
}
