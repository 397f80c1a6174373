using Zentrilo.Presentation;

namespace Zentrilo.Tools;

/// <summary>
/// One seeded game for the soak: 2 to 8 phones with their real screens, worked by a crew's fingers, on a network that
/// delays, jitters and sometimes stalls a link; now and then a window is minimised for a while, a player taps about
/// carelessly, and in some games a player leaves. The game must end on the report or the title, and nothing may throw.
/// Every choice comes from the seed, so a failing game replays.
///
/// Over the Internet mode the phones meet through a real backend of the soak's own on loopback, its relay answering in
/// real time on its own threads: the frames are paced to it, the network's delays and stalls do not apply (the relay
/// is the network), and the order in which the phones reach it, so who hosts, is the machine's. In the Bluetooth mode
/// the first phone turns its dial to "host" and the others to "join".
/// </summary>
public sealed class TeamSoak(int seed, float seconds, bool internet = false, bool bluetooth = false)
{
    /// <summary>Real milliseconds a frame of an Internet game takes at least, so that the relay keeps up.</summary>
    const int INTERNET_FRAME_MILLISECONDS = 2;

    /// <summary>Seconds between two chances of trouble.</summary>
    const float TROUBLE_EVERY = 1;

    readonly Random random = new(seed);
    readonly List<FrameFault> faults = [];
    GameRig rig = null!;
    IReadOnlyList<string> backendLines = [];
    int? leaver;
    string cast = "";
    float leavesAt;

    public int Players { get; private set; }
    public string Ending { get; private set; } = "not started";
    public IReadOnlyList<FrameFault> Faults => faults;

    /// <summary>Plays the game; true when it ended on the report or the title with no fault.</summary>
    public bool Play()
    {
        using var backend = internet ? new SoakBackend() : null;
        try
        {
            return PlayOn(backend);
        }
        finally
        {
            backendLines = backend?.Lines() ?? [];
            rig?.Dispose();
        }
    }

    bool PlayOn(SoakBackend? backend)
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
                Backend = backend?.BaseUrl,
                Bluetooth = bluetooth,
                TeamKey = "soak " + seed,
                FrameMilliseconds = backend is null ? 0 : INTERNET_FRAME_MILLISECONDS,
                // The online manager tells each step of its search and its relay session, for a game that goes wrong.
                Profile = backend is null ? null : (_, _) => Tessary.TessaryLLAPI.instance!.verboseLogging = true,
            });
            rig.Connect();
            rig.BeginGame();
        }
        catch (Exception exception) when (exception is StepLimitException or DeviceFrameException)
        {
            Record(exception);
            // The team's state follows on the lines below, each phone's on its own.
            Ending = "did not start: " + exception.Message.TrimEnd().Replace("\n", "\n    ", StringComparison.Ordinal);
            return false;
        }
        if (random.NextDouble() < 0.3)
        {
            leaver = random.Next(Players);
            leavesAt = 5 + random.NextSingle() * 40;
        }
        var careless = new RandomPlayer(seed);
        var clumsy = random.Next(Players);
        var carelessDone = false;
        cast = $" (careless: phone {clumsy}" + (leaver is { } who ? $", leaving: phone {who} at {leavesAt:0} s)" : ")");
        var frames = (int)(seconds * SimulatedDevice.FRAMES_PER_SECOND);
        for (var frame = 0; frame < frames; frame++)
        {
            var time = frame / (float)SimulatedDevice.FRAMES_PER_SECOND;
            if (frame % (int)(TROUBLE_EVERY * SimulatedDevice.FRAMES_PER_SECOND) == 0) MakeTrouble(time);
            // Once out of the game the careless player is done for good: a tap on the title or the report would start
            // something new, a search of its own that nobody else makes.
            if (rig[clumsy].ScreenState is "Title" or "GameOver" or "Vortex") carelessDone = true;
            if (frame % 4 == 0 && random.NextDouble() < 0.05 && !carelessDone) careless.Act(rig[clumsy].Device);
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
                Ending = string.Join(" ", rig.Devices.Select(device => device.ScreenState).Distinct()) + $" after {time:0} s" + cast + Why();
                return faults.Count == 0;
            }
        }
        Ending = $"still playing after {seconds:0} s: " + string.Join(", ", rig.Devices.Select(device => device.ScreenState)) + cast;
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
            if (one != other)
            {
                // Drawn over the Internet too, so that a seed's other troubles come as on the LAN.
                var stall = 0.5 + random.NextDouble() * 2.5;
                if (!internet) rig.Network.Link(one, other).Stall(stall);
            }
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
    public IEnumerable<string> Logs() =>
        backendLines.Select(line => "backend " + line)
            .Concat(rig?.Devices.SelectMany(device => device.Device.Log.Lines.Select(line => $"{device.Name} {line.Level} {line.Line}")) ?? []);

    void Record(Exception exception)
    {
        if (exception is DeviceFrameException frame) faults.AddRange(frame.Faults);
    }
}
