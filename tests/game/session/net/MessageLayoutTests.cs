/*
 * Pins the serialized form of selected messages as hex, so that a change in field order, width or
 * number coding fails here even when writer and reader change together. Fixtures pairs a name with
 * the expected bytes, FixtureMessage builds the message of that name, and MessageSamples.Body
 * serializes it. The remaining tests cover what the bytes can't express: null arrays and texts are
 * written like empty ones, while a null record makes the writing fail.
 */
using Tessary;
using Zentrilo.Session;

namespace Zentrilo.Tests.Game.Session.Net;

/// <summary>The exact bytes of the messages a peer on another build must read alike.</summary>
public sealed class MessageLayoutTests
{
    /// <summary>
    /// MessageSamples uses this level too, so a change here also changes the round-trip data. The
    /// initializer lists the fields in the order in which they are written, and
    /// successesNeededToWin is 300 so that one integer needs more than one byte.
    /// </summary>
    public static Level SmallLevel() => new()
    {
        name = "A",
        levelCode = "a1",
        levelNumber = 1,
        boardSize = 2,
        instructionTimeout = 10,
        successesNeededToWin = 300,
        failuresNeededToLose = 5,
        disasterDuration = 2,
        disasterMax = 3,
        asteroidFrequency = 0.5f,
        asteroidDisasters = 4,
        wormholeFrequency = 1,
        wormholeDuration = 2,
        controlNameComplexity = 0.5f,
        prepTime = 10,
        threatDelay = 1,
        threatTime = 2,
        eventFrequency = 0.5f,
        eventSeverity = 1,
    };

    /// <summary>
    /// Small integers take one byte; larger ones start with a marker byte: 255 = 240 + 15 becomes
    /// F1 0F, and 300 = 240 + 60 becomes F1 3C. Enums and floats take four bytes, low byte first,
    /// so 0.5 (3F000000) reads 0000003F. Texts and arrays start with a two-byte count, also low
    /// byte first: "Go" is 0200 476F.
    /// </summary>
    public static TheoryData<string, string> Fixtures() => new()
    {
        {
            "instruction",
            // Type 2, id 3, one control; arrays [12] [0] [1]; owner 1; control owner 255 in two bytes; 0.5; 10;
            // "Go"; acknowledgement needed; 9.5 left; not completed; acknowledged.
            "02000000" + "03" + "01" + "01000C" + "010000" + "010001" + "01" + "F10F" + "0000003F" + "00002041"
            + "0200476F" + "01" + "00001841" + "00" + "01"
        },
        {
            "level",
            // "A", "a1", 1, 2, 10 s, 300 in two bytes, 5, 2 s, 3, 0.5, 4, then eight floats; first level; event 8.
            "010041" + "02006131" + "01" + "02" + "00002041" + "F13C" + "05" + "00000040" + "03" + "0000003F" + "04"
            + "0000803F" + "00000040" + "0000003F" + "00002041" + "0000803F" + "00000040" + "0000003F" + "0000803F"
            + "01" + "08000000"
        },
        // Slot 2, then a negative state hash as its 32-bit pattern in five bytes.
        { "negative state", "02" + "FB" + "FBFFFFFF" },
        // A slot never set goes out as the largest int; then bytes AA BB, offset 0, size 2, compressed.
        { "unset slot", "FB" + "FFFFFF7F" + "0200AABB" + "00" + "02" + "01" },
        { "no fields", "" },
    };

    /// <summary>
    /// The names must match those in Fixtures. An unknown name falls through to TeamUpMessage,
    /// whose body is empty, so a misspelt name shows as a mismatch wherever bytes are expected.
    /// </summary>
    static NetMessage FixtureMessage(string name) => name switch
    {
        "instruction" => new AddInstructionMessage
        {
            instruction = new Instruction
            {
                Type = InstructionType.SingleControl,
                InstructionId = 3,
                NumControlsInvolved = 1,
                GlobalControlIds = [12],
                CurrentValues = [0],
                TargetValues = [1],
                Owner = 1,
                ControlOwner = Instruction.CONTROL_OWNER_EVERYBODY,
                RandomSelection = 0.5f,
                Duration = 10,
                DisplayText = "Go",
                RequiresAcknowledgement = true,
                RemainingTime = 9.5f,
                Acknowledged = true,
            },
        },
        "level" => new StartLevelMessage { level = SmallLevel(), isFirstLevel = true, specialEvent = SpecialEvent.WormholeNest },
        "negative state" => new SetPlayerStateMessage { slot = 2, playerState = -5 },
        "unset slot" => new SendLexiconChunkMessage
        {
            dataChunk = new DataChunk { bytes = [0xAA, 0xBB], originalSize = 2, compressed = true },
        },
        _ => new TeamUpMessage(),
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void Messages_have_their_exact_layout(string name, string hex)
    {
        // ToHexString gives upper-case digits without separators, so the fixtures must be written
        // the same way.
        Assert.Equal(hex, Convert.ToHexString(MessageSamples.Body(FixtureMessage(name))));
    }

    [Fact]
    public void Signals_have_empty_bodies_and_a_negative_state_reads_back_unchanged()
    {
        NetMessage[] signals = [new CreateGameSessionMessage(), new CreateLevelSessionMessage(), new TeamUpMessage(),
            new ResumeAfterPausingMessage()];
        Assert.All(signals, signal => Assert.Empty(MessageSamples.Body(signal)));

        // -5 has the bit pattern FFFFFFFB, sent low byte first after the marker FB; the reader
        // must turn that unsigned value back into a negative int.
        var read = new SetPlayerStateMessage();
        read.Deserialize(new NetReader(Convert.FromHexString("02FBFBFFFFFF")));
        Assert.Equal((2, -5), (read.slot, read.playerState));
    }

    /// <summary>
    /// Only a count goes out for an array or a text, so null and empty can't be told apart on
    /// arrival. Receivers get empty values and need no null check for these fields.
    /// </summary>
    [Fact]
    public void Absent_arrays_and_texts_arrive_empty()
    {
        var sent = new AddInstructionMessage
        {
            instruction = new Instruction { GlobalControlIds = null!, CurrentValues = null!, TargetValues = null! },
        };
        var received = new AddInstructionMessage();
        received.Deserialize(new NetReader(MessageSamples.Body(sent)));
        Assert.Empty(received.instruction.GlobalControlIds);
        Assert.Empty(received.instruction.CurrentValues);
        Assert.Empty(received.instruction.TargetValues);

        var info = new SyncPlayerInfoMessage();
        info.info.character.customCharacterId = null;
        info.info.deviceName = null;
        var infoBack = new SyncPlayerInfoMessage();
        infoBack.Deserialize(new NetReader(MessageSamples.Body(info)));
        Assert.Equal(("", ""), (infoBack.info.character.customCharacterId, infoBack.info.deviceName));
        // The sender never sets pieces in this test, yet the receiver still gets an array it can
        // enumerate.
        Assert.Empty(infoBack.info.character.outfit.pieces!);
    }

    /// <summary>
    /// Unlike an array, a nested record has no empty form, so TryWriteBody reports false instead of
    /// throwing. In the last case a valid instruction precedes the null one, so the failure comes
    /// after writing has begun.
    /// </summary>
    [Fact]
    public void A_message_with_an_absent_record_is_not_written()
    {
        NetMessage[] broken =
        [
            new AddInstructionMessage { instruction = null! },
            new SyncPlayerInfoMessage { info = new PlayerInfo { character = null! } },
            new HandleSuccessMessage { progress = null! },
            new SyncInstructionsMessage { instructions = [new Instruction(), null!] },
        ];
        Assert.All(broken, message => Assert.False(NetWriter.TryWriteBody(message, 0, out _)));
    }
}
