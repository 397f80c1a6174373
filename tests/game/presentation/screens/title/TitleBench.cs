using Tessary;
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Screens;

/// <summary>A phone with the application root, a dialog service and the title screen alone: no session library, no director.</summary>
sealed class TitleBench : IDisposable
{
    public const int SECOND = SimulatedDevice.FRAMES_PER_SECOND;

    public readonly SimulatedDevice device;
    public TitleScreen title = null!;
    public int played, hosted, joined;

    public TitleBench(ConnectionMode mode = ConnectionMode.Wifi, string? password = null,
        BuildDevelopmentLevel level = BuildDevelopmentLevel.Release, Action<Zentrilo.Game>? profile = null)
    {
        device = new SimulatedDevice(1, scene => LobbySheetStage.Start(scene, game =>
        {
            game.localPlayerInfo.gameSettings.connectionMode = mode;
            game.localPlayerInfo.gameSettings.teamPassword = password;
            profile?.Invoke(game);
            new Node("Dialogs", scene.Root).Fill().Add(new DialogBoxManager());
            title = new Node("TitleScreen", scene.Root).Add(new TitleScreen());
            title.OnPlay.Add(() => played++);
            title.OnHost.Add(() => hosted++);
            title.OnJoin.Add(() => joined++);
        }, level));
        device.StepUntil(() => title is not null, frames: 5 * SECOND);
        device.Step(SECOND / 2);
    }

    public Zentrilo.Game Game => device.Run(() => Zentrilo.Game.instance);
    public bool DialShown => device.Run(() => title.dial.Node.ActiveInHierarchy);
    public bool HintShown => device.Run(() => title.teamPasswordHint.ActiveSelf);

    /// <summary>Turns the knob clockwise from mark 0 to <paramref name="mark"/> with a finger going round it, and lets go.</summary>
    public void TurnDialTo(int mark)
    {
        var (centre, radius) = device.Run(() => (title.dial.knob.CanvasCentre, title.dial.knob.Size.X * 0.35f));
        // Marks run clockwise from 135° left of straight up to 135° right of it, evenly.
        var end = -135 + 270f * mark / 7;
        Vector2 At(float degrees) => centre + radius * new Vector2(MathF.Sin(degrees * MathF.PI / 180), -MathF.Cos(degrees * MathF.PI / 180));
        device.Press(At(-135));
        for (var angle = -130f; angle <= end; angle += 5) device.Schedule(new PointerInput(0, PointerPhase.Move, At(angle)));
        device.Schedule(new PointerInput(0, PointerPhase.Move, At(end)));
        device.Release(At(end));
        device.Step(device.PendingInputFrames + 10);
    }

    public void Dispose() => device.Dispose();
}
