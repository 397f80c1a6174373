/*
 * Parses command lines and checks the outcome, the parsed arguments and the launch options made
 * from them. The tests go through a helper that splits a plain string into arguments and captures
 * what the parser prints. A parse ends in one of three ways seen here: Run with usable arguments,
 * Error with a one-line message, or Done once the help has been printed.
 */
using Zentrilo.Desktop;

namespace Zentrilo.Tests.Desktop;

public sealed class CommandLineOptionsTests
{
    /// <summary>
    /// Splits at spaces and drops empty pieces, so a test line can't hold an argument with a space
    /// in it, and "" stands for a start without arguments.
    /// </summary>
    static CommandLineOptions.Outcome Parse(string line, out LaunchArguments arguments, out string error, out string output)
    {
        using var writer = new StringWriter();
        var outcome = CommandLineOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), writer, out arguments, out error);
        output = writer.ToString();
        return outcome;
    }

    [Fact]
    public void EveryOptionReachesTheProgramAndTheGame()
    {
        var outcome = Parse("--data-dir /tmp/p2 --backend https://example.test:8443 --debug lag,bots --scene BoardTester " +
            "--frames 60 --screenshot shot.png --frame-times times.txt --set ProbeUrl=http://probe.test/ zentrilo://join/ABCD", out var arguments, out _, out _);

        Assert.Equal(CommandLineOptions.Outcome.Run, outcome);
        Assert.Equal(("/tmp/p2", 60, "shot.png", "times.txt"), (arguments.DataDir, arguments.Frames!.Value, arguments.Screenshot, arguments.FrameTimes));
        // The backend address becomes a setting item as well. It is expected after the --set item
        // although it comes earlier on the line, so this comparison also fixes the order of the
        // items.
        Assert.Equal(["--ProbeUrl=http://probe.test/", "--BackendUrl=https://example.test:8443"], arguments.SettingItems);
        var options = arguments.ToLaunchOptions();
        Assert.Equal(("zentrilo://join/ABCD", "BoardTester", BuildDevelopmentLevel.Debug), (options.Link, options.SceneName, options.BuildLevel));
        // The value "lag,bots" is split at the comma into two switches.
        Assert.Equal(["lag", "bots"], options.DebugSwitches);
    }

    [Fact]
    public void A_link_that_starts_with_an_at_sign_is_a_link_and_no_file_of_options_is_read()
    {
        using var folder = new TempFolder();
        var options = Path.Combine(folder.Path, "options.rsp");
        // The file exists and holds valid options, so if the parser expanded it, Backend and
        // DataDir would no longer be null below.
        File.WriteAllText(options, "--backend http://elsewhere.test\n--data-dir /tmp/elsewhere\n");
        Assert.Equal(CommandLineOptions.Outcome.Run, Parse("@" + options, out var arguments, out _, out _));
        Assert.Equal(("@" + options, null, null), (arguments.Link, arguments.Backend, arguments.DataDir));
        // A NUL character can't be part of a file path, so trying to open this name would fail; it
        // has to come back unchanged as the link.
        Assert.Equal(CommandLineOptions.Outcome.Run, Parse("@bad\0name", out var odd, out _, out _));
        Assert.Equal("@bad\0name", odd.Link);
    }

    [Fact]
    public void DebugWithoutSwitchesStillMeansTheDebugLevel()
    {
        // With nothing after it, --debug still raises the build level and leaves the list of
        // switches empty.
        Parse("--debug", out var arguments, out _, out _);
        Assert.Equal(BuildDevelopmentLevel.Debug, arguments.ToLaunchOptions().BuildLevel);
        Assert.Empty(arguments.DebugSwitches);
        Parse("", out var plain, out _, out _);
        Assert.Equal(BuildDevelopmentLevel.Release, plain.ToLaunchOptions().BuildLevel);
    }

    /// <summary>
    /// The cases cover a missing value, a number out of range, text that is no number, an option
    /// that needs another one, and a second link. For example, "--frames 0" is a number but below
    /// the least allowed, so the message says "at least 1".
    /// </summary>
    [Theory]
    [InlineData("--bogus", "'--bogus'")]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames 0", "at least 1")]
    [InlineData("--frames ten", "'ten'")]
    [InlineData("--screenshot shot.png", "--screenshot needs --frames")]
    [InlineData("--backend ftp://files.test", "http or https")]
    [InlineData("--backend not-an-address", "http or https")]
    [InlineData("--set ProbeUrl", "KEY=VALUE")]
    [InlineData("first-link second-link", "'second-link'")]
    [InlineData("--scene NoSuchScene", "no scene called 'NoSuchScene'")]
    public void AMistakeIsOneLineNamingIt(string line, string fragment)
    {
        Assert.Equal(CommandLineOptions.Outcome.Error, Parse(line, out _, out var error, out var output));
        Assert.StartsWith("zentrilo: ", error);
        Assert.Contains(fragment, error);
        Assert.DoesNotContain('\n', error);
        // The message comes back only through the out parameter; nothing goes to the writer that
        // the help uses.
        Assert.Empty(output);
    }

    [Fact]
    public void HelpExplainsEveryOption()
    {
        Assert.Equal(CommandLineOptions.Outcome.Done, Parse("--help", out _, out _, out var output));
        foreach (var option in (string[])["--data-dir", "--backend", "--debug", "--scene", "--frames", "--screenshot", "--frame-times", "--set", "<link>"])
            Assert.Contains(option, output);
    }
}
