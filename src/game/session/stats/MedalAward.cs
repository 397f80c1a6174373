using Zentrilo.Board;

namespace Zentrilo.Session;

/// <summary>A team player as the medal award sees it: lobby player index, object name (for the log) and record.</summary>
public readonly record struct MedalCandidate(int PlayerIndex, string ObjectName, PersonalStatValues Stats);

/// <summary>The host's choice of one medal for every team player at the end of a game.</summary>
public static class MedalAward
{
    /// <summary>
    /// One medal text per lobby player index, (highest index + 1) entries, empty where no player sits. A player
    /// with a best kind gets a word of one of them (both drawn on the Unimportant stream); any other a generic
    /// medal from the word list's <see cref="LexiconLists.GenericMedals"/>, joined by the club's custom medals as
    /// "--" + name when the UI language allows club custom controls.
    /// </summary>
    /// <param name="team">The team players, in team order.</param>
    /// <param name="lexicon">The game's word list.</param>
    /// <param name="clubMedalNames">The names of the club's custom medals.</param>
    /// <param name="uiLanguageCode">The UI language; null for this device's current one.</param>
    public static string[] AwardMedals(IReadOnlyList<MedalCandidate> team, Lexicon? lexicon,
        IEnumerable<string> clubMedalNames, string? uiLanguageCode = null)
    {
        Log.Info("AwardMedals");
        var medals = Enumerable.Repeat("", team.Count == 0 ? 0 : team.Max(player => player.PlayerIndex) + 1).ToArray();
        var records = team.Select(player => player.Stats).ToArray();
        foreach (var player in team)
        {
            var best = Stats.BestStatsForPlayer(player.Stats, records);
            Log.Info("BestStats for " + player.ObjectName + ": {" + string.Join(", ", best) + "}");
            medals[player.PlayerIndex] = best.Count > 0
                ? Stats.ChooseMedalNameForStat(RNG.RandomFromList(best, RNGType.Unimportant))
                : GenericMedal(lexicon, clubMedalNames, uiLanguageCode);
        }
        return medals;
    }

    static string GenericMedal(Lexicon? lexicon, IEnumerable<string> clubMedalNames, string? uiLanguageCode)
    {
        var language = uiLanguageCode ?? LocalizationTables.Current.CurrentLanguage.Code;
        var words = lexicon?.lists.GenericMedals ?? [];
        if (Localization.LanguageAllowsBrennavelClubCustomControls(language))
            words = [.. words, .. clubMedalNames.Select(name => "--" + name)];
        return (lexicon ?? new Lexicon()).RandomWordFrom(words);
    }
}
