/*
 * Checks the countdown bar in two parts. The static helpers that round a fill to steps and pick
 * its colour are called directly, while UpdateTimer runs on a device and its result is read from
 * the fill image.
 */
using Zentrilo.Presentation;
using Zentrilo.Session;

namespace Zentrilo.Tests.Presentation.Screens.Game;

public sealed class InstructionTimerTests
{
    /// <summary>
    /// A step of 32 splits the 320-unit bar into ten. For 0.49 that is 156.8 units, or 4.9 steps,
    /// floored to 4 and shown as 0.4. A step of 0 leaves the fraction as it is.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 32, 0.5f)]
    [InlineData(0.49f, 32, 0.4f)]
    [InlineData(0.7f, 32, 0.7f)] // a whole number of steps keeps its last step
    [InlineData(0.05f, 32, 0f)]
    [InlineData(0.37f, 0, 0.37f)]
    [InlineData(1f, 64, 1f)]
    public void The_skins_step_size_floors_the_bar_to_whole_steps_of_a_320_unit_bar(float fraction, float step, float shown) =>
        Assert.Equal(shown, InstructionTimer.Quantise(fraction, step), 4);

    /// <summary>
    /// Between the named colours the band blends, as at 0.75, halfway from yellow to green. Above 1
    /// it stays green.
    /// </summary>
    public static TheoryData<float, Colour> Bands => new()
    {
        { 0f, InstructionLine.RED },
        { 0.125f, new Colour(1, 0.25f, 0) },
        { 0.25f, InstructionTimer.TIMER_ORANGE },
        { 0.5f, InstructionTimer.YELLOW },
        { 0.75f, Colour.Lerp(InstructionTimer.YELLOW, InstructionTimer.TIMER_GREEN, 0.5f) },
        { 1f, InstructionTimer.TIMER_GREEN },
        { 1.5f, InstructionTimer.TIMER_GREEN },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void A_coloured_bar_runs_from_green_through_yellow_and_orange_to_red(float fill, Colour colour)
    {
        var band = InstructionTimer.BandColour(fill);
        var distance = MathF.Abs(band.R - colour.R) + MathF.Abs(band.G - colour.G) + MathF.Abs(band.B - colour.B) + MathF.Abs(band.A - colour.A);
        Assert.True(distance < 1e-3f, $"at {fill}: expected {colour}, was {band}");
    }

    [Fact]
    public void The_bar_shows_the_remaining_share_of_the_instruction_and_is_empty_without_one()
    {
        using var device = new SimulatedDevice(2, scene => InstructionTimer.Create(new Node("Bar", scene.Root).Fill(), null));
        var timer = device.Find<InstructionTimer>();
        device.Run(() => timer.UpdateTimer(new Instruction { Duration = 8, RemainingTime = 2 }));
        Assert.Equal(0.25f, timer.fill.FillAmount, 4);
        // The default skin colours its timer.
        Assert.Equal(InstructionTimer.TIMER_ORANGE, timer.fill.Colour);
        // Nine of eight seconds would be 1.125, so the fill is capped at 1.
        device.Run(() => timer.UpdateTimer(new Instruction { Duration = 8, RemainingTime = 9 }));
        Assert.Equal(1, timer.fill.FillAmount);
        device.Run(() => timer.UpdateTimer(null));
        Assert.Equal(0, timer.fill.FillAmount);
    }
}
