using Zentrilo.Presentation;
using Zentrilo.Session;

namespace Zentrilo.Debugging;

/// <summary>
/// A test scene's look at instruction lines: a column of keys brings in a line for the first debug control and
/// plays its success, its failure or the prep flashes.
/// </summary>
public sealed class InstructionTester : Component
{
    /// <summary>Seconds an instruction made here lasts.</summary>
    public const float DURATION = 10;

    public InstructionDisplay display = null!;

    /// <summary>The line the last "Intro" made; none before the first.</summary>
    public InstructionLine? line;

    int nextId = 1;

    public void Intro()
    {
        var instruction = new Instruction
        {
            Type = InstructionType.SingleControl,
            InstructionId = nextId++,
            NumControlsInvolved = 1,
            Duration = DURATION,
            RemainingTime = DURATION,
        };
        instruction.GlobalControlIds[0] = 1;
        instruction.TargetValues[0] = 1;
        instruction.DisplayText = DebugInfo.instance.debugInstructionGenerator?.GetInstructionDisplayText(instruction)
            ?? InstructionGenerator.NO_INSTRUCTION_TEXT;
        line = display.AddNewInstruction(instruction);
        line.Intro();
    }

    public void OutroSuccess() => Live()?.OutroSuccess();

    public void OutroFail() => Live()?.OutroFail();

    public void FlashRed() => Live()?.FlashRed();

    InstructionLine? Live() => line is { IsDestroyed: false } live ? live : null;

    /// <summary>The scene: the instruction well on the hull, with the tester's keys at the top.</summary>
    public static void Build(Scene scene)
    {
        var screen = new Node("InstructionTester", scene.Root).Fill();
        screen.Add(new HullBackground());
        var well = new Node("InstructionWell", screen).Place(new Vector2(0.5f, 0.5f), new Vector2(624, GameScreen.DISPLAY_HEIGHT),
            new Vector2(0, -80));
        var tester = screen.Add(new InstructionTester { display = InstructionDisplay.Create(well) });
        var keys = Ui.Column(12,
            Key("Intro", tester.Intro),
            Key("OutroSuccess", tester.OutroSuccess),
            Key("OutroFail", tester.OutroFail),
            Key("FlashRed", tester.FlashRed));
        keys.SetParent(screen);
        keys.Place(new Vector2(0, 1), new Vector2(240, 4 * 56 + 3 * 12), new Vector2(20, -20));
    }

    static Node Key(string text, Action pressed) => Ui.Button(text, pressed).Size(240, 56);
}
