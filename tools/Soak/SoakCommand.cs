namespace Zentrilo.Tools;

/// <summary>
/// <c>soak [--games N] [--seed S] [--seconds T] [--internet K] [--bluetooth B]</c>: N team games, game i seeded S+i, each with 2 to 8
/// phones played through their real screens for at most T simulated seconds, each in a language and with play modes of
/// its own, and the phones' levels and reports compared at the end (see <see cref="TeamSoak"/>). A game whose
/// seed is a multiple of K (3 unless given; 1: every game, 0: none) plays over the Internet mode, through a backend the
/// soak hosts on loopback; of the others, a game whose seed is a multiple of B (4 unless given; 0: none) plays in the
/// Bluetooth mode, over plug-ins that link the phones as copies on one computer; the rest meet on the simulated LAN. A game that throws, or does not end on the report or
/// the title, is reported with the command that replays it; with ZENTRILO_SOAK_LOGS=1 every phone's log (and the
/// backend's) is printed after its game.
/// </summary>
public static class SoakCommand
{
    public static readonly string[] OPTIONS = ["games", "seed", "seconds", "internet", "bluetooth"];

    const int SHOWN_PER_GAME = 3;

    public static int Run(ToolArguments arguments)
    {
        if (arguments.Words.Count > 0) throw new ToolArgumentException($"soak takes no word '{arguments.Words[0]}'");
        var games = arguments.Int("games", 8, 1, 10_000);
        var firstSeed = arguments.Int("seed", 1, 0, int.MaxValue - 10_000);
        var seconds = arguments.Int("seconds", 600, 10, 100_000);
        var internetEvery = arguments.Int("internet", 3, 0, 10_000);
        var bluetoothEvery = arguments.Int("bluetooth", 4, 0, 10_000);
        var failedGames = 0;
        for (var game = 0; game < games; game++)
        {
            var seed = firstSeed + game;
            var internet = internetEvery > 0 && seed % internetEvery == 0;
            var bluetooth = !internet && bluetoothEvery > 0 && seed % bluetoothEvery == 0;
            var soak = new TeamSoak(seed, seconds, internet, bluetooth);
            var passed = soak.Play();
            Console.WriteLine($"soak game {game} seed {seed}: {soak.Players} players{(internet ? " over the Internet" : bluetooth ? " over Bluetooth" : "")}, {soak.Ending}, {soak.Faults.Count} exceptions");
            foreach (var fault in soak.Faults.Take(SHOWN_PER_GAME)) Console.WriteLine($"  {fault}");
            if (soak.Disagreement is { } disagreement) Console.WriteLine($"  the phones disagree: {disagreement}");
            if (Environment.GetEnvironmentVariable("ZENTRILO_SOAK_LOGS") == "1") foreach (var line in soak.Logs()) Console.WriteLine("    " + line);
            if (passed) continue;
            failedGames++;
            Console.WriteLine($"  replay: ./run soak --games 1 --seed {seed} --seconds {seconds} --internet {(internet ? 1 : 0)} --bluetooth {(bluetooth ? 1 : 0)}");
        }
        Console.WriteLine($"soak: {games} games, {failedGames} failed");
        return failedGames == 0 ? 0 : 1;
    }
}
