using System.Globalization;
using Zentrilo.Board;
using Zentrilo.Presentation;

namespace Zentrilo.Online;

// The club service's requests: the login, the downloads and the connectivity probe.
public sealed partial class BrennavelClub
{
    /// <summary>Largest reply taken, in bytes: a word list or a character with two pictures is far smaller.</summary>
    public const int MAX_REPLY_BYTES = 4 * 1024 * 1024;

    /// <summary>Seconds a request may take; a reply that comes later is dropped.</summary>
    public const float REPLY_TIMEOUT_SECONDS = 20;

    /// <summary>The path the connectivity probe asks for below the club service's address.</summary>
    public const string TEST_PATH = "/test";

    sealed class PendingRequest(string what, double deadline, Action<string?, string> done)
    {
        public readonly string what = what;
        public readonly double deadline = deadline;
        public readonly Action<string?, string> done = done;
        public bool finished;
    }

    readonly List<PendingRequest> pendingRequests = [];

    /// <summary>Requests sent and not answered yet (a timed-out one no longer counts).</summary>
    public int PendingRequestCount => pendingRequests.Count;

    protected override void Update()
    {
        if (pendingRequests.Count == 0) return;
        foreach (var request in pendingRequests.ToArray())
        {
            if (request.finished || Scene.Time < request.deadline) continue;
            request.finished = true;
            pendingRequests.Remove(request);
            request.done(null, "no reply within " + REPLY_TIMEOUT_SECONDS.ToString(CultureInfo.InvariantCulture) + " s");
        }
    }

    /// <summary>
    /// An id, keyword or number as one path segment of an address, escaped; null for one the service cannot be
    /// asked for ("", "." and "..", which an address would read as a step in the path).
    /// </summary>
    public static string? PathSegment(string? text) =>
        string.IsNullOrEmpty(text) || text is "." or ".." ? null : Uri.EscapeDataString(text);

    /// <summary>
    /// GETs <paramref name="path"/> below the club service; <paramref name="done"/> gets the reply's text, or null and
    /// why. Only a reply with a success status, some text and at most <see cref="MAX_REPLY_BYTES"/> bytes, within
    /// <see cref="REPLY_TIMEOUT_SECONDS"/>, is a reply.
    /// </summary>
    void Fetch(string path, Action<string?, string> done)
    {
        if (ClubServiceAddress.Current() is not { } root)
        {
            Scene.Post(() => done(null, "the club service's address is not known"));
            return;
        }
        var request = new PendingRequest(path, Scene.Time + REPLY_TIMEOUT_SECONDS, done);
        pendingRequests.Add(request);
        Device.Http.Get(root + path, result =>
        {
            if (request.finished)
            {
                Log.Info("Late club reply dropped: " + request.what);
                return;
            }
            request.finished = true;
            pendingRequests.Remove(request);
            if (IsDestroyed) return;
            if (result.NetworkError is { } error) request.done(null, error);
            else if (!result.IsSuccess) request.done(null, "HTTP " + result.Status.ToString(CultureInfo.InvariantCulture));
            else if (result.Body.Length > MAX_REPLY_BYTES)
                request.done(null, "reply of " + result.Body.Length.ToString(CultureInfo.InvariantCulture) + " bytes is too large");
            else if (result.Body.Length == 0) request.done(null, "empty reply");
            else request.done(result.Text, "");
        });
    }

    static string Number(uint number) => number.ToString(CultureInfo.InvariantCulture);

    // ---- Login ----

    /// <summary>
    /// Asks the service for the member; a reply that is that member's record logs them in, anything else logs the
    /// device out. Either way the state is stored and written to disk before the event.
    /// </summary>
    public void LoginWithMemberId(uint memberId)
    {
        if (memberId == 0)
        {
            Scene.Post(() => FinishLogin(null, "0 is no member number"));
            return;
        }
        Fetch("/members/" + Number(memberId), (text, error) =>
        {
            var member = text is null ? null : ParseMember(text, memberId);
            FinishLogin(member, member is null && text is not null ? "not the record of member " + Number(memberId) : error);
        });
    }

    /// <summary>The member record in the text when it is the record of <paramref name="memberId"/>; else null.</summary>
    public static ClubMember? ParseMember(string text, uint memberId) =>
        JsonExtensions.TryParse<ClubMember>(text) is { } member && member.memberId == memberId && memberId != 0 ? member : null;

    void FinishLogin(ClubMember? member, string error)
    {
        if (member is not null)
        {
            loggedInMemberId = member.memberId;
            loggedInMember = member;
        }
        else
        {
            Log.Info("ERROR = " + error);
            loggedInMemberId = 0;
            loggedInMember = null;
        }
        StoreMember();
        Store.Save();
        if (member is not null) OnLoginSuccess?.Invoke();
        else OnLoginFailure?.Invoke();
    }

    // ---- Word lists ----

    /// <summary>
    /// The member's word lists: each becomes the member's (owner), is tidied and cached. The callback gets them, or
    /// null when the reply was bad (then the cache is as it was).
    /// </summary>
    public void DownloadLexicons(uint memberId, Action<Lexicon[]?> callback)
    {
        if (memberId == 0)
        {
            Log.Info("ERROR = no member number");
            Scene.Post(() => callback(null));
            return;
        }
        Fetch("/lexicons/list/" + Number(memberId), (text, error) =>
        {
            var lexicons = text is null ? null : ParseLexicons(text);
            if (lexicons is null)
            {
                Log.Info("ERROR = " + (text is null ? error : "not a list of word lists"));
                callback(null);
                return;
            }
            foreach (var lexicon in lexicons)
            {
                lexicon.owner = memberId;
                AddLexicon(lexicon);
            }
            callback(lexicons);
        });
    }

    /// <summary>A shared word list by its keyword; the callback gets the keyword and the list, or null.</summary>
    public void DownloadSharedLexicon(string keyword, Action<string, Lexicon?> callback)
    {
        if (PathSegment(keyword) is not { } segment)
        {
            Log.Info("Error downloading lexicon: no keyword to look for");
            Scene.Post(() => callback(keyword, null));
            return;
        }
        Fetch("/lexicons/keyword/" + segment, (text, error) =>
        {
            var lexicon = text is null ? null : ParseLexicon(text, null);
            if (lexicon is null)
            {
                Log.Info("Error downloading lexicon: " + (text is null ? error : "not a word list"));
                callback(keyword, null);
                return;
            }
            AddLexicon(lexicon);
            callback(keyword, lexicon);
        });
    }

    /// <summary>A word list by its id (which peers send); the callback gets it, or null.</summary>
    public void DownloadLexiconById(string lexiconId, Action<Lexicon?> callback)
    {
        if (PathSegment(lexiconId) is not { } segment)
        {
            Log.Error("Error downloading lexicon: no usable id");
            Scene.Post(() => callback(null));
            return;
        }
        Fetch("/lexicons/" + segment, (text, error) =>
        {
            var lexicon = text is null ? null : ParseLexicon(text, lexiconId);
            if (lexicon is null)
            {
                Log.Error("Error downloading lexicon: " + (text is null ? error : "not the word list " + lexiconId));
                callback(null);
                return;
            }
            AddLexicon(lexicon);
            callback(lexicon);
        });
    }

    /// <summary>
    /// The word list in the text, tidied, when it has an id (<paramref name="expectedId"/> when one is asked for) and
    /// words to make names of; else null.
    /// </summary>
    public static Lexicon? ParseLexicon(string text, string? expectedId) =>
        Lexicon.FromJson(text) is { _id.Length: > 0 } lexicon && (expectedId is null || lexicon._id == expectedId) ? lexicon : null;

    /// <summary>The word lists of a JSON array, each tidied; null unless every element is a word list with an id.</summary>
    public static Lexicon[]? ParseLexicons(string text)
    {
        if (!LooksLikeArray(text) || JsonArrayParser<Lexicon>.FromJsonArray(text) is not { } lexicons) return null;
        foreach (var lexicon in lexicons)
        {
            if (lexicon is null || lexicon._id.Length == 0) return null;
            lexicon.postProcessed = false;
            lexicon.PostProcess();
            if (!lexicon.HasNameWords()) return null;
        }
        return lexicons;
    }

    static bool LooksLikeArray(string text) => text.AsSpan().TrimStart().StartsWith("[");

    // ---- Characters ----

    /// <summary>The member's club characters, each the member's (owner) and cached; the callback gets them, or null.</summary>
    public void DownloadCustomCharacters(uint memberId, Action<CustomCharacter[]?> callback)
    {
        if (memberId == 0)
        {
            Log.Error("Error downloading character: no member number");
            Scene.Post(() => callback(null));
            return;
        }
        Fetch("/characters/list/" + Number(memberId), (text, error) =>
        {
            var characters = text is null ? null : ParseCharacters(text);
            if (characters is null)
            {
                Log.Error("Error downloading character: " + (text is null ? error : "not a list of characters"));
                callback(null);
                return;
            }
            foreach (var character in characters)
            {
                character.owner = memberId;
                AddCustomCharacter(character);
            }
            callback([.. characters.Where(character => CustomCharacterWithId(character._id) == character)]);
        });
    }

    /// <summary>A club character by its id (which peers send); the callback gets it, or null.</summary>
    public void DownloadCharacterById(string characterId, Action<CustomCharacter?> callback)
    {
        if (PathSegment(characterId) is not { } segment)
        {
            Log.Error("Error downloading character: no usable id");
            Scene.Post(() => callback(null));
            return;
        }
        Fetch("/character/" + segment, (text, error) =>
        {
            var character = text is null ? null : CustomCharacter.FromJson(text);
            if (character is null || character._id != characterId)
            {
                Log.Error("Error downloading character: " + (text is null ? error : "not the character " + characterId));
                callback(null);
                return;
            }
            AddCustomCharacter(character);
            callback(CustomCharacterWithId(characterId) == character ? character : null);
        });
    }

    /// <summary>The characters of a JSON array; null unless every element is a character with an id.</summary>
    public static CustomCharacter[]? ParseCharacters(string text)
    {
        if (!LooksLikeArray(text) || JsonArrayParser<CustomCharacter>.FromJsonArray(text) is not { } characters) return null;
        return characters.All(character => character is { _id.Length: > 0 }) ? characters : null;
    }

    // ---- Connectivity ----

    /// <summary>
    /// Runs <paramref name="action"/> when the club service answers its probe; otherwise shows the alert that the
    /// internet is needed, and the action does not run.
    /// </summary>
    public void RequireInternetConnection(Action action)
    {
        Fetch(TEST_PATH, (text, error) =>
        {
            if (text is not null)
            {
                action();
                return;
            }
            Log.Info("Club service not reachable: " + error);
            DialogBoxManager.ShowAlertWithButton(RuntimeLocalization.GetLocalizedString("InternetRequiredDescription"),
                RuntimeLocalization.GetLocalizedString("Spacerats!"), null);
        });
    }
}
