/*
 * Writes and reads the rewards, game settings and personal settings that a player's profile
 * carries. WritePlayerInfo places them one after another, in that order, between the character and
 * hasCaptainsOrders. A mismatch between a writer and its reader here would therefore also misplace
 * the profile fields that come later.
 */
using Tessary;

namespace Zentrilo.Session;

// The profile's settings records.
public static partial class NetworkRecordSerializers
{
    /// <summary>
    /// Six booleans of one byte apiece. A swapped pair would not fail the read but would grant one
    /// reward in place of another.
    /// </summary>
    public static void WriteRewards(NetWriter writer, Rewards rewards) =>
        writer.WriteRecord(rewards, static (w, r) =>
        {
            w.Write(r.hasLaserBeam);
            w.Write(r.hasSpecialWaitingRoom);
            w.Write(r.hasRodevuroShip);
            w.Write(r.hasGoldenDial);
            w.Write(r.hasSpecialSymbolPack);
            w.Write(r.hasAlienPet);
        });

    public static Rewards ReadRewards(NetReader reader) => new()
    {
        hasLaserBeam = reader.ReadBoolean(),
        hasSpecialWaitingRoom = reader.ReadBoolean(),
        hasRodevuroShip = reader.ReadBoolean(),
        hasGoldenDial = reader.ReadBoolean(),
        hasSpecialSymbolPack = reader.ReadBoolean(),
        hasAlienPet = reader.ReadBoolean(),
    };

    /// <summary>
    /// The three enums go as fixed four-byte ints, while difficulty and deterministicNumber are
    /// packed. The flag fields travel as plain numbers, so a combination needs no named enum value
    /// of its own.
    /// </summary>
    public static void WriteGameSettings(NetWriter writer, GameSettings settings) =>
        writer.WriteRecord(settings, static (w, s) =>
        {
            w.Write(s.languageCode);
            w.Write((int)s.playModeFlags);
            w.Write((int)s.symbolPacks);
            w.WritePackedInt32(s.difficulty);
            w.WritePackedInt32(s.deterministicNumber);
            w.Write(s.teamPassword);
            w.Write(s.customLexiconId);
            w.Write(s.eventCode);
            w.Write(s.teamName);
            w.Write((int)s.connectionMode);
        });

    /// <summary>
    /// An enum must be read with ReadInt32, not ReadPackedInt32, as the two encodings differ in
    /// width.
    /// </summary>
    public static GameSettings ReadGameSettings(NetReader reader) => new()
    {
        languageCode = reader.ReadString(),
        playModeFlags = (GamePlayMode)reader.ReadInt32(),
        symbolPacks = (SymbolPack)reader.ReadInt32(),
        difficulty = reader.ReadPackedInt32(),
        deterministicNumber = reader.ReadPackedInt32(),
        teamPassword = reader.ReadString(),
        customLexiconId = reader.ReadString(),
        eventCode = reader.ReadString(),
        teamName = reader.ReadString(),
        connectionMode = (ConnectionMode)reader.ReadInt32(),
    };

    /// <summary>
    /// A fixed 18 bytes: a boolean, a colour of four floats and a boolean.
    /// </summary>
    public static void WritePersonalSettings(NetWriter writer, PersonalSettings settings) =>
        writer.WriteRecord(settings, static (w, s) =>
        {
            w.Write(s.shipsCatActive);
            w.Write(s.shipsCatColour);
            w.Write(s.failCam);
        });

    public static PersonalSettings ReadPersonalSettings(NetReader reader) => new()
    {
        shipsCatActive = reader.ReadBoolean(),
        shipsCatColour = reader.ReadColor(),
        failCam = reader.ReadBoolean(),
    };
}
