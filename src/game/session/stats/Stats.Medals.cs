namespace Zentrilo.Session;

// Which kinds a player may get a medal for, and the words of each kind's medals.
public sealed partial class Stats
{
    /// <summary>The kinds a medal may be for, in the order candidates are listed.</summary>
    public static readonly IReadOnlyList<StatType> validMedalStats =
    [
        StatType.InstructionsReceivedSuccessfully,
        StatType.InstructionsGivenSuccessfully,
        StatType.AppropriateShakes,
        StatType.AppropriateFlips,
        StatType.MissedShakes,
        StatType.MissedFlips,
        StatType.DanglingPanelsFixed,
        StatType.NearDeathSaves,
        StatType.UnnecessaryChanges,
    ];

    // A leading "-" makes the word a quality ("awarded for multitasking"); the others read "for your ...".
    // Shown as they stand in every UI language.
    static readonly Dictionary<StatType, string[]> MEDAL_WORDS = new()
    {
        [StatType.DanglingPanelsFixed] = ["-multitasking", "resourcefulness", "ingenuity", "fastidiousness", "attention to detail"],
        [StatType.UnnecessaryChanges] =
            ["confidence", "gumption", "moxie", "boldness", "audacity", "enthusiasm", "persistence", "impulsiveness"],
        [StatType.NearDeathSaves] =
            ["heroism", "gallantry", "fearlessness", "dedication", "fortitude", "devotion", "cool-headedness", "composure"],
        [StatType.InstructionsReceivedSuccessfully] =
            ["-active listening", "obedience", "alertness", "readiness", "quick reflexes", "compliance", "subordination"],
        [StatType.InstructionsGivenSuccessfully] =
            ["commanding voice", "-shouting", "-elocution", "eloquence", "articulation", "dictation"],
        [StatType.AppropriateShakes] = ["vigour", "enthusiasm", "vivaciousness", "mobility"],
        [StatType.MissedShakes] = ["steadfastness", "stability", "rigidity", "tenacity"],
        [StatType.AppropriateFlips] = ["flexibility", "dexterity", "poise", "versatility"],
        [StatType.MissedFlips] = ["unflappableness", "unflinching spirit", "posture"],
    };

    /// <summary>
    /// The kinds, in <see cref="validMedalStats"/> order, for which the player's figure is above 0 and above every
    /// other player's of the list (a tie gives the kind to nobody). The list may hold the player itself.
    /// </summary>
    public static List<StatType> BestStatsForPlayer(PersonalStatValues player, IReadOnlyList<PersonalStatValues> players)
    {
        var best = new List<StatType>();
        foreach (var type in validMedalStats)
        {
            var value = player.StatByType(type);
            if (value > 0 && players.All(other => ReferenceEquals(other, player) || value > other.StatByType(type)))
                best.Add(type);
        }
        return best;
    }

    /// <summary>A medal word for one of <see cref="validMedalStats"/>, drawn on the Unimportant stream.</summary>
    public static string ChooseMedalNameForStat(StatType type) =>
        MEDAL_WORDS.TryGetValue(type, out var words)
            ? RNG.RandomFromArray(words, RNGType.Unimportant)
            : throw new ArgumentOutOfRangeException(nameof(type), type, "No medal is given for this kind.");
}
