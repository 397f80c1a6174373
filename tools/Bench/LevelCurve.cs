using System.Collections.Concurrent;
using System.Globalization;
using Zentrilo.Harness;
using Zentrilo.Session;

namespace Zentrilo.Tools;

/// <summary>
/// The difficulty curve: whole games on the real level table, played to the end by simulated crews of 2, 4 and 8 who
/// need human time and make mistakes (<see cref="PlayerModel"/>): first-time, practised and seasoned. Prints where
/// the games end and how often the crew is fast enough for the five-sectors-in-two-minutes achievement, and measures
/// the shares the table is tuned for, for each team size: first-time crews usually fall in sectors 3 to 6, practised
/// ones in 10 to 15, and sector 20 is rare but within a seasoned crew's reach.
/// </summary>
public static class LevelCurve
{
    /// <summary>Games for each crew and team size.</summary>
    public const int GAMES = 24;

    static readonly int[] TEAMS = [2, 4, 8];

    /// <summary>Sector 5 won within this much play time earns the achievement.</summary>
    const float EAGER_SECONDS = 120;

    /// <summary>Virtual seconds a game may last before the bench calls it stuck.</summary>
    const float GAME_LIMIT_SECONDS = 3 * 3600;

    sealed record Outcome(int Players, int Sector, bool Eager);

    public static IEnumerable<Figure> Measure(TextWriter output)
    {
        output.WriteLine("level curve: " + GAMES + " games per crew and team, real table, transitions skipped");
        output.WriteLine("  first-time crew: " + PlayerModel.FirstTime);
        output.WriteLine("  practised crew:  " + PlayerModel.Practised);
        output.WriteLine("  seasoned crew:   " + PlayerModel.Seasoned);
        var firstTime = Crew("first-time", PlayerModel.FirstTime, output);
        var practised = Crew("practised", PlayerModel.Practised, output);
        var seasoned = Crew("seasoned", PlayerModel.Seasoned, output);
        var figures = new List<Figure>();
        foreach (var players in TEAMS)
        {
            figures.Add(Figure.Over($"levels-first-time-{players}-in-3-to-6",
                Share(Of(firstTime, players), outcome => outcome.Sector is >= 3 and <= 6), "%", 50));
            figures.Add(Figure.Over($"levels-practised-{players}-in-10-to-15",
                Share(Of(practised, players), outcome => outcome.Sector is >= 10 and <= 15), "%", 50));
        }
        figures.Add(Figure.Under("levels-practised-20-or-more", Share(practised, outcome => outcome.Sector >= 20), "%", 5));
        figures.Add(Figure.Over("levels-seasoned-20-or-more", Share(seasoned, outcome => outcome.Sector >= 20), "%", 5));
        figures.Add(Figure.Over("levels-practised-eager", Share(practised, outcome => outcome.Eager), "%", 5));
        return figures;
    }

    static List<Outcome> Of(IEnumerable<Outcome> outcomes, int players) => [.. outcomes.Where(outcome => outcome.Players == players)];

    static List<Outcome> Crew(string name, PlayerModel model, TextWriter output)
    {
        var all = new List<Outcome>();
        foreach (var players in TEAMS)
        {
            var outcomes = new ConcurrentBag<Outcome>();
            Parallel.For(0, GAMES, game => outcomes.Add(Play(players, model, seed: 1000 * players + game)));
            var sectors = outcomes.Select(outcome => outcome.Sector).Order().ToArray();
            var histogram = string.Join(" ", sectors.GroupBy(sector => sector).Select(group => $"{group.Key}x{group.Count()}"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {name}, {players} players: median sector {sectors[sectors.Length / 2]}, " +
                $"3-6 {Share(outcomes, o => o.Sector is >= 3 and <= 6):0}%, 10-15 {Share(outcomes, o => o.Sector is >= 10 and <= 15):0}%, " +
                $"20+ {Share(outcomes, o => o.Sector >= 20):0}%, eager {Share(outcomes, o => o.Eager):0}%; sectors {histogram}"));
            all.AddRange(outcomes);
        }
        return all;
    }

    static double Share(IReadOnlyCollection<Outcome> outcomes, Func<Outcome, bool> which) =>
        outcomes.Count == 0 ? 0 : 100.0 * outcomes.Count(which) / outcomes.Count;

    /// <summary>One game to its end: the sector in which it was lost, and whether sector 5 fell in time.</summary>
    static Outcome Play(int players, PlayerModel model, int seed)
    {
        var options = new GameRigOptions { Model = model, GiveUpAfterLevel = int.MaxValue, DebugSwitches = ["skipTransitions"] };
        using var rig = new GameRig(players, seed, options).Connect();
        rig.BeginGame();
        var host = rig.Host;
        var eager = false;
        rig.StepUntil(() =>
        {
            if (host.LevelSession is { } level && level.level.levelNumber == 6 && !eager)
                eager = level.totalPlayTime <= EAGER_SECONDS;
            return rig.Devices.All(device => device.State == SessionStates.GameOver);
        }, GAME_LIMIT_SECONDS);
        var reached = host.Session?.stats?.teamStats.levelReached ?? 0;
        return new Outcome(players, reached, eager);
    }
}
