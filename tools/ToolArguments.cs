/*
 * Sorts the words after a command into valued options, switches and plain words, which the
 * commands then read by name or in order. Parse makes one pass and checks names only; values stay
 * text until Int converts one, so a bad number surfaces when the command asks for it. Both reject
 * input by throwing ToolArgumentException, which the entry point turns into one line on the error
 * stream and exit code 2.
 */
using System.Globalization;

namespace Zentrilo.Tools;

public sealed class ToolArgumentException(string message) : Exception(message);

/// <summary>
/// The words after a command: options as <c>--name value</c> or bare switches, and plain words in order.
/// A command lists what it takes; anything else is refused with one line.
/// </summary>
public sealed class ToolArguments
{
    readonly Dictionary<string, string> options = [];
    readonly HashSet<string> switches = [];

    readonly List<string> words = [];

    public IReadOnlyList<string> Words => words;

    /// <param name="known">Option names; a trailing '!' marks a switch that takes no value.</param>
    public static ToolArguments Parse(IReadOnlyList<string> args, IReadOnlyList<string> known)
    {
        var parsed = new ToolArguments();
        for (var index = 0; index < args.Count; index++)
        {
            var arg = args[index];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                parsed.words.Add(arg);
                continue;
            }
            var name = arg[2..];
            // The '!' stands only in the known list: with "quick!" listed, --quick goes to the
            // switches and takes no word. A valued option consumes the next word whatever it looks
            // like, so "--seed -5" stores "-5"; given twice, the last value wins.
            if (known.Contains(name + "!")) parsed.switches.Add(name);
            else if (!known.Contains(name)) throw new ToolArgumentException($"unknown option '{arg}'");
            else if (index + 1 >= args.Count) throw new ToolArgumentException($"option '{arg}' needs a value");
            else parsed.options[name] = args[++index];
        }
        return parsed;
    }

    public bool Has(string name) => switches.Contains(name);

    /// <summary>The option's value, or null when it was not given.</summary>
    public string? Text(string name) => options.TryGetValue(name, out var text) ? text : null;

    public int Int(string name, int fallback, int min, int max)
    {
        // The fallback skips the range check below.
        if (!options.TryGetValue(name, out var text)) return fallback;
        // Both bounds are inclusive. A number too large for an int fails TryParse and gets the
        // same message as one out of range.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
            throw new ToolArgumentException($"--{name} takes a whole number from {min} to {max}, not '{text}'");
        return value;
    }

    /// <summary>
    /// Hands the exit code back so a switch arm can print and return in one expression.
    /// </summary>
    public static int Usage(TextWriter writer, int exitCode)
    {
        writer.WriteLine("""
            usage: Zentrilo.Tools COMMAND
              bench [--quick] [--only A,B]             measure the engine and the game; exits 1 when a figure falls short
              soak [--games N] [--seed S] [--seconds T] [--internet K] [--bluetooth B]  seeded team games, every K-th through a
                                                       relay, every B-th other one over Bluetooth; exits 1 on a failure
              fuzz [--inputs N] [--seed S] [--only A,B] [--at I]  mutated inputs for every reader of outside input; exits 1 on a finding
              gallery DIR [--only A,B]                 render every sheet (or those named) to DIR as PNG files
              sheet TABLE --ssid ID [--sheet NAME] [--url URL] [--assets DIR] [--wait S]
                                                       pull a design worksheet into a shipped table (controls, levels,
                                                       club-controls, club-medals); a worksheet that breaks the game is refused
            """);
        return exitCode;
    }
}
