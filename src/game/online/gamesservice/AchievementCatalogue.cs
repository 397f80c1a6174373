/*
 * Holds the fixed English wording of the achievements and looks an entry up by its id. The table
 * is built once, when the class is first used, and the lookup scans that same list, so listing and
 * lookup cannot disagree. The ids also key the tables in AchievementTexts and AchievementPictures:
 * an id missing there keeps its English words and gets the plain sector picture, without any
 * error.
 */
using Zentrilo.Session;

namespace Zentrilo.Online;

/// <summary>The game's 19 achievements as the local games service registers them, in the order it lists them.</summary>
public static class AchievementCatalogue
{
    /// <summary>
    /// Each entry gives id, title, unachieved and achieved description by position; all are
    /// strings, so swapping two still compiles and shows the wrong words. Figures in the wording
    /// are plain text, repeated in AchievementPictures: Flipper says 5 here and has the figure "5"
    /// there, so change both together.
    /// </summary>
    public static readonly IReadOnlyList<AchievementDescription> ALL =
    [
        new(Achievements.Sector10_2p, "Double Act",
            "With a crew of two, clear sector 10.", "Cleared sector 10 with a crew of two."),
        new(Achievements.Sector20_2p, "Two Against the Void",
            "With a crew of two, clear sector 20.", "Cleared sector 20 with a crew of two."),
        new(Achievements.Sector10_3p, "Three's Company",
            "With a crew of three, clear sector 10.", "Cleared sector 10 with a crew of three."),
        new(Achievements.Sector20_3p, "Triple Thrusters",
            "With a crew of three, clear sector 20.", "Cleared sector 20 with a crew of three."),
        new(Achievements.Sector10_4p, "Full Bridge",
            "With a crew of four, clear sector 10.", "Cleared sector 10 with a crew of four."),
        new(Achievements.Sector20_4p, "Four-Star Crew",
            "With a crew of four, clear sector 20.", "Cleared sector 20 with a crew of four."),
        new(Achievements.PlayWithOthers1, "New Shipmates",
            "Play with 5 different devices.", "Played with 5 different devices."),
        new(Achievements.PlayWithOthers2, "Friendly Fleet",
            "Play with 10 different devices.", "Played with 10 different devices."),
        new(Achievements.PlayWithOthers3, "Shipmates Galore",
            "Play with 15 different devices.", "Played with 15 different devices."),
        new(Achievements.PlayWithOthers4, "Everybody's Crewmate",
            "Play with 20 different devices.", "Played with 20 different devices."),
        new(Achievements.PlayWithTobrecht, "Captain's Orders",
            "Fly with someone who follows the captain's orders.", "Following the captain's orders."),
        new(Achievements.Perfect_2p, "Spotless Duo",
            "Crew of two: win 3 sectors in a row, no failures.",
            "Three spotless sectors with a crew of two."),
        new(Achievements.Perfect_3p, "Spotless Trio",
            "Crew of three: win 3 sectors in a row, no failures.",
            "Three spotless sectors with a crew of three."),
        new(Achievements.Perfect_4p, "Spotless Quartet",
            "Crew of four: win 3 sectors in a row, no failures.",
            "Three spotless sectors with a crew of four."),
        new(Achievements.Flipper, "Pancake Pilot",
            "Flip your device 5 times to dodge wormholes.", "Flipped through 5 wormholes."),
        new(Achievements.Saviour, "Last-Gasp Hero",
            "Save the ship 10 times on its very last legs.",
            "Saved the ship 10 times at the last gasp."),
        new(Achievements.Eager, "Eager Beavers",
            "Clear sector 5 within two minutes of play.", "Cleared sector 5 within two minutes."),
        new(Achievements.Shocker, "Rubber Gloves",
            "Clear an electrical storm without a single zap.", "Came through a storm without a zap."),
        new(Achievements.Masher, "Knob Twiddler",
            "Work 1000 controls.", "Worked 1000 controls."),
    ];

    /// <summary>The registered achievement with the id; null for an id the service does not know.</summary>
    public static AchievementDescription? Find(string id)
    {
        // Compares ids exactly, case included, and stops at the first match, so a second entry
        // with the same id would never be found. Sector10_2p matches on the first comparison,
        // Masher on the nineteenth.
        foreach (var description in ALL)
            if (description.Id == id) return description;
        // An unknown id is an ordinary answer here, not an exception, so callers must check for
        // null before reading a title.
        return null;
    }
}
