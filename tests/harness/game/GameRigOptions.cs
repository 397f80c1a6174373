using Zentrilo.Session;

namespace Zentrilo.Harness;

/// <summary>How a <see cref="GameRig"/> is set up: the launch of every phone, the profiles, and the crew.</summary>
public sealed record GameRigOptions
{
    /// <summary>
    /// The switches that keep a whole game short without changing its rules: the short level table, no transition
    /// animations and no prep countdown.
    /// </summary>
    public static readonly IReadOnlyList<string> QUICK_SWITCHES = ["useDebugLevelProgression", "skipTransitions", "skipPrep"];

    public IReadOnlyList<string> DebugSwitches { get; init; } = QUICK_SWITCHES;

    /// <summary>Changes each phone's profile before it connects: its index in the rig, and the profile.</summary>
    public Action<int, PlayerInfo>? Profile { get; init; }

    public PlayerModel Model { get; init; } = PlayerModel.Practised;

    /// <summary>The crew stops playing after this level, so that the game ends soon after.</summary>
    public int GiveUpAfterLevel { get; init; } = 1;

    /// <summary>Loss, delay and jitter of the simulated network.</summary>
    public double Loss { get; init; }

    public double Delay { get; init; } = 0.01;

    public double Jitter { get; init; } = 0.01;

    /// <summary>A Debug build by default, for the switches; a Release build plays the real table and signs in.</summary>
    public BuildDevelopmentLevel BuildLevel { get; init; } = BuildDevelopmentLevel.Debug;

    /// <summary>Whether the phones have their real screens and director instead of the headless one.</summary>
    public bool Screens { get; init; }

    /// <summary>Whether the crew works the real screens by pointer (needs <see cref="Screens"/>).</summary>
    public bool ByPointer { get; init; }

    /// <summary>
    /// A real backend's address: the phones play in the Internet mode through its relay, searching for each other with
    /// <see cref="TeamKey"/>. Null: they meet on the simulated LAN.
    /// </summary>
    public string? Backend { get; init; }

    /// <summary>
    /// The phones play in the Bluetooth mode, over fake plug-ins whose links reach the other phones: they share one
    /// simulated computer, as copies of the game on the desktop do, searching for each other with <see cref="TeamKey"/>.
    /// </summary>
    public bool Bluetooth { get; init; }

    public string TeamKey { get; init; } = "night shift";

    /// <summary>Each phone's cameras, by its index in the rig, made on its clock; none by default.</summary>
    public Func<int, IClock, ICameras>? Cameras { get; init; }

    /// <summary>
    /// Real milliseconds each frame of the team waits at least, for a backend that answers on its own threads: the
    /// simulated seconds then run at most a few times faster than its replies.
    /// </summary>
    public int FrameMilliseconds { get; init; }

    /// <summary>The launch options every phone starts with.</summary>
    public LaunchOptions Launch =>
        new() { BuildLevel = BuildLevel, DebugSwitches = BuildLevel == BuildDevelopmentLevel.Debug ? DebugSwitches : [], Screens = Screens };

    /// <summary>A profile of the given role.</summary>
    public static Action<int, PlayerInfo> Roles(params PlayerType[] roles) =>
        (index, info) => info.type = roles[index % roles.Length];

    /// <summary>Every profile in the Deterministic mode with the same number.</summary>
    public static Action<int, PlayerInfo> Deterministic(int number) =>
        (_, info) =>
        {
            info.gameSettings.playModeFlags |= GamePlayMode.Deterministic;
            info.gameSettings.deterministicNumber = number;
        };
}
