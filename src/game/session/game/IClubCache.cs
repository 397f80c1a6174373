using Zentrilo.Board;
using Zentrilo.Online;

namespace Zentrilo.Session;

/// <summary>
/// What the session asks of the club's cache of member-made word lists, characters and medals: the club client
/// publishes one on the scene. Without one, what arrives for it is dropped with a warning and nothing is sent.
/// </summary>
public interface IClubCache
{
    /// <summary>Puts a word list into the cache under its id, replacing one with that id.</summary>
    void AddLexicon(Lexicon lexicon);

    /// <summary>Puts a character into the cache under its id, replacing one with that id.</summary>
    void AddCustomCharacter(CustomCharacter character);

    /// <summary>The cached word list with that id, or null.</summary>
    Lexicon? LexiconWithId(string lexiconId);

    /// <summary>The cached word list cut into compressed chunks, in sending order; none when it is not cached.</summary>
    DataChunk[] ChunksOfLexiconWithId(string lexiconId);

    /// <summary>The cached character cut into compressed chunks, in sending order; none when it is not cached.</summary>
    DataChunk[] ChunksOfCustomCharacterWithId(string characterId);

    /// <summary>Downloads a word list into the cache; the callback gets it, or null when the download failed.</summary>
    void DownloadLexiconById(string lexiconId, Action<Lexicon?> callback);

    /// <summary>Downloads a character into the cache; the callback gets it, or null when the download failed.</summary>
    void DownloadCharacterById(string characterId, Action<CustomCharacter?> callback);

    /// <summary>The names of the club's member-made medals.</summary>
    IReadOnlyList<string> CustomMedalNames();
}

/// <summary>The club's cache of the current device, when one is published.</summary>
public static class ClubCache
{
    public static IClubCache? Find() => Scene.Current.Find<IClubCache>();

    /// <summary>The cache, or null with a warning naming what is dropped for want of one.</summary>
    public static IClubCache? FindOrWarn(string dropped)
    {
        var cache = Find();
        if (cache is null) Log.Warning("No club cache: " + dropped + " dropped");
        return cache;
    }
}
