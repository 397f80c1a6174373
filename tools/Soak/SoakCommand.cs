namespace Zentrilo.Tools;

/// <summary>
/// <c>soak [--games N] [--seed S] [--seconds T]</c>: N team games, game i seeded S+i, each with 2 to 8 phones played
/// through their real screens for at most T simulated seconds (see <see cref="TeamSoak"/>). A game that throws, or does
/// not end on the report or the title, is reported with the command that replays it; with ZENTRILO_SOAK_LOGS=1 every
/// phone's log is printed after its game.
/// </summary>
public static class SoakCommand
{
    public static readonly string[] OPTIONS = ["games", "seed", "seconds"];

    const int SHOWN_PER_GAME = 3;

    public static int Run(ToolArguments arguments)
    {
        if (arguments.Words.Count > 0) throw new ToolArgumentException($"soak takes no word '{arguments.Words[0]}'");
        var games = arguments.Int("games", 8, 1, 10_000);
        var firstSeed = arguments.Int("seed", 1, 0, int.MaxValue - 10_000);
        var seconds = arguments.Int("seconds", 600, 10, 100_000);
        var failedGames = 0;
        for (var game = 0; game < games; game++)
        {
            var seed = firstSeed + game;
            var soak = new TeamSoak(seed, seconds);
            var passed = soak.Play();
            Console.WriteLine($"soak game {game} seed {seed}: {soak.Players} players, {soak.Ending}, {soak.Faults.Count} exceptions");
            foreach (var fault in soak.Faults.Take(SHOWN_PER_GAME)) Console.WriteLine($"  {fault}");
            if (Environment.GetEnvironmentVariable("ZENTRILO_SOAK_LOGS") == "1") foreach (var line in soak.Logs()) Console.WriteLine("    " + line);
            if (passed) continue;
            failedGames++;
            Console.WriteLine($"  replay: ./run soak --games 1 --seed {seed} --seconds {seconds}");
        }
        Console.WriteLine($"soak: {games} games, {failedGames} failed");
        return failedGames == 0 ? 0 : 1;
    }
}
