using Zentrilo.Session;

namespace Zentrilo.Harness;

/// <summary>
/// The people holding the rig's phones. Each reads its own current instruction; after a human delay the owner of
/// the named control works it on its own phone, and for an everybody-order every phone with motion controls is shaken
/// or flipped. Mistakes come at the model's rate. Nobody acts beyond <see cref="GiveUpAfterLevel"/>, so a game ends.
/// </summary>
public sealed class SimulatedCrew(IReadOnlyList<GameDevice> devices, PlayerModel model, int seed)
{
    /// <summary>Seconds a player keeps shaking or holds the phone flipped.</summary>
    const float MOTION_HOLD_SECONDS = 5;

    /// <summary>Seconds before a gesture that could not start (panel not on screen yet, hand busy) is tried again.</summary>
    const float RETRY_SECONDS = 0.3f;
    const int MAX_ATTEMPTS = 10;

    readonly Random random = new(seed);
    readonly List<(long Frame, GameDevice Device, Action Act)> scheduled = [];
    readonly List<(long Frame, Action Act)> later = [];
    readonly Dictionary<GameDevice, (Level Level, HashSet<int> Read)> seen = [];

    // The frame until which each person is busy reading, calling out or working a control.
    readonly Dictionary<GameDevice, long> busyUntil = [];
    long frame;

    /// <summary>The crew plays levels up to this number and then stops, so the team loses the next.</summary>
    public int GiveUpAfterLevel { get; set; } = int.MaxValue;

    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Whether the crew works its phones by pointer on their real screens, the way people do: a finger on the widget,
    /// loose panels put back and slime rubbed off first, the acknowledge key pressed, the phone shaken or flipped.
    /// Otherwise it tells each level its control changes directly.
    /// </summary>
    public bool ByPointer { get; set; }

    public PlayerModel Model { get; set; } = model;

    /// <summary>Control changes made, wrong ones included.</summary>
    public int Moves { get; private set; }

    /// <summary>Orders got wrong: a control worked to a wrong state first, or a shake or flip forgotten.</summary>
    public int Mistakes { get; private set; }

    /// <summary>Of the mistakes, the controls worked to a wrong state: each is a change no order asked for.</summary>
    public int WrongMoves { get; private set; }

    /// <summary>After every frame of the team: new orders are read and the moves that are due are made.</summary>
    public void Tick()
    {
        frame++;
        foreach (var due in later.Where(item => item.Frame <= frame).ToList())
        {
            later.Remove(due);
            due.Act();
        }
        foreach (var due in scheduled.Where(item => item.Frame <= frame).ToList())
        {
            scheduled.Remove(due);
            due.Device.Run(due.Act);
        }
        if (!Enabled) return;
        foreach (var device in devices) device.Run(() => Read(device));
    }

    void Read(GameDevice reader)
    {
        // Every level passes its prep: the player drops whatever the last level left undone, and forgets what was read
        // in it, since instruction ids restart each level.
        if (GameSession.instance is { } preparing && preparing.IsInPrepState()) Forget(reader);
        if (GameSession.instance is not { } session || !session.IsInPlayingState() || session.levelSession is not { } level) return;
        if (level.level.levelNumber > GiveUpAfterLevel) return;
        if (!seen.TryGetValue(reader, out var known) || !ReferenceEquals(known.Level, level.level))
            seen[reader] = known = (level.level, []);
        if (level.MyCurrentInstruction() is not { } order || order.Finished() || !known.Read.Add(order.InstructionId)) return;
        switch (order.Type)
        {
            case InstructionType.SingleControl:
                Plan(reader, order);
                break;
            case InstructionType.Asteroid:
            case InstructionType.Wormhole:
                PlanMotion(order);
                break;
        }
    }

    void Plan(GameDevice reader, Instruction order)
    {
        var control = order.GlobalControlIds[0];
        var target = order.TargetValues[0];
        var owner = devices.FirstOrDefault(device => device.LocalPlayer?.playerIndex == order.ControlOwner);
        if (owner is null) return;
        var called = Occupy(reader, frame, Seconds(Model.CallSeconds(random, devices.Count)));
        var at = Occupy(owner, called, Seconds(Model.HandsSeconds(random, devices.Count))) - frame;
        var panel = owner.Run(() => owner.LocalPlayer?.board.panels.FirstOrDefault(specs => specs.globalControlId == control));
        if (panel is null) return;
        if (Model.Errs(random))
        {
            Mistakes++;
            Schedule(at, owner, () => WorkWrong(owner, order, control, target));
            var correction = Seconds(Model.CorrectionDelay(random));
            at += correction;
            busyUntil[owner] += correction;
        }
        Schedule(at, owner, () => Work(owner, order, control, target, panel.numStates));
        if (order.RequiresAcknowledgement && reader.LocalPlayer is { acknowledgedControlId: > 0 } readerPlayer)
        {
            var acknowledge = readerPlayer.acknowledgedControlId;
            Schedule(at + Seconds(Model.CallOutSeconds), reader, () => Work(reader, order, acknowledge, 1, 1));
        }
    }

    // Everybody with motion controls shakes (asteroid) or flips (wormhole) their phone and keeps at it while the room
    // shouts, until the others have joined in, then lets go.
    void PlanMotion(Instruction order)
    {
        foreach (var device in devices)
        {
            if (device.LocalPlayer is not { HasMotionControls: true } player) continue;
            var control = order.Type == InstructionType.Asteroid ? player.shakeControlId : player.flipControlId;
            if (control <= 0) continue;
            if (Model.ForgetsMotion(random))
            {
                Mistakes++;
                continue;
            }
            var at = Seconds(Model.MotionSeconds(random, devices.Count));
            if (ByPointer)
            {
                var shake = order.Type == InstructionType.Asteroid;
                Schedule(at, device, () => MoveDevice(device, shake));
                continue;
            }
            Schedule(at, device, () => Move(device, control, 1, resetting: false));
            Schedule(at + Seconds(MOTION_HOLD_SECONDS), device, () => Move(device, control, 0, resetting: false));
        }
    }

    // The move counts only while the order is open on the phone that makes it; a push button springs back by itself.
    bool Work(GameDevice device, Instruction order, int control, int state, int numStates)
    {
        var open = GameSession.instance?.levelSession?.activeInstructions
            .Any(active => IsSame(active, order) && !active.Finished()) ?? false;
        if (!open) return false;
        if (ByPointer && control == device.LocalPlayer?.acknowledgedControlId) return Acknowledge(device, order);
        if (!Move(device, control, state, resetting: false)) return false;
        if (numStates <= 1 && !ByPointer) Schedule(Seconds(0.5f), device, () => Move(device, control, 0, resetting: true));
        return true;
    }

    // A wrong state of the named control, or, when it has none to spare, another control of the same board.
    void WorkWrong(GameDevice device, Instruction order, int control, int target)
    {
        if (GameSession.instance is not { player: { } player, levelSession: { } level }) return;
        var moves = player.board.panels
            .OrderBy(panel => panel.globalControlId == control ? 0 : 1)
            .SelectMany(panel => panel.AllStates()
                .Where(state => state != level.GetControlState(panel.globalControlId) && (panel.globalControlId != control || state != target))
                .Select(state => (panel, state)))
            .ToList();
        if (moves.Count == 0) return;
        var named = moves.Where(move => move.panel.globalControlId == control).ToList();
        var (wrong, value) = named.Count > 0 ? named[random.Next(named.Count)] : moves[random.Next(moves.Count)];
        if (Work(device, order, wrong.globalControlId, value, wrong.numStates)) WrongMoves++;
    }

    // Ids restart every level: the same order has the same reader, words and control as well.
    static bool IsSame(Instruction one, Instruction other) =>
        one.InstructionId == other.InstructionId && one.Owner == other.Owner && one.DisplayText == other.DisplayText
        && one.GlobalControlIds[0] == other.GlobalControlIds[0];

    bool Move(GameDevice device, int control, int state, bool resetting, int attempt = 0)
    {
        if (GameSession.instance is not { } session || !session.IsInPlayingState() || session.levelSession is not { } level) return false;
        if (ByPointer) return Touch(device, control, state, attempt);
        Moves++;
        level.OnControlStateChanged(control, state, resetting);
        return true;
    }

    // A panel still sliding in, or a hand still busy with the last gesture, is tried again a moment later; a push
    // button springs back when the finger lets go.
    bool Touch(GameDevice device, int control, int state, int attempt)
    {
        if (ControlHands.PanelOnScreen(device.Device, control) is not { } panel || !ControlHands.Work(device.Device, panel, state))
        {
            if (attempt < MAX_ATTEMPTS) Schedule(Seconds(RETRY_SECONDS), device, () => Move(device, control, state, false, attempt + 1));
            return attempt < MAX_ATTEMPTS;
        }
        Moves++;
        return true;
    }

    bool MoveDevice(GameDevice device, bool shake)
    {
        if (GameSession.instance is not { } session || !session.IsInPlayingState()) return false;
        Moves++;
        return shake ? ControlHands.Shake(device.Device, MOTION_HOLD_SECONDS) : ControlHands.Flip(device.Device, MOTION_HOLD_SECONDS);
    }

    // The reader presses the acknowledge key on the order's own line.
    bool Acknowledge(GameDevice reader, Instruction order)
    {
        var key = reader.Device.Scene.Root.GetInChildren<Zentrilo.Presentation.InstructionLine>()
            .FirstOrDefault(line => line.instruction?.InstructionId == order.InstructionId)?.acknowledgedCheckbox;
        if (key is null) return false;
        Moves++;
        reader.Device.Click(key.CanvasCentre);
        return true;
    }

    void Forget(GameDevice person)
    {
        seen.Remove(person);
        busyUntil.Remove(person);
        scheduled.RemoveAll(item => item.Device == person);
    }

    // The person starts at the frame given or when free, whichever is later; returns the frame at which it is done.
    long Occupy(GameDevice person, long from, long frames)
    {
        var start = Math.Max(from, busyUntil.GetValueOrDefault(person));
        return busyUntil[person] = start + frames;
    }

    /// <summary>Does something to the team from outside (a window minimised, a finger lifted) after the given seconds.</summary>
    public void After(float seconds, Action act) => later.Add((frame + Math.Max(1, Seconds(seconds)), act));

    void Schedule(long inFrames, GameDevice device, Action act) => scheduled.Add((frame + Math.Max(1, inFrames), device, act));

    static long Seconds(float seconds) => (long)MathF.Round(seconds * SimulatedDevice.FRAMES_PER_SECOND);
}
