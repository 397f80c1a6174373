using System.Text.Json;
using Zentrilo.Board;

namespace Zentrilo.Online;

// What the club keeps in the preferences: the logged-in member and the two caches.
public sealed partial class BrennavelClub
{
    public const string MEMBER_ID_KEY = "loggedInMemberId";
    public const string MEMBER_KEY = "loggedInMember";
    public const string LEXICONS_KEY = "cachedLexicons";
    public const string CHARACTERS_KEY = "cachedCharacters";

    PersistentData? ownStore;

    // The root's store when there is a root; a club on its own keeps one over the device's preferences.
    PersistentData Store => Scene.Find<Game>()?.persistentData ?? (ownStore ??= new PersistentData(Device.Preferences));

    /// <summary>
    /// Reads the member and the caches from the preferences. A stored member record that is not that member's, and a
    /// stored cache that does not parse, are reported and taken as absent.
    /// </summary>
    public void Load()
    {
        loggedInMemberId = unchecked((uint)Store.GetInt(MEMBER_ID_KEY, 0));
        loggedInMember = null;
        if (loggedInMemberId != 0)
        {
            loggedInMember = ParseMember(Store.GetString(MEMBER_KEY, "") ?? "", loggedInMemberId);
            if (loggedInMember is null)
            {
                Log.Warning("Stored club member record unreadable: logged out");
                loggedInMemberId = 0;
            }
        }
        cachedLexicons = LoadCache<Lexicon>(LEXICONS_KEY, lexicon =>
        {
            lexicon.postProcessed = false;
            lexicon.PostProcess();
            return lexicon.HasNameWords();
        });
        cachedCharacters = LoadCache<CustomCharacter>(CHARACTERS_KEY, character => character.PictureFault() is null);
    }

    Dictionary<string, T> LoadCache<T>(string key, Func<T, bool> usable) where T : class
    {
        var text = Store.GetString(key, "") ?? "";
        var cache = new Dictionary<string, T>();
        if (text.Length == 0) return cache;
        Dictionary<string, T?>? stored = null;
        try
        {
            stored = JsonSerializer.Deserialize<StoredCache<T>>(text, JsonExtensions.OPTIONS)?.ToDictionary();
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Warning("Stored " + key + " unreadable (" + exception.Message + "): taken as empty");
            return cache;
        }
        if (stored is null)
        {
            Log.Warning("Stored " + key + " unreadable: taken as empty");
            return cache;
        }
        var dropped = 0;
        foreach (var (id, value) in stored)
        {
            if (value is not null && id.Length > 0 && IdOf(value) == id && usable(value)) cache[id] = value;
            else dropped++;
        }
        if (dropped > 0) Log.Warning("Stored " + key + ": " + dropped + " unreadable entries left out");
        return cache;
    }

    static string IdOf(object value) => value switch
    {
        Lexicon lexicon => lexicon._id,
        CustomCharacter character => character._id,
        _ => "",
    };

    // The dictionary form of the stored caches: {"keys":[...],"values":[...]}.
    sealed class StoredCache<T> where T : class
    {
        public List<string>? keys = null;
        public List<T?>? values = null;

        public Dictionary<string, T?>? ToDictionary()
        {
            if (keys is null || values is null) return null;
            var dictionary = new Dictionary<string, T?>();
            for (var i = 0; i < Math.Min(keys.Count, values.Count); i++) dictionary[keys[i] ?? ""] = values[i];
            return dictionary;
        }
    }

    /// <summary>Stores the member and both caches, then writes the preferences to disk.</summary>
    public void Save()
    {
        StoreMember();
        Store.SetString(LEXICONS_KEY, cachedLexicons.ToJson());
        Store.SetString(CHARACTERS_KEY, cachedCharacters.ToJson());
        Store.Save();
    }

    void StoreMember()
    {
        Store.SetInt(MEMBER_ID_KEY, unchecked((int)loggedInMemberId));
        Store.SetString(MEMBER_KEY, loggedInMember is null ? "" : JsonSerializer.Serialize(loggedInMember, JsonExtensions.OPTIONS));
    }

    /// <summary>
    /// Logs the member out: the profile's club word list and club character are no longer chosen, the state is
    /// stored and written to disk. The caches stay.
    /// </summary>
    public void Logout()
    {
        loggedInMemberId = 0;
        loggedInMember = null;
        if (Scene.Find<Game>() is { } game)
        {
            game.localPlayerInfo.gameSettings.SetCustomLexicon(null);
            game.localPlayerInfo.character.customCharacterId = null;
            game.localPlayerInfo.Save();
        }
        StoreMember();
        Store.Save();
    }
}
