using Zentrilo.Presentation;

namespace Zentrilo.Tools;

/// <summary>
/// One seeded game for the soak: 2 to 8 phones with their real screens, worked by a crew's fingers, on a network that
/// delays, jitters and sometimes stalls a link; now and then a window is minimised for a while, a player taps about
/// carelessly, and in some games a player leaves. The game must end on the report or the title, and nothing may throw.
/// Every choice comes from the seed, so a failing game replays.
/// </summary>
public sealed class TeamSoak(int seed, float seconds)
{
    /// <summary>Seconds between two chances of trouble.</summary>
    const float TROUBLE_EVERY = 1;

    readonly Random random = new(seed);
    readonly List<FrameFault> faults = [];
    GameRig rig = null!;
    int? leaver;
    float leavesAt;

    public int Players { get; private set; }
    public string Ending { get; private set; } = "not started";
    public IReadOnlyList<FrameFault> Faults => faults;

    /// <summary>Plays the game; true when it ended on the report or the title with no fault.</summary>
    public bool Play()
    {
        Players = 2 + seed % 7;
        try
        {
            rig = new GameRig(Players, seed, new GameRigOptions
            {
                Screens = true,
                ByPointer = true,
                Delay = 0.005 + random.NextDouble() * 0.08,
                Jitter = random.NextDouble() * 0.03,
                Loss = random.NextDouble() < 0.3 ? 0.02 : 0,
                Model = random.Next(3) switch { 0 => PlayerModel.FirstTime, 1 => PlayerModel.Practised, _ => PlayerModel.Seasoned },
                GiveUpAfterLevel = 1 + random.Next(3),
            });
            rig.Connect();
            rig.BeginGame();
        }
        catch (Exception exception) when (exception is StepLimitException or DeviceFrameException)
        {
            Record(exception);
            Ending = "did not start: " + FirstLine(exception.Message);
            return false;
        }
        if (random.NextDouble() < 0.3)
        {
            leaver = random.Next(Players);
            leavesAt = 5 + random.NextSingle() * 40;
        }
        var careless = new RandomPlayer(seed);
        var clumsy = random.Next(Players);
        var frames = (int)(seconds * SimulatedDevice.FRAMES_PER_SECOND);
        for (var frame = 0; frame < frames; frame++)
        {
            var time = frame / (float)SimulatedDevice.FRAMES_PER_SECOND;
            if (frame % (int)(TROUBLE_EVERY * SimulatedDevice.FRAMES_PER_SECOND) == 0) MakeTrouble(time);
            if (frame % 4 == 0 && random.NextDouble() < 0.05) careless.Act(rig[clumsy].Device);
            try
            {
                rig.Step();
            }
            catch (DeviceFrameException caught)
            {
                faults.AddRange(caught.Faults);
            }
            if (frame % SimulatedDevice.FRAMES_PER_SECOND == 0 && IsOver())
            {
                Ending = string.Join(" ", rig.Devices.Select(device => device.ScreenState).Distinct()) + $" after {time:0} s" + Why();
                return faults.Count == 0;
            }
        }
        Ending = $"still playing after {seconds:0} s: " + string.Join(", ", rig.Devices.Select(device => device.ScreenState));
        return false;
    }

    // Over when every phone shows the report or the title, with no transition still running.
    bool IsOver() => rig.Devices.All(device => device.ScreenState is "GameOver" or "Title"
        && !device.Run(() => device.Screens!.overlay.Node.ActiveSelf));

    void MakeTrouble(float time)
    {
        if (leaver is { } who && time >= leavesAt)
        {
            leaver = null;
            Leave(rig[who].Device);
            return;
        }
        var roll = random.NextDouble();
        if (roll < 0.06)
        {
            var (one, other) = (rig[random.Next(Players)].Device, rig[random.Next(Players)].Device);
            if (one != other) rig.Network.Link(one, other).Stall(0.5 + random.NextDouble() * 2.5);
        }
        else if (roll < 0.09)
        {
            // A window minimised for a few seconds: the phone put in a pocket.
            var device = rig[random.Next(Players)].Device;
            device.SetFocus(false);
            var back = 1 + random.NextSingle() * 4;
            rig.Crew.After(back, () => device.SetFocus(true));
        }
    }

    // The back key, and "Exit" on the question that follows; outside a game the back key alone leaves.
    void Leave(SimulatedDevice device)
    {
        device.Key(Key.Escape);
        rig.Crew.After(0.5f, () =>
        {
            if (device.Run(() => device.Scene.Find<DialogBoxManager>()?.activeDialogBox?.Get<DialogBox>()) is { } dialog)
                device.Click(device.Run(() => dialog.okButton.CanvasCentre));
        });
    }

    // What the first phone to leave the game did just before: the road to the title.
    string Why()
    {
        foreach (var device in rig.Devices)
        {
            var lines = device.Device.Log.Lines.Select(line => line.Line).ToList();
            var at = lines.FindLastIndex(line => line == "Screen: Title");
            if (at > 0 && lines.Take(at).Any(line => line == "Screen: Game"))
                return $" ({device.Name}: {string.Join(" / ", lines.Skip(Math.Max(0, at - 8)).Take(9))})";
        }
        return "";
    }

    /// <summary>Every phone's log, for looking into one game.</summary>
    public IEnumerable<string> Logs() => rig.Devices.SelectMany(device => device.Device.Log.Lines.Select(line => $"{device.Name} {line.Level} {line.Line}"));

    void Record(Exception exception)
    {
        if (exception is DeviceFrameException frame) faults.AddRange(frame.Faults);
    }

    static string FirstLine(string text) => text.Split('\n')[0];
}
