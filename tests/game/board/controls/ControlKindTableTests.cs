/*
 * Pins down the table of control kinds that PanelGenerator works from. The table tests create a
 * TestDevice first, because ControlLibrary.Create needs that device's scene root, and then read
 * rows by kind or by size. The other tests need no device: they fill a ControlData or PanelSpecs
 * by hand and check the sizes, states and defaults it yields.
 */
using Zentrilo.Board;
using Zentrilo.Tests.Game.App;

namespace Zentrilo.Tests.Game.Board;

public sealed class ControlKindTableTests
{
    static readonly (int width, int height)[] ALL_SIZES =
        [.. from height in Enumerable.Range(1, 3) from width in Enumerable.Range(1, 3) select (width, height)];

    [Fact]
    public void The_built_in_table_holds_every_kind_at_its_own_index_with_the_states_the_rules_need()
    {
        using var device = new TestDevice();
        var library = ControlLibrary.Create(device.scene.Root);
        Assert.Same(library, ControlLibrary.instance);
        Assert.Equal(ControlTypes.COUNT, library.controls.Length);
        foreach (var type in Enum.GetValues<ControlType>())
        {
            var row = library.ControlForType(type);
            Assert.Equal(type, row.type);
            // A null expectation falls back to the row's own count, so the check passes for kinds
            // without a fixed rule. In the helper, Buttons_2x2 has to be matched before the
            // name-prefix arm, which would read its last digit and expect 2 instead of 4.
            Assert.Equal(ExpectedStates(type) ?? row.numStates, row.numStates);
        }
        Assert.Equal(9, library.ControlForType(ControlType.Keypad).numStates);
    }

    // Numbered kinds carry their count in their name; Keypad's count is the table's to choose.
    static int? ExpectedStates(ControlType type) => type switch
    {
        ControlType.PushButton => 1,
        ControlType.ToggleButton or ControlType.SwitchH or ControlType.SwitchV => 2,
        ControlType.DeviceShake or ControlType.DeviceFlip => 2,
        ControlType.SliderH or ControlType.SliderV => 4,
        ControlType.Dial => 8,
        ControlType.TextButton or ControlType.TextButtons_2 or ControlType.TextButtons_3 => type - ControlType.TextButton + 2,
        ControlType.Buttons_2x2 => 4,
        _ when type.ToString().StartsWith("Buttons", StringComparison.Ordinal) => int.Parse(type.ToString()[^1..]),
        _ => null,
    };

    [Fact]
    public void Every_kind_with_a_widget_stands_on_boards_and_every_size_offers_a_choice()
    {
        using var device = new TestDevice();
        var library = ControlLibrary.Create(device.scene.Root);
        // A kind without a widget must offer no size, or it could be picked for a panel with
        // nothing to show there.
        foreach (var row in library.controls)
            Assert.Equal(row.widgetTemplate != WidgetTemplate.None, row.supportedDimensions.Count > 0);
        Assert.All(new[] { ControlType.DeviceShake, ControlType.DeviceFlip, ControlType.ANY },
            type => Assert.Empty(library.ControlForType(type).supportedDimensions));
        foreach (var (width, height) in ALL_SIZES)
        {
            var fitting = library.SupportedControlsForWidthAndHeight(width, height);
            Assert.True(fitting.Count >= 4, $"{width} x {height} has {fitting.Count} kinds");
            Assert.True(fitting.Select(row => row.category).Distinct().Count() >= 2, $"{width} x {height} has one category");
            // OrderBy builds a sorted copy, so equality means the list already runs in ascending
            // kind order.
            Assert.Equal(fitting.OrderBy(row => row.type), fitting);
        }
        Assert.Contains(library.controls, row => row.type == ControlType.TextButton && row.Supports(1, 1));
    }

    [Fact]
    public void Size_flags_give_width_and_height_in_flag_order()
    {
        var row = new ControlData { sd_3x1 = true, sd_1x2 = true };
        row.BuildSupportedDimensionsArray();
        // Flag names put height first: sd_1x2 is one high and two wide, giving (2, 1). It comes
        // ahead of sd_3x1 although it was set second, since the order is that of the flags, not of
        // assignment.
        Assert.Equal([(2, 1), (1, 3)], row.supportedDimensions);
        var all = new ControlData
        {
            sd_1x1 = true,
            sd_1x2 = true,
            sd_1x3 = true,
            sd_2x1 = true,
            sd_2x2 = true,
            sd_2x3 = true,
            sd_3x1 = true,
            sd_3x2 = true,
            sd_3x3 = true,
        };
        all.BuildSupportedDimensionsArray();
        Assert.Equal([(1, 1), (2, 1), (3, 1), (1, 2), (2, 2), (3, 2), (1, 3), (2, 3), (3, 3)], all.supportedDimensions);
    }

    /// <summary>
    /// State 0 is left out for push buttons and captioned buttons: four states on TextButtons_3
    /// give 1, 2, 3. Sliders, switches and numbered buttons can be asked for state 0 too, so four
    /// slider states give 0 to 3.
    /// </summary>
    [Theory]
    [InlineData(ControlType.PushButton, 1, new[] { 1 })]
    [InlineData(ControlType.TextButtons_3, 4, new[] { 1, 2, 3 })]
    [InlineData(ControlType.TextButton, 2, new[] { 1 })]
    [InlineData(ControlType.SliderH, 4, new[] { 0, 1, 2, 3 })]
    [InlineData(ControlType.SwitchV, 2, new[] { 0, 1 })]
    [InlineData(ControlType.ButtonsH_3, 3, new[] { 0, 1, 2 })]
    public void All_states_are_those_an_instruction_may_ask_for(ControlType type, int numStates, int[] expected) =>
        Assert.Equal(expected, new PanelSpecs { controlType = type, numStates = numStates }.AllStates());

    [Fact]
    public void A_new_panel_has_three_empty_verb_slots_and_no_symbol()
    {
        var specs = new PanelSpecs();
        Assert.Equal([0, 0, 0], specs.triggerVerbs);
        Assert.Equal([null, null, null], specs.triggerVerbNames);
        Assert.Equal(-1, specs.symbolIndex);
    }
}
