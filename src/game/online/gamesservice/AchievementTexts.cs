using Zentrilo.Session;

namespace Zentrilo.Online;

/// <summary>
/// The UI-text keys of each achievement's title and its two descriptions, so that the achievements screen speaks the
/// UI language. The catalogue keeps the English that the games service registers; it is also what the screen shows
/// for a key that no table holds.
/// </summary>
public static class AchievementTexts
{
    static readonly Dictionary<string, (string Title, string Unachieved, string Achieved)> KEYS = new(StringComparer.Ordinal)
    {
        [Achievements.Sector10_2p] = ("AchievementSector10DuoTitle", "AchievementSector10DuoDescription", "AchievementSector10DuoAchieved"),
        [Achievements.Sector20_2p] = ("AchievementSector20DuoTitle", "AchievementSector20DuoDescription", "AchievementSector20DuoAchieved"),
        [Achievements.Sector10_3p] = ("AchievementSector10TrioTitle", "AchievementSector10TrioDescription", "AchievementSector10TrioAchieved"),
        [Achievements.Sector20_3p] = ("AchievementSector20TrioTitle", "AchievementSector20TrioDescription", "AchievementSector20TrioAchieved"),
        [Achievements.Sector10_4p] = ("AchievementSector10QuartetTitle", "AchievementSector10QuartetDescription", "AchievementSector10QuartetAchieved"),
        [Achievements.Sector20_4p] = ("AchievementSector20QuartetTitle", "AchievementSector20QuartetDescription", "AchievementSector20QuartetAchieved"),
        [Achievements.PlayWithOthers1] = ("AchievementPlayWithOthers1Title", "AchievementPlayWithOthers1Description", "AchievementPlayWithOthers1Achieved"),
        [Achievements.PlayWithOthers2] = ("AchievementPlayWithOthers2Title", "AchievementPlayWithOthers2Description", "AchievementPlayWithOthers2Achieved"),
        [Achievements.PlayWithOthers3] = ("AchievementPlayWithOthers3Title", "AchievementPlayWithOthers3Description", "AchievementPlayWithOthers3Achieved"),
        [Achievements.PlayWithOthers4] = ("AchievementPlayWithOthers4Title", "AchievementPlayWithOthers4Description", "AchievementPlayWithOthers4Achieved"),
        [Achievements.PlayWithTobrecht] = ("AchievementCaptainsOrdersTitle", "AchievementCaptainsOrdersDescription", "AchievementCaptainsOrdersAchieved"),
        [Achievements.Perfect_2p] = ("AchievementPerfectDuoTitle", "AchievementPerfectDuoDescription", "AchievementPerfectDuoAchieved"),
        [Achievements.Perfect_3p] = ("AchievementPerfectTrioTitle", "AchievementPerfectTrioDescription", "AchievementPerfectTrioAchieved"),
        [Achievements.Perfect_4p] = ("AchievementPerfectQuartetTitle", "AchievementPerfectQuartetDescription", "AchievementPerfectQuartetAchieved"),
        [Achievements.Flipper] = ("AchievementFlipperTitle", "AchievementFlipperDescription", "AchievementFlipperAchieved"),
        [Achievements.Saviour] = ("AchievementSaviourTitle", "AchievementSaviourDescription", "AchievementSaviourAchieved"),
        [Achievements.Eager] = ("AchievementEagerTitle", "AchievementEagerDescription", "AchievementEagerAchieved"),
        [Achievements.Shocker] = ("AchievementShockerTitle", "AchievementShockerDescription", "AchievementShockerAchieved"),
        [Achievements.Masher] = ("AchievementMasherTitle", "AchievementMasherDescription", "AchievementMasherAchieved"),
    };

    /// <summary>The keys of the achievement's title, unachieved and achieved description; null for an id without texts.</summary>
    public static (string Title, string Unachieved, string Achieved)? KeysOf(string id) =>
        KEYS.TryGetValue(id, out var keys) ? keys : null;

    /// <summary>The achievement's title and descriptions in the UI language, each in the catalogue's English where no table has it.</summary>
    public static AchievementDescription InUiLanguage(AchievementDescription english)
    {
        if (KeysOf(english.Id) is not { } keys) return english;
        return english with
        {
            Title = Text(keys.Title, english.Title),
            UnachievedDescription = Text(keys.Unachieved, english.UnachievedDescription),
            AchievedDescription = Text(keys.Achieved, english.AchievedDescription),
        };
    }

    // The tables answer a key that none of them holds with the key itself.
    static string Text(string key, string english)
    {
        var text = RuntimeLocalization.GetLocalizedString(key);
        return text == key ? english : text;
    }
}
