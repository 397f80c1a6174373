using System.CommandLine;
using System.Globalization;

namespace Zentrilo.Desktop;

/// <summary>
/// The program's own options. The words backend, bench, soak and gallery belong to other programs, which the run
/// script starts in this one's place.
/// </summary>
public sealed class CommandLineOptions
{
    public enum Outcome { Run, Done, Error }

    // A link comes from outside: a word that starts with "@" is a link like any other, never a file of further
    // options to read, which would let a link set the data folder or the backend.
    static readonly ParserConfiguration PARSING = new() { ResponseFileTokenReplacer = null };

    readonly Argument<string?> link = new("link")
    {
        Arity = ArgumentArity.ZeroOrOne,
        Description = "A game link to open, as an invitation.",
    };

    readonly Option<string?> dataDir = new("--data-dir")
    {
        HelpName = "DIR",
        Description = "Keep preferences, log and device id in DIR: another profile. Default: $XDG_DATA_HOME/zentrilo.",
    };

    readonly Option<string?> backend = new("--backend")
    {
        HelpName = "URL",
        Description = "Use the backend at URL (http or https) instead of hosting one on this computer.",
    };

    readonly Option<string?> debug = new("--debug")
    {
        Arity = ArgumentArity.ZeroOrOne,
        HelpName = "switch,...",
        Description = "Start at the Debug build level, with the given debug switches on.",
    };

    readonly Option<string?> scene = new("--scene")
    {
        HelpName = "NAME",
        Description = "Open the test or example scene NAME instead of the title: "
            + string.Join("; ", SceneNames.Select(scene => scene.Name + " (" + scene.About + ")")) + ".",
    };

    readonly Option<int?> frames = new("--frames")
    {
        HelpName = "N",
        Description = "Run N frames, then quit as if the window were closed (exit code 0).",
    };

    readonly Option<string?> screenshot = new("--screenshot")
    {
        HelpName = "FILE",
        Description = "With --frames: write the last frame to FILE as PNG.",
    };

    readonly Option<string?> frameTimes = new("--frame-times")
    {
        HelpName = "FILE",
        Description = "At quit, write each frame's drawing and swap time to FILE, in milliseconds, one frame a line.",
    };

    readonly Option<bool> bareWindow = new("--bare-window")
    {
        Description = "Open the window with nothing of the game, draw one empty frame and quit (for timing the launch).",
    };

    readonly Option<string?> cameraPicture = new("--camera-picture")
    {
        HelpName = "FILE",
        Description = "Film the PNG or JPEG picture FILE as the computer's one front camera (the setting CameraPicture).",
    };

    readonly Option<string[]> set = new("--set")
    {
        HelpName = "KEY=VALUE",
        Description = "A deployment setting, over settings.json and ZENTRILO_ variables. Repeatable.",
    };

    readonly RootCommand root;

    /// <summary>The game's test scenes, then the library's example games.</summary>
    static IEnumerable<(string Name, string About)> SceneNames =>
        Zentrilo.Debugging.TestScenes.All.Concat(Tessary.Example.ExampleScenes.All);

    CommandLineOptions()
    {
        frames.CustomParser = result =>
        {
            var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count >= 1) return count;
            result.AddError($"--frames needs a whole number of at least 1, not '{text}'");
            return null;
        };
        link.Validators.Add(result =>
        {
            if (result.Tokens.Count > 0 && result.Tokens[0].Value.StartsWith('-'))
                result.AddError($"Unknown option '{result.Tokens[0].Value}'");
        });
        backend.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string?>() is { } url && !DeploymentSettings.IsHttpAddress(url))
                result.AddError($"--backend needs an http or https address, not '{url}'");
        });
        set.Validators.Add(result =>
        {
            foreach (var item in result.GetValueOrDefault<string[]>() ?? [])
                if (item.IndexOf('=') <= 0) result.AddError($"--set needs KEY=VALUE, not '{item}'");
        });
        root = new RootCommand("Zentrilo, the cooperative party game.") { link, dataDir, backend, debug, scene, frames, screenshot, frameTimes, bareWindow, cameraPicture, set };
        root.Validators.Add(result =>
        {
            if (result.GetResult(screenshot) is not null && result.GetResult(frames) is null)
                result.AddError("--screenshot needs --frames N");
        });
    }

    /// <summary>
    /// Reads the command line. Help and version are written to <paramref name="output"/> (<see cref="Outcome.Done"/>);
    /// a mistake gives one line in <paramref name="error"/>.
    /// </summary>
    public static Outcome Parse(IReadOnlyList<string> args, TextWriter output, out LaunchArguments arguments, out string error)
    {
        arguments = new LaunchArguments();
        error = "";
        var options = new CommandLineOptions();
        var result = options.root.Parse(args, PARSING);
        if (result.Errors.Count > 0)
        {
            error = $"zentrilo: {result.Errors[0].Message.TrimEnd('.')} (see zentrilo --help)";
            return Outcome.Error;
        }
        if (result.Action is not null)
        {
            result.Invoke(new InvocationConfiguration { Output = output, Error = output });
            return Outcome.Done;
        }
        if (result.GetValue(options.scene) is { } sceneName && !SceneNames.Any(scene => scene.Name.Equals(sceneName, StringComparison.OrdinalIgnoreCase)))
        {
            error = $"zentrilo: no scene called '{sceneName}'; the scenes are "
                + string.Join(", ", SceneNames.Select(scene => scene.Name));
            return Outcome.Error;
        }
        var debugResult = result.GetResult(options.debug);
        arguments = new LaunchArguments
        {
            Link = result.GetValue(options.link),
            DataDir = result.GetValue(options.dataDir),
            Backend = result.GetValue(options.backend),
            Debug = debugResult is not null,
            DebugSwitches = (result.GetValue(options.debug) ?? "")
                .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
            Scene = result.GetValue(options.scene),
            Frames = result.GetValue(options.frames),
            Screenshot = result.GetValue(options.screenshot),
            FrameTimes = result.GetValue(options.frameTimes),
            BareWindow = result.GetValue(options.bareWindow),
            CameraPicture = result.GetValue(options.cameraPicture),
            Settings = result.GetValue(options.set) ?? [],
        };
        return Outcome.Run;
    }
}
