using Zentrilo.Presentation;
using State = Zentrilo.Presentation.DirectorStateMachine.State;

namespace Zentrilo.Tests.Presentation.Screens;

/// <summary>One phone running the whole game with its screens, brought to the title and driven from there.</summary>
sealed class ScreensBench : IDisposable
{
    public const int SECOND = SimulatedDevice.FRAMES_PER_SECOND;

    public readonly SimulatedDevice device;

    public ScreensBench(int seed = 1, params string[] switches)
    {
        var launch = new LaunchOptions { BuildLevel = BuildDevelopmentLevel.Debug, DebugSwitches = switches };
        device = new SimulatedDevice(seed, GameContent.Build(launch), "phone", network: new SimulatedNetwork(seed).Join("phone"));
        device.StepUntil(() => State == DirectorStateMachine.State.Title, frames: 20 * SECOND);
        device.Step(SECOND);
    }

    public Director Director => device.Run(() => device.Scene.Find<Director>()!);
    public State State => device.Run(() => device.Scene.Find<Director>()?.stateMachine.CurrentState ?? State.Loading);
    public T Screen<T>() where T : class => device.Run(() => device.Scene.Root.GetInChildren<T>(includeInactive: true).First());

    public void Seconds(float seconds) => device.Step((int)MathF.Round(seconds * SECOND));

    /// <summary>Where a node's centre is on the canvas (y down), for pressing it.</summary>
    public Vector2 Centre(Node node) => device.Run(() => node.CanvasCentre);

    public void Dispose() => device.Dispose();
}
