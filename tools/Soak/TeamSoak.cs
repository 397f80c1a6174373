using Zentrilo.Board;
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

    /// <summary>Seconds a phone on the report may wait for the host's final record.</summary>
    const int RECORD_WAIT_SECONDS = 10;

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
        var setups = Enumerable.Range(0, Players).Select(_ => PhoneSetup.Draw(random)).ToList();
        // A team agrees on a private game and on a fixed sequence before it meets; the rest is each player's own.
        var teamModes = (random.NextDouble() < 0.15 ? GamePlayMode.PrivateTeam : 0) | (random.NextDouble() < 0.2 ? GamePlayMode.Deterministic : 0);
        var teamLanguage = Localization.allLanguages[random.Next(Localization.allLanguages.Count)];
        for (var index = 0; index < Players; index++)
            setups[index] = setups[index] with { Modes = setups[index].Modes | teamModes, Language = random.NextDouble() < 0.7 ? teamLanguage : setups[index].Language };
        cast = " [" + string.Join("; ", setups.Select(setup => $"{setup.Language} {setup.Modes}")) + "]";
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
                Profile = (index, profile) =>
                {
                    setups[index].Apply(profile, seed);
                    // The online manager tells each step of its search and its relay session, for a game that goes wrong.
                    if (backend is not null) Tessary.TessaryLLAPI.instance!.verboseLogging = true;
                },
            });
            rig.Connect();
            rig.BeginGame();
        }
        catch (Exception exception) when (exception is StepLimitException or DeviceFrameException)
        {
            Record(exception);
            // The team's state follows on the lines below, each phone's on its own.
            Ending = "did not start" + cast + ": " + exception.Message.TrimEnd().Replace("\n", "\n    ", StringComparison.Ordinal);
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
        cast = $" (careless: phone {clumsy}" + (leaver is { } who ? $", leaving: phone {who} at {leavesAt:0} s)" : ")") + cast;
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
                // The host's final record may still be on its way to a phone that shows the report.
                for (var wait = 0; wait < RECORD_WAIT_SECONDS * SimulatedDevice.FRAMES_PER_SECOND && Disagree() is not null; wait++) rig.Step();
                Disagreement = Disagree();
                return faults.Count == 0 && Disagreement is null;
            }
        }
        Ending = $"still playing after {seconds:0} s: " + string.Join(", ", rig.Devices.Select(device => device.ScreenState)) + cast;
        return false;
    }

    /// <summary>What two phones saw differently of one game, or null when they agree.</summary>
    public string? Disagreement { get; private set; }

    // Every phone started the same levels with the same events in the same order, as far as it stayed (a phone that
    // left or lost its link saw the first part only), and every phone on the report shows the same final record.
    string? Disagree()
    {
        var sequences = rig.Devices.Select(device => (device.Name, Levels: device.LevelsStarted)).ToList();
        var longest = sequences.MaxBy(sequence => sequence.Levels.Count);
        foreach (var (name, levels) in sequences)
            for (var at = 0; at < levels.Count; at++)
                if (levels[at] != longest.Levels[at])
                    return $"{name} started level \"{levels[at]}\" where {longest.Name} started \"{longest.Levels[at]}\"";
        var records = rig.Devices.Where(device => device.ScreenState == "GameOver").Select(device => (device.Name, Record: device.FinalRecord)).ToList();
        if (records.FirstOrDefault(record => record.Record is null) is { Name: { } silent })
            return $"{silent} shows the report without the host's final record";
        var differing = records.Select(record => record.Record).Distinct().ToList();
        return differing.Count <= 1 ? null : "the reports differ: " + string.Join(" / ", records.Select(record => $"{record.Name}: {record.Record}"));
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

/// <summary>How one player set up their phone before the game: its language and the play modes switched on.</summary>
readonly record struct PhoneSetup(string Language, GamePlayMode Modes)
{
    static readonly GamePlayMode[] OWN_MODES = [GamePlayMode.Tenacious, GamePlayMode.Symbolic, GamePlayMode.Acknowledged];

    public static PhoneSetup Draw(Random random)
    {
        var modes = GamePlayMode.Normal;
        foreach (var mode in OWN_MODES) if (random.NextDouble() < 0.12) modes |= mode;
        return new PhoneSetup(Localization.allLanguages[random.Next(Localization.allLanguages.Count)], modes);
    }

    public void Apply(PlayerInfo profile, int seed)
    {
        Game.instance.SetLanguage(Language);
        profile.gameSettings.playModeFlags = Modes;
        profile.gameSettings.deterministicNumber = 1 + seed % 9999;
        // A private team has agreed on its password, as the title would otherwise ask for it.
        if ((Modes & GamePlayMode.PrivateTeam) != 0) profile.gameSettings.teamPassword = "soak " + seed;
    }
}
