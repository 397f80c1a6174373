/*
 * Builds session and board records from literal values, a fresh object graph on every call, so a
 * caller may change what it gets without touching another caller's copy. Order is the one factory
 * that takes an argument; the others return equal values each time. Info nests the result of
 * Settings, so an edit to the settings shows up in both. The numbers and strings are picked to
 * tell fields apart, not to describe a session that could really happen.
 */
using Tessary;
using Zentrilo.Board;
using Zentrilo.Presentation;
using Zentrilo.Session;

namespace Zentrilo.Tests.Game.Session.Net;

/// <summary>Records with every field set to a value that differs from its default and from its neighbours.</summary>
static class RecordSamples
{
    /// <summary>
    /// The three sizes are far apart (4 bytes held, offset 16000, original size 40000), so swapping
    /// any two is visible. The compressed flag is set by hand; the bytes are plain literals.
    /// </summary>
    public static DataChunk Chunk() => new() { bytes = [9, 8, 7, 6], destinationOffset = 16000, originalSize = 40000, compressed = true };

    /// <summary>
    /// The progress is not worked out from the counts: 7 successes out of 9 would give about 0.78,
    /// not 0.35.
    /// </summary>
    public static LevelProgress Progress() => new() { numSuccesses = 7, numFailures = 2, normalizedProgress = 0.35f };

    /// <summary>
    /// The id runs through the number, the control ids and the text: Order(3) has controls 103 and
    /// 203 and ends in "Valve 3". The three lists run in parallel and must keep NumControlsInvolved
    /// entries. Ids that lie 100 apart share a control: Order(1) and Order(101) both hold 201.
    /// </summary>
    public static Instruction Order(int id) => new()
    {
        Type = InstructionType.SingleControl,
        InstructionId = id,
        NumControlsInvolved = 2,
        GlobalControlIds = [100 + id, 200 + id],
        CurrentValues = [1, 0],
        TargetValues = [2, 1],
        Owner = 3,
        ControlOwner = Instruction.CONTROL_OWNER_EVERYBODY,
        RandomSelection = 0.25f,
        Duration = 12.5f,
        DisplayText = "Engage the Flux Valve " + id,
        RequiresAcknowledgement = true,
        RemainingTime = 4.75f,
        CompletedSuccessfully = true,
        Acknowledged = true,
    };

    public static PlayerInfo Info() => new()
    {
        appVersion = 1,
        deviceModel = "Model Q",
        deviceName = "Kitchen tablet",
        type = PlayerType.Navigator,
        character = new Character
        {
            outfit = new Outfit(new Colour(0.1f, 0.2f, 0.3f, 0.9f),
            [
                new OutfitPiece
                {
                    // Two coverage flags are joined here while the cape has one, so keeping just a
                    // single flag would lose part of this piece.
                    image = "Scarf", coverage = OutfitCoverage.Chest | OutfitCoverage.Neck,
                    colourType = OutfitColourType.Accessory, layer = OutfitLayer.BodyClothing, group = OutfitGroup.Normal,
                },
                new OutfitPiece
                {
                    image = "Cape", coverage = OutfitCoverage.Back, colourType = OutfitColourType.White,
                    layer = OutfitLayer.Back, group = OutfitGroup.Upgrade,
                },
            ]),
            customCharacterId = "club-42",
        },
        rewards = new Rewards { hasLaserBeam = true, hasGoldenDial = true, hasAlienPet = true },
        gameSettings = Settings(),
        personalSettings = new PersonalSettings
        {
            shipsCatActive = true,
            shipsCatColour = new Colour(0.9f, 0.5f, 0.1f, 1f),
            failCam = true,
        },
        hasCaptainsOrders = true,
    };

    /// <summary>
    /// The casts put two bits in each flag field, 5 being 4 + 1 and 3 being 2 + 1, without relying
    /// on member names.
    /// </summary>
    public static GameSettings Settings() => new()
    {
        languageCode = "fr",
        playModeFlags = (GamePlayMode)5,
        symbolPacks = (SymbolPack)3,
        difficulty = 2,
        deterministicNumber = 987654,
        teamPassword = "orbit",
        customLexiconId = "lex-1",
        eventCode = "FAIR",
        teamName = "Comets",
        connectionMode = (ConnectionMode)1,
    };

    /// <summary>
    /// The figures run from 1 to 16 in the order written, so a wrong number points to the field it
    /// came from: 9 can only be disasters. Give a new field the next unused number.
    /// </summary>
    public static PersonalStatValues Personal() => new()
    {
        finalized = true,
        instructionsReceived = 1,
        instructionsReceivedSuccessfully = 2,
        instructionsReceivedFailed = 3,
        averageSpeedForSuccessfullyReceived = 4,
        instructionsGiven = 5,
        instructionsGivenSuccessfully = 6,
        instructionsGivenFailed = 7,
        unnecessaryControlChanges = 8,
        disasters = 9,
        appropriateShakes = 10,
        missedShakes = 11,
        appropriateFlips = 12,
        missedFlips = 13,
        danglingPanels = 14,
        danglingPanelsFixed = 15,
        nearDeathSaves = 16,
    };

    /// <summary>
    /// The counts from anomalies to nearDeathSaves run from 5 to 13. Language, lexicon and play
    /// mode differ from those in Settings, but event code and team name are the same there, so
    /// those two cannot show which record they came from.
    /// </summary>
    public static TeamStatValues Team() => new()
    {
        numberOfPlayers = 4,
        levelReached = 9,
        instructionsCompletedSuccessfully = 300,
        instructionsFailed = 20,
        totalPlayTime = 812.5f,
        anomalies = 5,
        asteroidsAvoided = 6,
        asteroidsHit = 7,
        wormholesAvoided = 8,
        wormholesHit = 9,
        panelDisasters = 10,
        unnecessaryControlChanges = 11,
        danglingPanelsFixed = 12,
        nearDeathSaves = 13,
        eventCode = "FAIR",
        teamName = "Comets",
        deviceGroupId = "group-3",
        playModeFlags = (GamePlayMode)2,
        deterministicNumber = 31337,
        languageCode = "de",
        customLexiconId = "lex-2",
        playerMedals = ["Gold", "Silver", "Tin"],
    };

    public static BoardData Board() => new()
    {
        size = new Vector2(640, 360),
        panels =
        [
            new PanelSpecs
            {
                // The local and global control ids differ by 1000 so they can't be mistaken for
                // each other. The verb numbers and verb names are lists of three that belong
                // together, and 5 is the index of the space in "Quark Lever".
                controlId = 2, globalControlId = 1002, owner = 1, controlType = ControlType.SwitchH,
                triggerVerbs = [4, 5, 6], numStates = 3, name = "Quark Lever", wordBoundaryHint = 5,
                size = new Vector2(2, 1), position = new Vector2(3, 4), colour = new Colour(1, 0, 0, 1),
                textColour = new Colour(0, 1, 0, 1), triggerVerbNames = ["Pull", "Push", "Twist"], symbolIndex = 17,
                panelNameGender = 2,
            },
        ],
    };
}
