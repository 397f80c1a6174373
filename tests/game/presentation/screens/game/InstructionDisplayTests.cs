/*
 * Checks the instruction lines a player reads: their layout, colours, fades, symbols, acknowledge
 * key and key cap. The Fixture builds an InstructionDisplay in a simulated scene, tests add lines
 * through it, and calls that change the display or a line go through device.Run. Fades and flashes
 * advance only as the device is stepped, at 60 frames a second. Adding a line does not start its
 * intro, so the tests that need one call Intro themselves.
 */
using Zentrilo.Board;
using Zentrilo.Presentation;
using Zentrilo.Session;

namespace Zentrilo.Tests.Presentation.Screens.Game;

public sealed class InstructionDisplayTests
{
    /// <summary>A display in its well, under a node that records the lines' acknowledge messages.</summary>
    sealed class Fixture : IDisposable
    {
        public readonly SimulatedDevice device;
        /// <summary>
        /// Assigned inside the scene callback in the constructor, where C# does not allow a
        /// readonly field to be set; hence the null placeholder.
        /// </summary>
        public InstructionDisplay display = null!;
        public readonly Acknowledgements acknowledgements = new();

        public Fixture(IMotionKeyStandIn? keys = null)
        {
            device = new SimulatedDevice(5, scene =>
            {
                if (keys is not null) scene.Publish(keys);
                // The recorder sits on an ancestor of the well, so a press on a line's checkbox
                // has to travel up the tree to be counted.
                var screen = new Node("Screen", scene.Root).Fill().With(acknowledgements);
                var well = new Node("Well", screen).Place(new Vector2(0.5f, 0), new Vector2(624, 130), new Vector2(0, 650), new Vector2(0.5f, 0));
                display = InstructionDisplay.Create(well);
            });
            device.Step(1);
        }

        public InstructionLine Add(Instruction instruction) => device.Run(() => display.AddNewInstruction(instruction));

        public void Dispose() => device.Dispose();
    }

    sealed class Acknowledgements : Component, IOnAcknowledgedButtonPressed
    {
        public int pressed;
        public void OnAcknowledgedButtonPressed() => pressed++;
    }

    sealed class Keys(bool standIn) : IMotionKeyStandIn
    {
        public bool KeysStandIn => standIn;
        public string ShakeKey => "S";
        public string FlipKey => "F";
    }

    /// <summary>
    /// Each call builds a new object, so two calls with the same id give instructions that are
    /// equal in id only. The lookup tests depend on this.
    /// </summary>
    static Instruction Make(int id, InstructionType type = InstructionType.SingleControl, string text = "Set Gyroplunger to 5",
        bool acknowledged = false) =>
        new() { InstructionId = id, Type = type, DisplayText = text, RequiresAcknowledgement = acknowledged, Duration = 8, RemainingTime = 8 };

    static readonly Colour Cream = Palette.Plate;

    /// <summary>
    /// The limit of 0.02 applies to the four channel differences added together, so 0.01 off in
    /// each channel already fails.
    /// </summary>
    static void Near(Colour expected, Colour actual) =>
        Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B)
            + MathF.Abs(expected.A - actual.A) < 0.02f, $"expected {expected}, was {actual}");

    [Fact]
    public void A_prep_line_is_centred_without_an_arrow_and_flashes_red_five_times_over_five_seconds()
    {
        using var fixture = new Fixture();
        var line = fixture.Add(Make(1, InstructionType.Prep, "Prepare to receive instructions"));
        var label = line.LabelInUse.Node;
        Assert.Equal((new Vector2(40, 0), new Vector2(-80, -40)), (label.AnchoredPosition, label.SizeDelta));
        Assert.Equal(TextAlign.Centre, line.LabelInUse.Style.Align);
        Assert.False(line.icon.Enabled);
        // The display plays no intro: the line stands where it is, fully shown, from the first frame.
        Assert.Equal((Vector2.Zero, 1f), (line.Node.AnchoredPosition, line.Node.Alpha));
        var peaks = 0;
        var wasRed = false;
        for (var frame = 0; frame < 5 * 60; frame++)
        {
            fixture.device.Step();
            // Green is the channel that tells red from cream: it drops below 0.2 only near the
            // peak of a flash.
            var red = line.GetColour().G < 0.2f;
            // Counts the change into red, not the red frames, so a flash that stays red for ten
            // frames is still one peak.
            if (red && !wasRed) peaks++;
            wasRed = red;
        }
        Assert.Equal(5, peaks);
        // Two frames past the five seconds, the line must have settled back to cream and not
        // stopped partway through a flash.
        fixture.device.Step(2);
        Near(Cream, line.GetColour());
    }

    [Fact]
    public void A_line_is_found_by_its_instruction_id_through_its_outro_and_goes_when_the_fade_ends()
    {
        using var fixture = new Fixture();
        var first = fixture.Add(Make(1));
        var second = fixture.Add(Make(2, text: "Engage the Fluxwick"));
        fixture.device.Step(1);
        // The host's copy of an instruction is another object with the same id.
        Assert.Same(second, fixture.device.Run(() => fixture.display.LineForInstruction(Make(2))));
        fixture.device.Run(() => fixture.display.OutroInstructionWithSuccess(Make(1)));
        // The fade ends somewhere between frame 30 and frame 38. At 30 the line is still found by
        // its id and already green; by 38 it is destroyed and the lookup gives null.
        fixture.device.Step(30);
        Assert.Same(first, fixture.device.Run(() => fixture.display.LineForInstruction(Make(1))));
        Assert.Equal(InstructionLine.GREEN, first.GetColour());
        fixture.device.Step(8);
        Assert.True(first.IsDestroyed);
        Assert.Null(fixture.device.Run(() => fixture.display.LineForInstruction(Make(1))));
        // Results for instructions this device does not show change nothing.
        fixture.device.Run(() =>
        {
            fixture.display.OutroInstructionWithFailure(Make(9));
            fixture.display.ClearInstruction(Make(9));
        });
        // Forty frames is longer than an outro, so if the calls for the unknown id 9 had started
        // one on the second line, it would be gone by now.
        fixture.device.Step(40);
        Assert.False(second.IsDestroyed);
        Assert.Single(fixture.display.instructionLineRoot.Children);
    }

    [Fact]
    public void A_failure_fades_from_where_the_intro_got_to_while_a_success_first_shows_the_line_in_full()
    {
        using var fixture = new Fixture();
        var failing = fixture.Add(Make(1));
        var passing = fixture.Add(Make(2));
        fixture.device.Run(() =>
        {
            failing.Intro();
            passing.Intro();
        });
        // Six frames stop the intro partway. The range check makes sure of that: above 0.05 it has
        // begun, and below 0.6 it is far enough from full for a jump to show.
        fixture.device.Step(6);
        var midIntro = failing.Node.Alpha;
        Assert.InRange(midIntro, 0.05f, 0.6f);
        fixture.device.Run(() =>
        {
            failing.OutroFail();
            passing.OutroSuccess();
        });
        // Read before any frame is stepped: OutroSuccess itself sets the line to full alpha, while
        // the failing line goes on down from its partial value.
        Assert.Equal(1, passing.Node.Alpha);
        fixture.device.Step(1);
        Assert.True(failing.Node.Alpha < midIntro, "the failure never flashes the line back up");
        Assert.True(passing.Node.Alpha > 0.9f);
        Assert.True(failing.strikethrough.Node.ActiveSelf);
        Assert.Equal(InstructionLine.RED, failing.GetColour());
        fixture.device.Step(40);
        Assert.True(failing.IsDestroyed && passing.IsDestroyed);
    }

    [Fact]
    public void The_plain_text_kind_fades_its_colour_in_and_out_with_the_line()
    {
        using var fixture = new Fixture();
        var line = fixture.Add(Make(1));
        fixture.device.Run(() =>
        {
            // The plain label is switched on before the text is set, so that the text and the fade
            // apply to textMesh. The intro then starts from the clear colour at once, before a
            // frame has passed.
            line.SetUseRichText(false);
            line.SetInstruction(line.instruction!, "Set Gyroplunger to 5");
            line.Intro();
        });
        Assert.Equal(InstructionLine.CLEAR, line.textMesh.Colour);
        Assert.False(line.textRich.Node.ActiveSelf);
        // One frame more than half a second, by which the fade is over; the outro below is given
        // the same time.
        fixture.device.Step(31);
        Near(Cream, line.textMesh.Colour);
        fixture.device.Run(line.OutroFail);
        fixture.device.Step(31);
        Assert.True(line.textMesh.Colour.A < 0.01f);
    }

    [Fact]
    public void A_symbol_placeholder_is_drawn_as_the_symbol_in_either_kind_of_label()
    {
        using var fixture = new Fixture();
        var text = "Set " + EmbeddedSymbol.SymbolPlaceholder(17) + " to 3";
        var rich = fixture.Add(Make(1, text: text));
        var plain = fixture.Add(Make(2));
        fixture.device.Run(() =>
        {
            plain.SetUseRichText(false);
            plain.SetText(text);
        });
        // One line per kind of label: the first keeps the rich text it starts with, the second is
        // switched to plain before its text is set. Both must have the placeholder replaced by
        // sprite markup and carry an EmbeddedSymbol.
        foreach (var label in new[] { rich.textRich, plain.textMesh })
        {
            Assert.NotNull(label.Node.Get<EmbeddedSymbol>());
            Assert.Contains("<sprite", label.Text, StringComparison.Ordinal);
            Assert.DoesNotContain("{SYMBOL", label.Text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_hand_wrapped_plain_label_wraps_words_but_leaves_a_symbol_placeholder_on_one_line()
    {
        using var fixture = new Fixture();
        var line = fixture.Add(Make(1));
        var symbolText = "Set " + EmbeddedSymbol.SymbolPlaceholder(17) + " to 3";
        var (words, symbol) = fixture.device.Run(() =>
        {
            line.SetUseRichText(false);
            // NeedsLayout starts as false so that finding it true afterwards proves that SetText
            // handed the words to the wrapper.
            var wrapper = line.textMesh.Node.Add(new WordWrapTextMesh { NeedsLayout = false });
            line.SetText("Set Gyroplunger to 5");
            // The values are copied out before the wrapper is reset for the second half. All of it
            // happens in one Run, with no frame stepped in between.
            var words = (wrapper.UnwrappedText, wrapper.MaxWidth, wrapper.NeedsLayout);
            // Text and flag are cleared so that any use of the wrapper would show. Symbol text
            // must leave both untouched and go straight to the label.
            wrapper.UnwrappedText = "";
            wrapper.NeedsLayout = false;
            line.SetText(symbolText);
            return (words, (wrapper.UnwrappedText, wrapper.NeedsLayout));
        });
        Assert.Equal(("Set Gyroplunger to 5", InstructionLine.WRAP_HALF_WIDTH, true), words);
        Assert.Equal(("", false), symbol);
        Assert.NotNull(line.textMesh.Node.Get<EmbeddedSymbol>());
    }

    [Fact]
    public void An_acknowledged_instruction_gets_the_checkbox_key_which_tells_the_screen_and_ticks_on_success()
    {
        using var fixture = new Fixture();
        var line = fixture.Add(Make(1, acknowledged: true));
        var plain = fixture.Add(Make(2));
        Assert.NotNull(line.acknowledgedCheckbox);
        Assert.Null(plain.acknowledgedCheckbox);
        var label = line.LabelInUse.Node;
        // The offset equals that of a prep line, but the width gives up 200 units instead of 80,
        // so 120 more are kept free beside the words.
        Assert.Equal((new Vector2(40, 0), new Vector2(-200, -40)), (label.AnchoredPosition, label.SizeDelta));
        Assert.True(line.acknowledgedCheckbox!.Size.X >= 44 && line.acknowledgedCheckbox.Size.Y >= 44, "a thumb can hit it");
        fixture.device.Run(() => line.acknowledgedCheckbox.Get<Button>()!.Click());
        Assert.Equal(1, fixture.acknowledgements.pressed);
        fixture.device.Run(line.OutroSuccess);
        // Stops at 30 frames, while the outro still runs; a little later the line is destroyed
        // along with the checkmark that is inspected here.
        fixture.device.Step(30);
        Assert.True(line.acknowledgedCheckmark!.ActiveSelf);
        Assert.False(line.icon.Node.ActiveSelf);
        Assert.False(line.acknowledgedX!.ActiveSelf);
    }

    /// <summary>
    /// A null key means that no cap is shown. Two things are needed for one: an asteroid or
    /// wormhole instruction, and keys that stand in. The last two rows each lack one of them.
    /// </summary>
    public static TheoryData<InstructionType, bool, string?> KeyCaps => new()
    {
        { InstructionType.Asteroid, true, "S" },
        { InstructionType.Wormhole, true, "F" },
        { InstructionType.SingleControl, true, null },
        { InstructionType.Asteroid, false, null },
    };

    [Theory]
    [MemberData(nameof(KeyCaps))]
    public void Shake_and_flip_instructions_show_the_key_to_hold_where_keys_stand_in_for_the_sensors(InstructionType type, bool standIn,
        string? key)
    {
        using var fixture = new Fixture(new Keys(standIn));
        var line = fixture.Add(Make(1, type, "Asteroids! Everybody shake!"));
        // The cap object is expected on the line in every row; only whether it is shown differs.
        Assert.Equal(key is not null, line.keyCap!.Shown);
        if (key is null) return;
        Assert.Equal(key, line.keyCap.letter.Text);
        // The words make room for the cap at the end of the line.
        Assert.Equal(-100 - MotionKeyCap.ROOM, line.LabelInUse.Node.SizeDelta.X);
    }
}
