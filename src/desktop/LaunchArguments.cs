namespace Zentrilo.Desktop;

/// <summary>The program's command line once read: what the game gets, and what only the program uses.</summary>
public sealed record LaunchArguments
{
    public string? Link { get; init; }
    public string? DataDir { get; init; }
    public string? Backend { get; init; }
    public bool Debug { get; init; }
    public IReadOnlyList<string> DebugSwitches { get; init; } = [];
    public string? Scene { get; init; }

    /// <summary>Frames to run before quitting on its own; null runs until the player quits.</summary>
    public int? Frames { get; init; }

    /// <summary>A PNG file for the last of <see cref="Frames"/>.</summary>
    public string? Screenshot { get; init; }

    /// <summary>A text file for each frame's drawing and swap time, written at quit.</summary>
    public string? FrameTimes { get; init; }

    /// <summary>Only the window and one empty frame, from --bare-window.</summary>
    public bool BareWindow { get; init; }

    /// <summary>A picture file to film as the camera, from --camera-picture.</summary>
    public string? CameraPicture { get; init; }

    /// <summary>"Key=Value" settings from --set, over every settings file and variable.</summary>
    public IReadOnlyList<string> Settings { get; init; } = [];

    /// <summary>The command line's part of the deployment settings, as "--Key=Value" items.</summary>
    public IReadOnlyList<string> SettingItems =>
        [.. Settings.Select(setting => "--" + setting), .. Backend is null ? [] : (string[])["--BackendUrl=" + Backend],
            .. CameraPicture is null ? [] : (string[])["--CameraPicture=" + CameraPicture]];

    /// <summary>What the game is told: --debug starts it at the Debug build level, with the switches given.</summary>
    public LaunchOptions ToLaunchOptions() => new()
    {
        Link = Link,
        SceneName = Scene,
        DebugSwitches = DebugSwitches,
        BuildLevel = Debug ? BuildDevelopmentLevel.Debug : BuildDevelopmentLevel.Release,
    };
}
