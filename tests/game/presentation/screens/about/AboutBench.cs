using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Screens;

/// <summary>A device with the application root, an installation's outside links and one screen alone: no director.</summary>
sealed class AboutBench<T> : IDisposable where T : ScreenBase, new()
{
    public const int SECOND = SimulatedDevice.FRAMES_PER_SECOND;

    public readonly SimulatedDevice device;
    public T screen = null!;
    public TitleScreen? title;

    public AboutBench(ExternalLinks links, bool withTitle = false, Action<T>? setUp = null)
    {
        device = new SimulatedDevice(1, scene => LobbySheetStage.Start(scene, game =>
        {
            game.Scene.Publish(links);
            if (withTitle) title = new Node("TitleScreen", game.Scene.Root).Add(new TitleScreen());
            var node = new Node(typeof(T).Name, game.Scene.Root);
            // Built inactive, as the director keeps a screen until its state comes.
            node.SetActive(false);
            screen = node.Add(new T());
            setUp?.Invoke(screen);
            node.SetActive(true);
        }));
        device.StepUntil(() => screen is not null, frames: 5 * SECOND);
        device.Step(SECOND / 2);
    }

    /// <summary>Clicks the named key of the screen with the pointer, as a player would.</summary>
    public void Press(string key)
    {
        device.Click(device.Run(() => (screen.Node.FindDescendant(key) ?? throw new InvalidOperationException("No key " + key)).CanvasCentre));
        device.Step(device.PendingInputFrames + 2);
    }

    public bool Shown(string key) => device.Run(() => screen.Node.FindDescendant(key)?.ActiveInHierarchy == true);

    public void Dispose() => device.Dispose();
}
