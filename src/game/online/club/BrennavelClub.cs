using Zentrilo.Board;
using Zentrilo.Presentation;
using Zentrilo.Session;

namespace Zentrilo.Online;

/// <summary>
/// The client and local cache of the membership club's service. A member logs in with the number on their card;
/// then their word lists, shared word lists found by keyword and their club characters are downloaded into caches
/// kept in the preferences, and cut into chunks for the other devices of a game. It also holds the club's
/// member-made controls and medals, which boards, verbs and medals use. The application root holds one for the
/// whole run and it publishes itself on the scene (as the club, its cache and its membership).
/// </summary>
/// <remarks>
/// Every request is one GET whose reply is JSON. Replies arrive on later frames on the main thread, so the frame
/// loop never waits; a reply counts only when it is the record asked for, and a bad one leaves the caches as they
/// were. Downloads change only the caches in memory until <see cref="Save"/>.
/// </remarks>
public sealed partial class BrennavelClub : Component, IClubCache, IClubMembership, ICustomCharacterLookup,
    IGoogleSheetReceiver
{
    /// <summary>Chunk size of word lists and characters sent to other devices, before compression is counted.</summary>
    public const int CHUNK_BYTES = 16000;

    /// <summary>The member-made controls, in club order (verb k of control c is verb 2000 + 3c + k).</summary>
    public BrennavelClubCustomControl[] customControls = [];

    /// <summary>The custom controls' three verbs each, flattened in control order.</summary>
    public List<string> customControlVerbs = [];

    /// <summary>The member-made medal names.</summary>
    public BrennavelClubCustomMedal[] customMedals = [];

    /// <summary>A login succeeded; <see cref="loggedInMember"/> is the member.</summary>
    public event Action? OnLoginSuccess;

    /// <summary>A login failed; nobody is logged in now.</summary>
    public event Action? OnLoginFailure;

    /// <summary>The logged-in member's number; 0 while logged out.</summary>
    public uint loggedInMemberId;

    /// <summary>The logged-in member's record; null while logged out.</summary>
    public ClubMember? loggedInMember;

    /// <summary>Cached word lists by their id, in the order they first arrived.</summary>
    public Dictionary<string, Lexicon> cachedLexicons = [];

    /// <summary>Cached club characters by their id, in the order they first arrived.</summary>
    public Dictionary<string, CustomCharacter> cachedCharacters = [];

    /// <summary>The club of the current scene, once the application root has made it.</summary>
    public static BrennavelClub? instance => Scene.Current.Find<BrennavelClub>();

    protected override void OnCreated()
    {
        Scene.Publish(this);
        Scene.Publish<IClubCache>(this);
        Scene.Publish<IClubMembership>(this);
        Scene.Publish<ICustomCharacterLookup>(this);
        LoadDesignTables();
    }

    protected override void OnDestroyed()
    {
        Scene.Unpublish(this);
        Scene.Unpublish<IClubCache>(this);
        Scene.Unpublish<IClubMembership>(this);
        Scene.Unpublish<ICustomCharacterLookup>(this);
    }

    public bool IsLoggedIn() => loggedInMemberId != 0;

    uint? IClubMembership.LoggedInMemberId => IsLoggedIn() ? loggedInMemberId : null;

    // ---- The caches ----

    public void AddLexicon(Lexicon lexicon)
    {
        if (lexicon._id.Length == 0)
        {
            Log.Warning("A word list without an id is not cached");
            return;
        }
        cachedLexicons[lexicon._id] = lexicon;
    }

    /// <summary>Puts a character into the cache; one whose pictures are corrupt or too large is refused with a log line.</summary>
    public void AddCustomCharacter(CustomCharacter character)
    {
        if (character._id.Length == 0)
        {
            Log.Warning("A club character without an id is not cached");
            return;
        }
        if (character.PictureFault() is { } fault)
        {
            Log.Warning("Club character " + character._id + " refused: " + fault);
            return;
        }
        cachedCharacters[character._id] = character;
    }

    public Lexicon? LexiconWithId(string lexiconId) =>
        !string.IsNullOrEmpty(lexiconId) && cachedLexicons.TryGetValue(lexiconId, out var lexicon) ? lexicon : null;

    public CustomCharacter? CustomCharacterWithId(string id) =>
        !string.IsNullOrEmpty(id) && cachedCharacters.TryGetValue(id, out var character) ? character : null;

    /// <summary>The cached word lists made by the logged-in member, in cache order.</summary>
    public IReadOnlyList<Lexicon> MyLexicons() => [.. cachedLexicons.Values.Where(lexicon => IsMine(lexicon.owner))];

    /// <summary>Every other cached word list, in cache order.</summary>
    public IReadOnlyList<Lexicon> SharedLexicons() => [.. cachedLexicons.Values.Where(lexicon => !IsMine(lexicon.owner))];

    /// <summary>The cached characters made by the logged-in member, in cache order.</summary>
    public IReadOnlyList<CustomCharacter> MyCharacters() =>
        [.. cachedCharacters.Values.Where(character => IsMine(character.owner))];

    bool IsMine(uint owner) => IsLoggedIn() && owner == loggedInMemberId;

    public DataChunk[] ChunksOfLexiconWithId(string lexiconId) =>
        LexiconWithId(lexiconId) is { } lexicon ? DataUtils.SplitObjectIntoChunks(lexicon, CHUNK_BYTES, true) : [];

    public DataChunk[] ChunksOfCustomCharacterWithId(string characterId) =>
        CustomCharacterWithId(characterId) is { } character ? DataUtils.SplitObjectIntoChunks(character, CHUNK_BYTES, true) : [];

    public IReadOnlyList<string> CustomMedalNames() => [.. customMedals.Select(medal => medal.name)];

    /// <summary>The custom controls as the board generator takes them, in club order.</summary>
    public IReadOnlyList<CustomPanelControl> CustomPanelControls() => [.. customControls.Select(control => control.ToPanelControl())];
}
