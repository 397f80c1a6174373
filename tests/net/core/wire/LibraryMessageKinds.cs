/*
 * Holds one entry per library message type, so that a single property test can run over all of
 * them without knowing their classes. The Kind overloads wrap a typed generator, field printer and
 * reader into delegates over NetMessage. WirePropertyTests takes the type numbers from ALL as its
 * cases and fetches each entry again through Of.
 */
using CsCheck;
using Tessary;

namespace Zentrilo.Tests.Net.Core.Wire;

/// <summary>
/// Every message type of the library, with a generator of valid messages and the fields that must survive a round
/// trip. A message added to the library belongs here, so that the property tests cover it.
/// </summary>
sealed record LibraryMessageKind(
    short type, Func<NetMessage> create, Gen<NetMessage> random, Func<NetMessage, string> fields,
    Func<IncomingNetMessage, NetMessage?> read)
{
    /// <summary>
    /// Single throws when no entry or more than one has the type, so each type number may appear
    /// just once in ALL.
    /// </summary>
    public static LibraryMessageKind Of(short type) => ALL.Single(kind => kind.type == type);

    // Any code point but the surrogates, which a text cannot hold: up to 24 of them, so up to 96 UTF-8 bytes.
    static readonly Gen<string> text = Gen.Int[0, 0x10FFFF]
        .Where(point => point is < 0xD800 or > 0xDFFF)
        .Select(char.ConvertFromUtf32).Array[0, 24].Select(string.Concat);

    static LibraryMessageKind Kind<T>(TessaryMsg type, Gen<T> random, Func<T, string> fields)
        where T : NetMessage, new() => Kind((short)type, random, fields);

    /// <summary>
    /// This is where T disappears from the signature: the generator casts up to NetMessage and the
    /// printer casts back down. The printer therefore only accepts messages of the entry's own
    /// class, which both create and random supply.
    /// </summary>
    static LibraryMessageKind Kind<T>(short type, Gen<T> random, Func<T, string> fields) where T : NetMessage, new() =>
        new(type, () => new T(), random.Select(message => (NetMessage)message), message => fields((T)message),
            incoming => incoming.ReadMessage<T>());

    /// <summary>
    /// Static fields are initialised in the order they are written, so this array must stay below
    /// text. Placed above it, the entries would be built with a null generator.
    /// </summary>
    public static readonly LibraryMessageKind[] ALL =
    [
        Kind(TessaryMsg.Test, Gen.Select(Gen.Int, text, (number, words) => new TestMessage
        {
            testInt = number, testString = words,
        }), message => $"{message.testInt}|{message.testString}"),
        Kind(TessaryMsg.CreatePlayerObject, Gen.Select(Gen.Int, Gen.Int, Gen.Bool, Gen.Bool, (slot, id, local, on) =>
            new CreatePlayerObjectMessage { slot = slot, connectionId = id, isLocalPlayer = local, isConnected = on }),
            message => $"{message.slot}|{message.connectionId}|{message.isLocalPlayer}|{message.isConnected}"),
        Kind(TessaryMsg.DestroyPlayerObject, Gen.Int.Select(slot => new DestroyPlayerObjectMessage { slot = slot }),
            message => $"{message.slot}"),
        ClientInfo(TessaryMsg.SetClientInfo),
        ClientInfo(TessaryMsg.SendClientInfoToServer),
        Ready(TessaryMsg.SetReady),
        Ready(TessaryMsg.SendReadyToServer),
        Kind(TessaryMsg.SetConnected, Gen.Select(Gen.Int, Gen.Bool, (slot, on) => new SetConnectedMessage(slot, on)),
            message => $"{message.slot}|{message.connected}"),
        Kind(TessaryMsg.SetClientToken, Gen.UInt.Select(token => new SetClientTokenMessage(token)),
            message => $"{message.token}"),
        Kind((short)TransportMsg.Error, Gen.UShort.Select(code => new TransportErrorMessage(code)),
            message => $"{message.errorCode}"),
    ];

    /// <summary>
    /// Two message types share this body, one for each TessaryMsg value passed in. Its three texts
    /// are the most in any entry, and the allocation bound in WirePropertyTests counts on that
    /// number; a message with more texts needs that constant raised.
    /// </summary>
    static LibraryMessageKind ClientInfo(TessaryMsg type) => Kind(type,
        Gen.Select(Gen.Int, Gen.Int, text, text, text, Gen.Int, Gen.Bool,
            (slot, version, name, id, peer, index, on) => new SetClientInfoMessage(slot, version, name, id, peer, index, on)),
        message => $"{message.slot}|{message.version}|{message.deviceName}|{message.deviceId}|{message.peerId}|" +
            $"{message.playerIndex}|{message.connected}");

    /// <summary>
    /// Also shared by two types, which differ in their number but not in their body.
    /// </summary>
    static LibraryMessageKind Ready(TessaryMsg type) => Kind(type,
        Gen.Select(Gen.Int, Gen.Bool, (slot, ready) => new SetReadyMessage { slot = slot, ready = ready }),
        message => $"{message.slot}|{message.ready}");
}
