using System.Runtime.CompilerServices;
using System.Text;

namespace Zentrilo.Harness;

/// <summary>
/// A team of phones on one simulated LAN, each running the real game with a headless director, played by a
/// <see cref="SimulatedCrew"/>. Stepped together 60 frames a second on their virtual clocks; a failing run replays
/// from its seed.
/// </summary>
public sealed partial class GameRig : IDisposable
{
    public const int SECOND = SimulatedDevice.FRAMES_PER_SECOND;

    public GameRig(int players, int seed, GameRigOptions? options = null)
    {
        Seed = seed;
        Options = options ?? new GameRigOptions();
        Network = new SimulatedNetwork(seed);
        Network.Conditions.Delay = Options.Delay;
        Network.Conditions.Jitter = Options.Jitter;
        Network.Conditions.Loss = Options.Loss;
        for (var index = 0; index < players; index++)
        {
            var name = $"phone {index}";
            var launch = Options.Launch;
            var at = index;
            Devices.Add(new GameDevice(new SimulatedDevice(SeededEntropy.Derive(seed, index),
                scene =>
                {
                    // The phones of one rig share their rendered sounds: the clips never change, and making each four
                    // times over was a quarter of a team's simulation time.
                    scene.Publish(sounds);
                    if (Options.Backend is { } backend) scene.Publish<Tessary.Online.IOnlineBackend>(new BackendLogin(backend, scene));
                    if (Options.Bluetooth) bluetooth.Install(scene, $"B7:00:00:00:00:{at:X2}");
                    GameScene.Build(scene, launch);
                }, name, network: Network.Join(name, sameMachineAs: Options.Bluetooth && Devices.Count > 0 ? Devices[0].Device.Network : null),
                cameras: Options.Cameras is { } cameras ? clock => cameras(at, clock) : null), Options.Screens));
        }
        Crew = new SimulatedCrew(Devices, Options.Model, seed) { GiveUpAfterLevel = Options.GiveUpAfterLevel, ByPointer = Options.ByPointer };
        StepUntil(() => Devices.All(device => device.Run(() => device.Game.IsLoaded && device.Facade.IsInitialized())), seconds: 5);
        for (var index = 0; index < Devices.Count; index++)
        {
            var device = Devices[index];
            var at = index;
            device.Run(() => Options.Profile?.Invoke(at, device.Game.localPlayerInfo));
        }
        if (Options.Backend is not null) GoOnline();
        else if (Options.Bluetooth) GoBluetooth();
    }

    readonly FakeBluetoothAir bluetooth = new();

    // Every phone switches to the mode with the team key in its settings, as a player sets them up, and waits for
    // that mode's manager to be up.
    void SwitchMode<TManager>(Tessary.ConnectionMode mode) where TManager : Tessary.TessaryNetworkManagerBase
    {
        foreach (var device in Devices)
            device.Run(() =>
            {
                var settings = device.Game.localPlayerInfo.gameSettings;
                settings.connectionMode = mode;
                settings.teamPassword = Options.TeamKey;
                device.Facade.connectionMode = mode;
            });
        StepUntil(() => Devices.All(device => device.Run(() => device.Facade.networkManager is TManager { messaging: not null })),
            seconds: 5, "every phone in the " + mode + " mode");
    }

    void GoBluetooth() => SwitchMode<Tessary.Bluetooth.TessaryNetworkManager_BluetoothAndroid>(Tessary.ConnectionMode.Bluetooth);

    void GoOnline() => SwitchMode<Tessary.Online.TessaryNetworkManager_GameSparks>(Tessary.ConnectionMode.Internet);

    readonly SynthCache sounds = new();

    public int Seed { get; }
    public GameRigOptions Options { get; }
    public SimulatedNetwork Network { get; }
    public List<GameDevice> Devices { get; } = [];
    public SimulatedCrew Crew { get; }

    public GameDevice this[int index] => Devices[index];

    public GameDevice Host => Devices.Single(device => device.IsHost);

    /// <summary>Frames stepped together.</summary>
    public long Frame { get; private set; }

    public void Step(int frames = 1)
    {
        for (var count = 0; count < frames; count++)
        {
            var started = Options.FrameMilliseconds > 0 ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
            foreach (var device in Devices) device.Device.Step();
            Frame++;
            Crew.Tick();
            if (Options.FrameMilliseconds > 0)
            {
                var left = Options.FrameMilliseconds - System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                if (left > 0) Thread.Sleep(TimeSpan.FromMilliseconds(left));
            }
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * SECOND));

    /// <summary>Steps until the condition holds, checked before each frame; fails with the team's state after the time.</summary>
    public void StepUntil(Func<bool> condition, float seconds = 60, [CallerArgumentExpression(nameof(condition))] string? what = null)
    {
        for (var frame = 0; frame < seconds * SECOND; frame++)
        {
            if (condition()) return;
            Step();
        }
        if (condition()) return;
        throw new StepLimitException($"Still not {what} after {seconds} s (seed {Seed}):\n{Describe()}{LastWords()}");
    }

    /// <summary>Each phone's state, level and progress.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        foreach (var device in Devices)
        {
            var level = device.LevelSession;
            text.Append(device.Name).Append(device.IsHost ? " (host)" : "").Append(": ").Append(device.State)
                .Append(", seated ").Append(device.SeatedPlayers)
                .Append(level is null ? "" : $", level {level.level.levelNumber} {level.progress.numSuccesses}+/{level.progress.numFailures}-")
                .Append(", pending [").Append(string.Join(",", device.Session?.stateMachine.PendingTriggers ?? [])).Append("]\n");
        }
        return text.ToString();
    }

    /// <summary>The last lines each phone logged, for a team that did not get where it should.</summary>
    string LastWords(int lines = 8)
    {
        var text = new StringBuilder();
        foreach (var device in Devices)
        {
            text.Append(device.Name).Append(" said:\n");
            foreach (var line in device.Device.Log.Lines.TakeLast(lines)) text.Append("  ").Append(line.Line.ReplaceLineEndings(" ")).Append('\n');
        }
        return text.ToString();
    }

    readonly List<GameDevice> removed = [];

    /// <summary>Stops stepping a phone, as when it is switched off.</summary>
    public void Remove(GameDevice device)
    {
        Devices.Remove(device);
        removed.Add(device);
    }

    public void Dispose()
    {
        foreach (var device in Devices.Concat(removed)) device.Device.Dispose();
    }
}
