using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>
/// The bar under the viewscreen that empties as the local player's current instruction runs out. A skin may step
/// it (whole steps of a 320-unit bar) and colour it from green through yellow and orange to red.
/// </summary>
public sealed class InstructionTimer : Component
{
    /// <summary>The length the skin's step size is measured on, in units.</summary>
    public const float STEP_BAR_LENGTH = 320;

    public static readonly Colour TIMER_ORANGE = new(1, 0.5f, 0, 1);
    public static readonly Colour TIMER_GREEN = new(0, 0.58f, 0, 1);
    public static readonly Colour YELLOW = new(1, 0.922f, 0.016f, 1);

    public Director? director;
    public Image fill = null!;

    /// <summary>The track with its fill under <paramref name="parent"/>, filling it.</summary>
    public static InstructionTimer Create(Node parent, Director? director)
    {
        var node = new Node("InstructionTimer", parent).Fill();
        node.Add(new Box { Fill = Palette.Ink, Outline = Palette.Ink, OutlineWidth = 0, Radius = 8, ShadowDepth = 0, Light = 0 });
        var bar = new Node("Fill", node).Fill(3, 3, 3, 3);
        var image = bar.Add(new Image(Assets.Art(InstructionLineTemplates.ART + "timer_fill.svg")) { FillAmount = 0 });
        return node.Add(new InstructionTimer { director = director, fill = image });
    }

    protected override void Update()
    {
        if (director?.gameSession?.levelSession is not { } level) return;
        UpdateTimer(level.MyCurrentInstruction());
    }

    public void UpdateTimer(Instruction? instruction)
    {
        var fraction = instruction is null || instruction.Duration <= 0 ? 0 : instruction.RemainingTime / instruction.Duration;
        var amount = Math.Clamp(Quantise(fraction, Skin.CurrentSkin()?.timerStepSize ?? 0), 0, 1);
        fill.FillAmount = amount;
        fill.Colour = GetBarColour(amount);
    }

    /// <summary>The fraction floored to whole steps of <paramref name="stepSize"/> units on the 320-unit bar; as it is for 0.</summary>
    public static float Quantise(float fraction, float stepSize) =>
        stepSize == 0 ? fraction : MathF.Floor(fraction * STEP_BAR_LENGTH / stepSize + STEP_TOLERANCE) * stepSize / STEP_BAR_LENGTH;

    // A fraction that is a whole number of steps must not drop a step to rounding (0.7 × 320 / 32 is 6.9999995).
    const float STEP_TOLERANCE = 1e-4f;

    /// <summary>White (the bar's own colour) unless the skin colours the timer; else the band's blend at <paramref name="p"/>.</summary>
    public static Colour GetBarColour(float p)
    {
        if (Skin.CurrentSkin() is not { colourizeTimer: true }) return Colour.White;
        return BandColour(p);
    }

    public static Colour BandColour(float p) => p switch
    {
        >= 0 and < 0.25f => Colour.Lerp(InstructionLine.RED, TIMER_ORANGE, p / 0.25f),
        >= 0.25f and < 0.5f => Colour.Lerp(TIMER_ORANGE, YELLOW, (p - 0.25f) / 0.25f),
        _ => Colour.Lerp(YELLOW, TIMER_GREEN, Math.Clamp((p - 0.5f) / 0.5f, 0, 1)),
    };
}
