/*
 * Drives ControlHands against real boards and checks that its gestures bring controls to the
 * wanted states without disturbing neighbours. Work only starts a gesture and tells whether it was
 * accepted; the device must then be stepped until IsBusy is false, which Settle does. The
 * fixture's messages are the shared evidence: they pile up over a whole test, so checks either
 * skip what came before or compare the full list. States supplies the targets and
 * WorkThroughStates runs them, while the later tests cover loose, electrified and slimed panels,
 * refusals, and motion gestures.
 */
using Zentrilo.Board;
using Zentrilo.Presentation;
using Zentrilo.Tests.Board.Layout;
using static Zentrilo.Tests.Board.Layout.BoardFixture;

namespace Zentrilo.Tests.Harness;

public sealed class ControlHandsTests
{
    /// <summary>
    /// How the board is treated before the hands start. StillTurning makes the same reversal as
    /// Reversed, but skips the wait that lets it finish.
    /// </summary>
    public enum Variant { Plain, Reversed, Scrambled, StillTurning }

    /// <summary>Two boards that between them hold a panel of every kind with a widget, at sizes the kinds come in.</summary>
    static readonly BoardData[] BOARDS =
    [
        Data(4,
            Specs(1, ControlType.SliderH, 3, 1, 0, 0), Specs(2, ControlType.PushButton, 1, 1, 3, 0),
            Specs(3, ControlType.ToggleButton, 1, 1, 0, 1), Specs(4, ControlType.SwitchH, 1, 1, 1, 1),
            Specs(5, ControlType.ButtonsH_3, 2, 1, 2, 1, states: 3), Specs(6, ControlType.Dial, 2, 2, 0, 2),
            Specs(7, ControlType.SliderV, 1, 2, 2, 2), Specs(8, ControlType.SwitchV, 1, 2, 3, 2)),
        Data(4,
            Specs(11, ControlType.TextButtons_3, 3, 1, 0, 0, states: 4), Specs(12, ControlType.ButtonsV_2, 1, 1, 3, 0, states: 2),
            Specs(13, ControlType.Keypad, 2, 2, 0, 1, states: 9), Specs(14, ControlType.Buttons_2x2, 2, 2, 2, 1, states: 4),
            Specs(15, ControlType.TextButton, 1, 1, 0, 3, states: 2), Specs(16, ControlType.ButtonsH_8, 3, 1, 1, 3, states: 8)),
    ];

    /// <summary>
    /// Every state a widget has, in an order that crosses its whole range both ways first: the far end, back to 0,
    /// then each one between. Momentary keys are pressed (1, or key k) and then left to spring back (0).
    /// </summary>
    static int[] States(Control control)
    {
        // The count includes state 0. A text button group has one state per key plus 0 for no key
        // pressed, hence the + 1. An unknown widget throws, so a new kind cannot slip through
        // untested.
        var count = control switch
        {
            PushButtonControl => 2,
            TextButtonsControl group => group.Node.Children.Count(child => child.Get<PushButtonControl>() is not null) + 1,
            ToggleButtonControl or SwitchControl => 2,
            SliderControl slider => slider.numbers.Length,
            DialControl dial => dial.numbers.Length,
            NumberButtonGroupControl group => group.Keys.Count(),
            _ => throw new InvalidOperationException("No widget kind " + control.GetType().Name),
        };
        // A group of three keys has a count of 4 and gives 3, 2, 1, 0; a single push button gives
        // 1, 0.
        if (control is PushButtonControl or TextButtonsControl) return [.. Enumerable.Range(1, count - 1).Reverse(), 0];
        // Five states give 4, 0, 1, 2, 3, and two give just 1, 0. Math.Max matters for a count of
        // 1, where Enumerable.Range would throw on a negative length.
        return [count - 1, 0, .. Enumerable.Range(1, Math.Max(0, count - 2))];
    }

    /// <summary>
    /// Fails the test if the hands are still busy after 1200 frames, rather than stepping for ever.
    /// </summary>
    static void Settle(BoardFixture fixture) =>
        fixture.device.StepUntil(() => !ControlHands.IsBusy(fixture.device), frames: 1200);

    /// <summary>
    /// Works the panel to each state and checks that the control got there and that the screen heard of no other
    /// panel changing: a gesture that slips onto a neighbour, or a wrong state on the way, shows here.
    /// </summary>
    static void WorkThroughStates(BoardFixture fixture, Panel panel, IEnumerable<int> states)
    {
        var id = panel.specs.globalControlId;
        foreach (var state in states)
        {
            // Marks where this state's messages begin, since the list also holds those of earlier
            // states and panels.
            var before = fixture.messages.Count;
            var from = panel.control.GetControlState();
            Assert.True(ControlHands.Work(fixture.device, panel, state), $"panel {id} to {state}");
            Settle(fixture);
            var heard = fixture.messages.Skip(before).ToArray();
            var where = $"{panel.control.GetType().Name} {id} from {from} to {state}: {string.Join(", ", heard)}";
            Assert.True(state == panel.control.GetControlState(), where);
            Assert.All(heard, message => Assert.StartsWith($"changed {id} ", message, StringComparison.Ordinal));
            // A report is demanded only when the state really changes, and only the last one must
            // name the target: a slider may report the values it passes on its way.
            if (from != state) Assert.True(heard.Length > 0 && heard[^1] == $"changed {id} {state}", where);
            // A key springs back by itself half a second after its press: let it, so its report falls to this panel.
            fixture.device.StepUntil(() => fixture.board.Panels.All(AtRest), frames: 60);
        }
    }

    /// <summary>
    /// Only momentary keys have to return to 0; any other widget keeps its state and counts as at
    /// rest wherever it stands.
    /// </summary>
    static bool AtRest(Panel panel) => panel.control is not (PushButtonControl or TextButtonsControl) || panel.control.GetControlState() == 0;

    public static TheoryData<int, Variant> BoardsAndVariants()
    {
        // Pairs each board with each variant: 2 boards by 4 variants make 8 cases.
        var data = new TheoryData<int, Variant>();
        for (var board = 0; board < BOARDS.Length; board++)
            foreach (var variant in Enum.GetValues<Variant>()) data.Add(board, variant);
        return data;
    }

    [Theory]
    [MemberData(nameof(BoardsAndVariants))]
    public void EveryKindReachesEveryStateOnAPlainReversedOrScrambledBoard(int board, Variant variant)
    {
        using var fixture = new BoardFixture();
        fixture.Build(BOARDS[board]);
        fixture.device.Run(() =>
        {
            if (variant is Variant.Reversed or Variant.StillTurning) fixture.board.ReversePanels();
            if (variant == Variant.Scrambled) fixture.board.ScramblePanelsTo(ScrambleState.ScrambleXY);
        });
        // Still turning, the hands must wait for the board to stand still: sliders and dials ignore drags meanwhile.
        if (variant != Variant.StillTurning) fixture.device.Step(80);
        // The panels are worked one after another on the same board, so each starts with its
        // neighbours left in the states they were last given.
        foreach (var panel in fixture.board.Panels) WorkThroughStates(fixture, panel, States(panel.control));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void EveryPanelOfAGeneratedBoardReachesItsEndsAndAMiddleState(int seed)
    {
        using var fixture = new BoardFixture(seed);
        fixture.Build(5);
        foreach (var panel in fixture.board.Panels)
        {
            // Picks three entries by their place in the list, not by value. A slider with five
            // states has the list 4, 0, 1, 2, 3 and is taken to 4, 3 and 1; a toggle has 1, 0 and
            // is taken to 1, 0 and 0, the last being a request that changes nothing.
            var states = States(panel.control);
            WorkThroughStates(fixture, panel, [states[0], states[^1], states[states.Length / 2]]);
        }
    }

    /// <summary>A 3 × 3 board with the panel under test in the middle, neighbours all round.</summary>
    static BoardData Surrounded(ControlType type) => Data(3,
        Specs(1, ControlType.PushButton, 3, 1, 0, 0), Specs(2, ControlType.PushButton, 1, 1, 0, 1),
        Specs(3, type, 1, 1, 1, 1, "Gasket"), Specs(4, ControlType.PushButton, 1, 1, 2, 1), Specs(5, ControlType.PushButton, 3, 1, 0, 2));

    [Theory]
    [InlineData(PanelCorner.TopLeft, ControlType.SwitchH)]
    [InlineData(PanelCorner.TopRight, ControlType.PushButton)]
    [InlineData(PanelCorner.BottomLeft, ControlType.ToggleButton)]
    [InlineData(PanelCorner.BottomRight, ControlType.SwitchV)]
    public void ALoosePanelIsPutBackByItsPlateAndThenWorked(PanelCorner corner, ControlType type)
    {
        using var fixture = new BoardFixture();
        fixture.Build(Surrounded(type));
        // Id 3 is the middle panel in Surrounded. It is looked up through the device here, which
        // exercises PanelOnScreen as well.
        var panel = ControlHands.PanelOnScreen(fixture.device, 3)!;
        fixture.device.Run(() => panel.Dangle(corner));
        // Lets the panel swing loose for 30 frames, so the hands have to find the plate where it
        // hangs.
        fixture.device.Step(30);
        Assert.True(ControlHands.Work(fixture.device, panel, 1));
        Settle(fixture);
        // Grabbing the plate never works the widget: the only change is the one asked for, after the panel is back.
        Assert.Equal(["dangling 3", "fixed 3", "changed 3 1"], fixture.messages);
        Assert.False(panel.isDangling);
        Assert.Equal(1, panel.control.GetControlState());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryPanelOfAGeneratedBoardIsPutBackFromTheScrewTheGameHangsItBy(int seed)
    {
        // Wide plates are heavy and lag behind the finger; plates on the bottom row hang mostly off the screen.
        using var fixture = new BoardFixture(seed);
        fixture.Build(4);
        foreach (var panel in fixture.board.Panels)
        {
            var id = panel.specs.globalControlId;
            // The board itself picks the corner, so the panel hangs as it would in play and not
            // from a corner chosen to suit the test.
            var corner = fixture.device.Run(() => fixture.board.PickCornerForDangling(panel.specs));
            fixture.device.Run(() => panel.Dangle(corner));
            fixture.device.Step(20);
            // Taken after the panel has come loose, so its "dangling" message is left out and the
            // list must be exactly the repair and then the change.
            var before = fixture.messages.Count;
            var state = States(panel.control)[0];
            Assert.True(ControlHands.Work(fixture.device, panel, state));
            Settle(fixture);
            Assert.Equal([$"fixed {id}", $"changed {id} {state}"], fixture.messages.Skip(before));
            // A pressed key reports its return to 0 later. Without this wait that report could
            // land among the next panel's messages and break the exact comparison.
            fixture.device.StepUntil(() => fixture.board.Panels.All(AtRest), frames: 60);
        }
    }

    [Fact]
    public void AnElectrifiedPanelIsWorkedAndShocksThePlayer()
    {
        using var fixture = new BoardFixture();
        fixture.Build(Surrounded(ControlType.SwitchH));
        var panel = fixture.board.PanelById(3)!;
        fixture.device.Run(() => panel.Shock(5, 1));
        Assert.True(ControlHands.Work(fixture.device, panel, 1));
        Settle(fixture);
        // The order counts: the shock is heard first, and it does not keep the switch from
        // reaching its state.
        Assert.Equal(["shocked", "changed 3 1"], fixture.messages);
    }

    [Fact]
    public void SlimeIsRubbedOffBeforeThePanelIsWorked()
    {
        using var fixture = new BoardFixture();
        fixture.Build(Surrounded(ControlType.ToggleButton));
        var panel = fixture.board.PanelById(3)!;
        fixture.device.Run(() => panel.Slime(5, 2));
        // The slime is measured from a render texture, so each step is followed by a rendering.
        // The pictures themselves are not needed and are disposed at once.
        for (var frame = 0; frame < 150; frame++)
        {
            fixture.device.Step();
            fixture.device.Render().Dispose();
        }
        var slime = panel.slimeEffect!;
        // Clears the particles so that they cannot add slime between the two counts, which would
        // hide how much the rubbing removed.
        fixture.device.Run(() => slime.particles.Stop(clear: true));
        var before = Slimed(fixture, slime);
        // Makes sure there is enough slime for the later ratio to mean something: from 400 pixels,
        // fewer than 20 may remain.
        Assert.True(before > 200, $"only {before} slimed pixels");

        Assert.True(ControlHands.Work(fixture.device, panel, 1));
        Settle(fixture);
        // Renders once more before counting, so that the texture shows the result of the rubbing.
        fixture.device.Render().Dispose();
        var after = Slimed(fixture, slime);
        Assert.True(after < before / 20, $"{after} of {before} slimed pixels left");
        Assert.Equal(["changed 3 1"], fixture.messages);

        // Clean now, the panel is worked at once: no second rub.
        var started = fixture.device.Frame;
        Assert.True(ControlHands.Work(fixture.device, panel, 0));
        Settle(fixture);
        Assert.True(fixture.device.Frame - started < 30, $"took {fixture.device.Frame - started} frames");
        Assert.Equal(0, panel.control.GetControlState());
    }

    /// <summary>
    /// Counts the pixels with an alpha above 100, so a faint film does not count as slime. The
    /// texture must already have an image.
    /// </summary>
    static int Slimed(BoardFixture fixture, SlimeEffect slime) => fixture.device.Run(() =>
    {
        using var picture = SkiaSharp.SKBitmap.FromImage(slime.renderTexture.Image!);
        var count = 0;
        for (var y = 0; y < picture.Height; y++)
            for (var x = 0; x < picture.Width; x++)
                if (picture.GetPixel(x, y).Alpha > 100) count++;
        return count;
    });

    [Fact]
    public void WorkRefusesWhatNoFingerCanDo()
    {
        using var fixture = new BoardFixture();
        fixture.Build(BOARDS[0]);
        using var other = new SimulatedDevice(9);
        Panel Panel(int id) => fixture.board.PanelById(id)!;
        (Panel Panel, int State, SimulatedDevice Device)[] refused =
        [
            (Panel(1), 4, fixture.device), (Panel(1), -1, fixture.device), (Panel(2), 2, fixture.device),
            (Panel(3), 2, fixture.device), (Panel(5), 3, fixture.device), (Panel(6), 8, fixture.device),
            (Panel(4), 1, other),
        ];
        // The push button and the toggle know only 0 and 1, so 2 is refused, and the three-button
        // group ends at 2, so 3 is. The last entry asks for a possible state, but on a device that
        // does not show this board.
        foreach (var (panel, state, device) in refused)
            Assert.False(ControlHands.Work(device, panel, state), $"{panel.specs.controlType} to {state} on {device}");

        // A panel moved off the screen, and a board taken down.
        var offScreen = Panel(8);
        fixture.device.Run(() => offScreen.Node.AnchoredPosition += new Vector2(900, 0));
        Assert.False(ControlHands.Work(fixture.device, offScreen, 1));
        // Fetched before the board is cleared, because the test needs a reference to a panel that
        // can no longer be found by its id.
        var gone = Panel(4);
        fixture.Clear();
        Assert.False(ControlHands.Work(fixture.device, gone, 1));
        Assert.Null(ControlHands.PanelOnScreen(fixture.device, 4));
        // A refusal must not leave a gesture behind that would keep the device busy.
        Assert.False(ControlHands.IsBusy(fixture.device));
    }

    /// <summary>
    /// Stands in for the level and records reports in the order they arrive; the two ids tell a
    /// shake (11) from a flip (12).
    /// </summary>
    sealed class MotionLevel : IMotionControlLevel
    {
        public readonly List<(int Id, int State)> reports = [];
        public int shakeControlId => 11;
        public int flipControlId => 12;
        public bool AppliesDeviceGravity => true;
        public void OnControlStateChanged(int id, int newState, bool isResetting) => reports.Add((id, newState));
    }

    [Fact]
    public void AShakeAndAFlipRegisterAsAPlayerMakesThemAndLeaveTheDeviceAsItWas()
    {
        var level = new MotionLevel();
        using var device = new SimulatedDevice(3, scene =>
        {
            new Node("Motion", scene.Root).Add(new DeviceMovements());
            scene.Publish<IMotionControlLevel>(level);
        });
        device.Step(1);
        // Both gestures are accepted before the device takes another step; the shake is the first
        // to be reported.
        Assert.True(ControlHands.Shake(device, 1));
        Assert.True(ControlHands.Flip(device, 1));
        Assert.True(ControlHands.IsBusy(device));
        device.StepUntil(() => level.reports.Count == 1, frames: 10);
        Assert.Equal((11, 1), level.reports[0]);
        device.StepUntil(() => !ControlHands.IsBusy(device), frames: 300);
        // The hands finish before the controls are sure to have sprung back, so 120 more steps let
        // both returns to 0 arrive.
        device.Step(120);
        Assert.Equal([(11, 1), (12, 1), (11, 0), (12, 0)], level.reports);
        // Both sensor readings must be back at upright, or a later gesture would start from a
        // tilted device.
        Assert.Equal(SimulatedSensors.UPRIGHT, device.Sensors.Acceleration);
        Assert.Equal(SimulatedSensors.UPRIGHT, device.Sensors.Gravity);

        device.Sensors.HasAccelerometer = false;
        Assert.False(ControlHands.Shake(device, 1));
        Assert.False(ControlHands.Flip(device, 1));
    }
}
