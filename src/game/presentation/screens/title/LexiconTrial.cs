using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>The club member signed in on this device, as the club client publishes it on the scene; none means nobody is.</summary>
public interface IClubMembership
{
    /// <summary>The signed-in member's id, as word lists name their owner; null while nobody is signed in.</summary>
    uint? LoggedInMemberId { get; }
}

/// <summary>Whether the title offers a member a trial run of the club word list they made and chose.</summary>
public static class LexiconTrial
{
    /// <summary>
    /// True exactly when a member is signed in, the club word-list mode is on and the cached word list of that id
    /// belongs to the member.
    /// </summary>
    public static bool IsOffered(GameSettings? settings, IClubCache? cache, IClubMembership? membership)
    {
        if (settings is null || cache is null || membership?.LoggedInMemberId is not { } member) return false;
        if (!settings.IsPlayModeActive(GamePlayMode.CustomLexicon) || settings.customLexiconId is not { Length: > 0 } id) return false;
        return cache.LexiconWithId(id) is { } lexicon && lexicon.owner == member;
    }
}
