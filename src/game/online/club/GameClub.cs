using Zentrilo.Online;
using Zentrilo.Session;

namespace Zentrilo;

// The application root holds the club client; the loading task makes it and reads what it stored.
public sealed partial class Game
{
    /// <summary>The club client, made by the loading task and kept for the whole run.</summary>
    public BrennavelClub? brennavelClub;

    partial void LoadClub()
    {
        brennavelClub ??= Node.Get<BrennavelClub>() ?? Node.Add(new BrennavelClub());
        brennavelClub.Load();
    }
}

// The play-mode line names a club word list by the cached list's name.
public sealed partial class GameSettings
{
    partial void FindCachedLexiconName(string lexiconId, ref string? name) =>
        name = ClubCache.Find()?.LexiconWithId(lexiconId)?.name;
}
