using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Screens;

/// <summary>A phone with the application root, the settings screen and the dialogs above it: no director.</summary>
sealed class UpgradesBench : IDisposable
{
    public const int SECOND = SimulatedDevice.FRAMES_PER_SECOND;

    public readonly SimulatedDevice device;
    public UpgradesScreen screen = null!;

    public UpgradesBench(Action<Zentrilo.Game>? profile = null)
    {
        device = new SimulatedDevice(1, scene => LobbySheetStage.Start(scene, game =>
        {
            profile?.Invoke(game);
            screen = new Node("UpgradesScreen", scene.Root).Add(new UpgradesScreen());
            new Node("Dialogs", scene.Root).Fill().Add(new DialogBoxManager());
        }));
        device.StepUntil(() => screen is not null, frames: 5 * SECOND);
        device.Step(SECOND / 2);
    }

    public Zentrilo.Game Game => device.Run(() => Zentrilo.Game.instance);
    public GameSettings Settings => Game.localPlayerInfo.gameSettings;
    public UpgradesMenu Menu => screen.menu;
    public bool DialogOpen => device.Run(() => DialogBoxManager.IsShowing);
    public string? CurrentMenu => device.Run(() => Menu.CurrentMenu?.Name);

    /// <summary>Clicks the middle of the named node of the screen (or of the dialog) and lets the press play out.</summary>
    public void Click(string name)
    {
        var point = device.Run(() =>
            (screen.Node.FindDescendant(name) ?? device.Scene.Root.FindDescendant("Dialogs")?.FindDescendant(name)
                ?? throw new InvalidOperationException("Nothing is named " + name)).CanvasCentre);
        device.Click(point);
        device.Step(device.PendingInputFrames + 3);
    }

    /// <summary>Clicks the switch on the named row.</summary>
    public void ClickSwitch(string row)
    {
        var point = device.Run(() => screen.Node.FindDescendant(row)!.GetInChildren<Zentrilo.Board.SwitchControl>().First().Node.CanvasCentre);
        device.Click(point);
        device.Step(device.PendingInputFrames + 3);
    }

    /// <summary>Opens a sub-menu by its key on the root and waits for the slide to end.</summary>
    public void Open(string key)
    {
        Click(key);
        device.Step(SECOND + SECOND / 4);
    }

    /// <summary>Answers the open prompt: types <paramref name="answer"/> and presses OK, or presses Cancel for null.</summary>
    public void Answer(string? answer)
    {
        if (answer is null)
        {
            Click("CancelButton");
            return;
        }
        device.Type(answer);
        device.Step(device.PendingInputFrames + 1);
        Click("OkButton");
    }

    /// <summary>What the profile store holds under a key (written to disk or not yet).</summary>
    public int StoredInt(string key) => device.Run(() => Game.persistentData.GetInt(key, -1));

    /// <summary>What the device's own storage holds under a key of the profile: what a restart reads.</summary>
    public string? OnDisk(string key)
    {
        var store = device.Preferences;
        if (store.TryGetString(PersistentData.KeyPrefix + key, out var text)) return text;
        return store.TryGetInt(PersistentData.KeyPrefix + key, out var number) ? number.ToString() : null;
    }

    public void Dispose() => device.Dispose();
}
