using Tessary;
using Tessary.Example.Dice;
using Tessary.Legacy;

namespace Zentrilo.Tests.Net.Legacy;

/// <summary>
/// Copies of the dice example on one simulated network, stepped together 60 frames a second on their virtual
/// clocks; each is the real example scene, found again through its facade.
/// </summary>
sealed class LegacyRig(int seed) : IDisposable
{
    public const int SECOND = SimulatedDevice.FRAMES_PER_SECOND;

    public SimulatedNetwork Network { get; } = new(seed);
    public List<SimulatedDevice> Devices { get; } = [];

    public SimulatedDevice AddDiceCopy(string? deviceId = null)
    {
        var name = $"device {Devices.Count}";
        var device = new SimulatedDevice(SeededEntropy.Derive(seed, Devices.Count), scene =>
        {
            if (deviceId is not null) scene.Device.Preferences.SetString(TessaryNetworkManagerBase.DEVICE_ID_KEY, deviceId);
            DiceExample.Build(scene);
        }, name, network: Network.Join(name));
        Devices.Add(device);
        device.Step();
        return device;
    }

    public static Tessary.Legacy.Tessary Facade(SimulatedDevice device) => device.Run(() => device.Scene.Find<Tessary.Legacy.Tessary>()!);

    public static TessaryNetworkManager Manager(SimulatedDevice device) => Facade(device).networkManager!;

    public static ExamplePlayerScript? Local(SimulatedDevice device) => device.Run(() => Facade(device).LocalPlayer() as ExamplePlayerScript);

    public static ExampleGameSession? Session(SimulatedDevice device) => device.Run(() => ExampleGameSession.instance);

    public void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
            foreach (var device in Devices.ToArray()) device.Step();
    }

    public void StepUntil(Func<bool> condition, float seconds = 60,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string? what = null)
    {
        for (var frame = 0; frame < seconds * SECOND; frame++)
        {
            if (condition()) return;
            Step();
        }
        Assert.Fail($"Still not {what} after {seconds} s (seed {seed})");
    }

    /// <summary>Two copies that auto-connected and sit in one lobby; the first is the host.</summary>
    public (SimulatedDevice Host, SimulatedDevice Joiner) Lobby()
    {
        var host = AddDiceCopy("0000000a");
        var joiner = AddDiceCopy("0000000b");
        foreach (var device in Devices) device.Run(() => Facade(device).AutoConnect());
        // Seated, and each device's own details and colour have come back from the host to everyone.
        StepUntil(() => Devices.All(device => device.Run(() => Local(device) is not null
            && Facade(device).Players().OfType<ExamplePlayerScript>().Count(player => player.peerId.Length > 0 && player.myColour != Colour.White) == 2)));
        StepUntil(() => Devices.All(device => Session(device) is { gameState: GameState.Lobby }));
        return (host, joiner);
    }

    public void Dispose()
    {
        foreach (var device in Devices) device.Dispose();
    }
}
