/*
 * Drives a real GameScreen on a simulated device and checks what it does to the level session, the
 * disasters, the screen camera and the viewscreen. A test builds a Fixture, usually calls
 * IntroPanels to bring up the board, raises something on the session or the screen, steps frames,
 * and then reads effects and subscriptions back. Time passes only through Step, and 60 frames make
 * a second, so the frame counts in the tests are timings. The modifier table is the exception: it
 * calls a static method and needs no Fixture.
 */
using System.Reflection;
using Zentrilo.Board;
using Zentrilo.Presentation;
using Zentrilo.Session;
using Zentrilo.Tests.Game.Session;

namespace Zentrilo.Tests.Presentation.Screens.Game;

public sealed class GameScreenTests
{
    /// <summary>
    /// The game screen in its place (the camera "Screens", the shaken container) on a device with a level session and
    /// a local player whose 3 × 3 board is generated, as the game screen finds them when it is shown for a level.
    /// </summary>
    sealed class Fixture : IDisposable
    {
        public readonly LevelRig rig = LevelRig.OfPlayers(1);
        public readonly GameScreen screen;
        public readonly Node camera;
        public readonly ScreenShakeEffect shaker;

        /// <summary>
        /// The order matters here: the session, the level and the local board are filled in before
        /// the GameScreen node is added, so the screen finds them in place. The closing two steps
        /// let the new nodes run before a test touches them.
        /// </summary>
        public Fixture(SpecialEvent specialEvent = SpecialEvent.NONE)
        {
            // GameSession.instance is static, so every new Fixture points it at its own rig's
            // session.
            GameSession.instance = rig.session;
            rig.session.levelSession = rig.levelSession;
            var level = rig.levelSession;
            level.level = LevelRig.MakeLevel();
            level.specialEvent = specialEvent;
            var counter = 0;
            // Seeding right before the generator runs gives the same nine-cell board on each run,
            // so tests may pick panels by index.
            RNG.SetRandomSeed(4, 0);
            rig.Local.board = rig.session.panelGenerator!.GeneratePanelBoard(new Vector2(3, 3), 1, 0, Colour.White, Palette.Ink, ref counter);
            // The generator advances counter by reference as it hands out control ids, so its
            // final value is the length the state array needs for those ids to index into it.
            level.controlStates = new int[counter];
            // The nesting is what the tests rely on: inversion and wormhole effects are looked up
            // on this camera node, the shake tween on the container below it, and the overlays on
            // the screen's own node.
            camera = new Node(GameScreen.SCREENS, rig.device.scene.Root).Fill();
            var container = new Node("Shaker", camera).Fill();
            shaker = container.Add(new ScreenShakeEffect());
            screen = new Node("GameScreen", container).Add(new GameScreen());
            var top = new Node("SharedTopScreen", container).Place(new Vector2(0.5f, 1), new Vector2(640, 200), Vector2.Zero, new Vector2(0.5f, 1));
            screen.viewscreen = Viewscreen.Create(top);
            Step(2);
        }

        public Disasters Disasters => rig.levelSession.disasters;

        public void Step(int frames = 1) => rig.device.Step(frames);

        public void Dispose() => rig.Dispose();
    }

    /// <summary>How many of an event's subscribers are handlers of <paramref name="target"/>.</summary>
    static int HandlersOf(object source, string eventName, object target)
    {
        // A field-like event is backed by a private field of the same name, which is what
        // reflection reads here. An event with its own add and remove has no such field, and a
        // misspelt name finds none either; both throw instead of passing as zero subscribers.
        var field = source.GetType().GetField(eventName, BindingFlags.Instance | BindingFlags.NonPublic)
            ?? throw new InvalidOperationException(eventName + " is not a field-like event");
        // The field is null while nobody subscribes, which counts as 0. Handlers are matched by
        // the object they are bound to, so a lambda that captures locals would not be counted for
        // the screen, because its target is a closure object.
        return (field.GetValue(source) as Delegate)?.GetInvocationList().Count(handler => handler.Target == target) ?? 0;
    }

    /// <summary>
    /// These names are plain strings handed to reflection, so renaming one of the events compiles
    /// and then fails at run time in HandlersOf.
    /// </summary>
    static readonly string[] LEVEL_EVENTS =
        ["OnAsteroidCollisionEvent", "OnWormholeStartEvent", "OnWormholeEndEvent", "OnWinLevelEvent", "OnLoseLevelEvent"];

    [Fact]
    public void Showing_the_screen_again_for_each_level_keeps_one_subscription_per_handler()
    {
        using var fixture = new Fixture();
        // Three rounds make a leak visible: a handler added on each intro and not taken off in
        // between would be counted at least three times, not once.
        for (var level = 0; level < 3; level++)
        {
            fixture.screen.Hide();
            fixture.screen.Show();
            fixture.screen.IntroPanels();
            fixture.Step();
        }
        foreach (var name in LEVEL_EVENTS) Assert.Equal(1, HandlersOf(fixture.rig.levelSession, name, fixture.screen));
        Assert.Equal(1, HandlersOf(fixture.Disasters, nameof(Disasters.OnPanelDisasterEvent), fixture.screen));
        Assert.Equal(1, HandlersOf(fixture.rig.levelSession, nameof(LevelSession.OnPanelSuccessEvent), fixture.screen));
    }

    // However a level ends, its disasters stop reaching the screen and no panel counts as dangling any more.
    public static TheoryData<string> Endings => ["outro", "win", "loss", "hidden"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void However_a_level_ends_its_disasters_and_dangling_count_are_dropped(string ending)
    {
        using var fixture = new Fixture();
        fixture.screen.IntroPanels();
        fixture.Step();
        var panel = fixture.screen.board.Panels[0];
        // Puts one panel into the dangling count first. Without the check for 1 below, the final
        // check for 0 would also pass if nothing had ever been counted.
        fixture.screen.OnStartDanglingPanel(panel.specs.globalControlId);
        Assert.Equal(1, fixture.Disasters.numDanglingPanels);
        switch (ending)
        {
            case "outro": fixture.screen.OutroPanels(); break;
            case "win": fixture.rig.levelSession.OnWinLevel(); break;
            case "loss": fixture.rig.levelSession.OnLoseLevel(); break;
            // The "hidden" case lands here, and so would a misspelt ending.
            default: fixture.screen.Hide(); break;
        }
        Assert.Equal(0, fixture.Disasters.numDanglingPanels);
        Assert.Equal(0, HandlersOf(fixture.Disasters, nameof(Disasters.OnPanelDisasterEvent), fixture.screen));
        Assert.Equal(0, HandlersOf(fixture.rig.levelSession, nameof(LevelSession.OnPanelSuccessEvent), fixture.screen));
    }

    [Fact]
    public void Full_screen_shakes_and_inversions_are_the_screens_own_and_other_disasters_go_to_their_panel()
    {
        using var fixture = new Fixture();
        fixture.screen.IntroPanels();
        fixture.Step(60);
        var panels = fixture.screen.board.Panels;
        var target = panels[2];
        var id = target.specs.globalControlId;
        fixture.rig.device.scene.Publish<IBoardConditions>(new StillBoard());

        // The full-screen kinds are raised with a real panel's id on purpose: the id must not draw
        // the shake to that panel, so the tween belongs on the shaker and on none of the panels.
        fixture.Disasters.TriggerDisaster(DisasterType.FullScreenShake, id, 9, 4);
        Assert.NotNull(fixture.shaker.shakeTween);
        fixture.Disasters.TriggerDisaster(DisasterType.InvertColours, id, 9, 4);
        Assert.NotNull(fixture.camera.Get<InvertColoursEffect>());
        Assert.All(panels, panel => Assert.Null(panel.shakeTween));

        // The same id with the panel kind of shake now reaches panels[2] and leaves the others
        // still, which shows that the kind decides the route and the id the panel.
        fixture.Disasters.TriggerDisaster(DisasterType.Shake, id, 2, 1);
        Assert.NotNull(target.shakeTween);
        Assert.All(panels.Where(panel => panel != target), panel => Assert.Null(panel.shakeTween));
    }

    sealed class StillBoard : IBoardConditions
    {
        public string WordListLanguage => "en";
        public bool PanelsCanDangle => true;
        public bool IsMagneticStorm => false;
        public bool SkipTransitions => false;
    }

    [Fact]
    public void Two_inversions_turn_the_picture_inside_out_over_a_second_and_back_over_the_next()
    {
        using var fixture = new Fixture();
        fixture.screen.IntroPanels();
        fixture.Disasters.TriggerDisaster(DisasterType.InvertColours, 0, 5, 1);
        var effect = fixture.camera.Get<InvertColoursEffect>()!;
        // At 30 of 60 frames a quadratic ease-out gives 1 - 0.5 × 0.5 = 0.75. One frame early or
        // late gives about 0.73 or 0.77, which the tolerance of 0.03 admits.
        fixture.Step(30);
        // Half-way in time, three quarters of the way in an ease-out.
        Assert.Equal(0.75f, effect.amount, 0.03f);
        // This makes 61 frames, one past the full second, so the amount must be exactly 1.
        fixture.Step(31);
        Assert.Equal(1, effect.amount);
        // The picture is back to normal 122 frames after the first call, about two seconds, while
        // the length passed was 5. The second inversion therefore turns it back, not the first one
        // running out.
        fixture.Disasters.TriggerDisaster(DisasterType.InvertColours, 0, 5, 1);
        fixture.Step(61);
        Assert.Equal(0, effect.amount);
    }

    [Fact]
    public void Winning_losing_or_leaving_the_screen_clears_the_inversion_the_distortion_and_the_disruption_overlay()
    {
        using var fixture = new Fixture();
        fixture.screen.IntroPanels();
        fixture.screen.InvertColours();
        // Stage 3 follows stage 1 without a frame in between, so the replacement has to work
        // within one frame. The checks skip destroyed effects, and the survivor must be the lens
        // kind that stage 3 brings.
        fixture.screen.StartWormholeEffect(1);
        fixture.screen.StartWormholeEffect(3);
        fixture.screen.ShowSignalDisruptionOverlay();
        fixture.Step(2);
        // A new distortion takes the old one's place.
        Assert.Single(fixture.camera.Components.OfType<WormholeEffect>(), effect => !effect.IsDestroyed);
        Assert.IsType<WormholeLensEffect>(fixture.screen.activeWormholeEffect);
        fixture.rig.levelSession.OnLoseLevel();
        fixture.Step(1);
        Assert.Null(fixture.camera.Get<InvertColoursEffect>());
        Assert.DoesNotContain(fixture.camera.Components.OfType<WormholeEffect>(), effect => !effect.IsDestroyed);
        Assert.Null(fixture.screen.activeWormholeEffect);
        Assert.DoesNotContain(fixture.screen.Node.Children, child => child.Get<SignalDisruptionOverlay>() is not null);
    }

    /// <summary>
    /// The expected value joins two sources: a malfunction event gives its own flag, and Symbolic
    /// mode adds Symbol. ElectricalStorm, Tenacious and Acknowledged contribute nothing, and where
    /// event and mode both ask for Symbol, as in the last row, the result is still that one flag.
    /// </summary>
    public static TheoryData<SpecialEvent, GamePlayMode, PanelModifiers> Modifiers => new()
    {
        { SpecialEvent.NONE, GamePlayMode.Normal, PanelModifiers.None },
        { SpecialEvent.LabellingMalfunction, GamePlayMode.Normal, PanelModifiers.LabellingMalfunction },
        { SpecialEvent.TranslatorMalfunction, GamePlayMode.Tenacious, PanelModifiers.TranslatorMalfunction },
        { SpecialEvent.LogographicMalfunction, GamePlayMode.Normal, PanelModifiers.Symbol },
        { SpecialEvent.ElectricalStorm, GamePlayMode.Symbolic | GamePlayMode.Acknowledged, PanelModifiers.Symbol },
        { SpecialEvent.LabellingMalfunction, GamePlayMode.Symbolic, PanelModifiers.LabellingMalfunction | PanelModifiers.Symbol },
        { SpecialEvent.LogographicMalfunction, GamePlayMode.Symbolic, PanelModifiers.Symbol },
    };

    [Theory]
    [MemberData(nameof(Modifiers))]
    public void A_levels_panels_take_their_labels_from_its_special_event_and_the_symbolic_mode(SpecialEvent specialEvent,
        GamePlayMode modes, PanelModifiers expected) =>
        Assert.Equal(expected, GameScreen.ModifiersFor(specialEvent, modes));

    [Fact]
    public void A_level_with_mangled_labels_builds_its_board_with_them()
    {
        using var fixture = new Fixture(SpecialEvent.LabellingMalfunction);
        // The modes are set before IntroPanels, so they are in force when the screen builds the
        // panels that are checked below.
        fixture.rig.Modes(GamePlayMode.Symbolic);
        fixture.screen.IntroPanels();
        fixture.Step(2);
        // Assert.All passes on an empty collection, so the board must be shown to have panels
        // first.
        Assert.NotEmpty(fixture.screen.board.Panels);
        Assert.All(fixture.screen.board.Panels, panel => Assert.NotNull(panel.label.Get<LabellingMalfunction>()));
    }

    [Fact]
    public void Panel_changes_and_the_acknowledge_key_go_to_the_level_session_and_an_abort_to_the_director()
    {
        using var fixture = new Fixture();
        fixture.rig.Local.acknowledgedControlId = 7;
        // Nine entries cover ids 0 to 8, which gives the acknowledge id 7 a slot to write to
        // whatever length the generated board asked for.
        fixture.rig.levelSession.controlStates = new int[9];
        fixture.screen.IntroPanels();
        fixture.Step(2);
        var panel = fixture.screen.board.Panels[0];
        // A widget's change reaches the screen through its panel, as a player's touch does.
        panel.control.SetControlState(1);
        // The key is sent as an ordinary control change that sets the acknowledged control to 1.
        // The expected list is ordered, so the panel's change must come first.
        fixture.screen.OnAcknowledgedButtonPressed();
        Assert.Equal([(panel.specs.globalControlId, 1), (7, 1)], fixture.rig.link.controlChanges);
        var aborts = 0;
        fixture.screen.OnAbortEvent.Add(() => aborts++);
        fixture.screen.AbortFromSignalDisruption();
        Assert.Equal(1, aborts);
    }

    [Fact]
    public void An_asteroid_failure_warns_at_once_sends_the_rock_a_second_later_and_shakes_only_once_it_has_hit()
    {
        using var fixture = new Fixture();
        fixture.screen.IntroPanels();
        fixture.Step(2);
        // Emptying the rig's record makes its count at the end cover the asteroid's disasters
        // alone.
        fixture.rig.disasters.Clear();
        var hazards = fixture.screen.viewscreen!.hazards;
        var before = hazards.Children.Count;
        fixture.screen.ShowAsteroidFailure();
        Assert.NotNull(fixture.screen.Node.FindChild("AsteroidWarningOverlay"));
        // The checks at 58 and 62 frames straddle the one-second mark: no rock just before it, a
        // rock just after, and still no shake.
        fixture.Step(58);
        Assert.Equal(before, hazards.Children.Count);
        fixture.Step(4);
        Assert.True(hazards.Children.Count > before, "the rock is on its way");
        Assert.Null(fixture.shaker.shakeTween);
        // Steps one frame at a time so that the disasters are counted on the very frame the shake
        // begins. The limit of 240 frames, four seconds, turns a rock that never hits into a
        // failed assertion instead of an endless loop.
        var frames = 0;
        while (fixture.shaker.shakeTween is null && frames++ < 4 * 60) fixture.Step();
        Assert.NotNull(fixture.shaker.shakeTween);
        // By the time the screen shakes, the level has put the hit's disasters on the panels.
        Assert.Equal(fixture.rig.levelSession.level.asteroidDisasters, fixture.rig.disasters.Count);
        fixture.Step(2 * 60);
        Assert.Null(fixture.screen.Node.FindChild("AsteroidWarningOverlay"));
    }
}
