using Tessary;
using Zentrilo.Presentation;

namespace Zentrilo.Session;

/// <summary>
/// The writer and reader of every record the game's messages carry: each field in wire order, nested records inline.
/// A reader starts from a fresh record, so fields that do not travel keep their defaults, and it never throws: a
/// short body fails the reader and the message is dropped. An absent record fails the writer.
/// </summary>
public static partial class NetworkRecordSerializers
{
    // Least wire bytes of one element, so an array count that the body cannot hold fails before anything is made.
    const int OUTFIT_PIECE_MIN_BYTES = 2 + 4 * 4;

    public static void WriteOutfitPiece(NetWriter writer, OutfitPiece piece) =>
        writer.WriteRecord(piece, static (w, p) =>
        {
            w.Write(p.image);
            w.Write((int)p.coverage);
            w.Write((int)p.colourType);
            w.Write((int)p.layer);
            w.Write((int)p.group);
        });

    public static OutfitPiece ReadOutfitPiece(NetReader reader) => new()
    {
        image = reader.ReadString(),
        coverage = (OutfitCoverage)reader.ReadInt32(),
        colourType = (OutfitColourType)reader.ReadInt32(),
        layer = (OutfitLayer)reader.ReadInt32(),
        group = (OutfitGroup)reader.ReadInt32(),
    };

    public static void WriteArrayOutfitPiece(NetWriter writer, OutfitPiece[]? pieces) =>
        writer.WriteArray(pieces, WriteOutfitPiece);

    public static OutfitPiece[] ReadArrayOutfitPiece(NetReader reader) =>
        reader.ReadArray(ReadOutfitPiece, OUTFIT_PIECE_MIN_BYTES);

    public static void WriteOutfit(NetWriter writer, Outfit outfit) =>
        writer.WriteRecord(outfit, static (w, o) =>
        {
            w.Write(o.baseColour);
            WriteArrayOutfitPiece(w, o.pieces);
        });

    public static Outfit ReadOutfit(NetReader reader) => new()
    {
        baseColour = reader.ReadColor(),
        pieces = ReadArrayOutfitPiece(reader),
    };

    public static void WriteCharacter(NetWriter writer, Character character) =>
        writer.WriteRecord(character, static (w, c) =>
        {
            WriteOutfit(w, c.outfit);
            w.Write(c.customCharacterId);
        });

    public static Character ReadCharacter(NetReader reader) => new()
    {
        outfit = ReadOutfit(reader),
        customCharacterId = reader.ReadString(),
    };

    public static void WritePlayerInfo(NetWriter writer, PlayerInfo info) =>
        writer.WriteRecord(info, static (w, i) =>
        {
            w.WritePackedInt32(i.appVersion);
            w.Write(i.deviceModel);
            w.Write(i.deviceName);
            w.Write((int)i.type);
            WriteCharacter(w, i.character);
            WriteRewards(w, i.rewards);
            WriteGameSettings(w, i.gameSettings);
            WritePersonalSettings(w, i.personalSettings);
            w.Write(i.hasCaptainsOrders);
        });

    public static PlayerInfo ReadPlayerInfo(NetReader reader) => new()
    {
        appVersion = reader.ReadPackedInt32(),
        deviceModel = reader.ReadString(),
        deviceName = reader.ReadString(),
        type = (PlayerType)reader.ReadInt32(),
        character = ReadCharacter(reader),
        rewards = ReadRewards(reader),
        gameSettings = ReadGameSettings(reader),
        personalSettings = ReadPersonalSettings(reader),
        hasCaptainsOrders = reader.ReadBoolean(),
    };
}
