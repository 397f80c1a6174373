namespace Tessary.Example;

/// <summary>
/// The local player's bar of both examples: from 0.8 of the screen's height, the full width, 100 high, with one
/// centred button 0.3 of the width wide, or none. A GUI of its own, as one GUI draws all its text in one size.
/// </summary>
public sealed class ExampleBar : ImmediateGui
{
    public const float HEIGHT = 100;

    /// <summary>The button of the moment: its text and what it does; null for no button.</summary>
    public Func<(string Text, Action Press)?> button = () => null;

    protected override void OnCreated() =>
        Style = Style with { LineHeight = HEIGHT, Text = Style.Text with { Size = 30 }, Button = Palette.Violet, ButtonOutline = Palette.Plate };

    protected override void OnGui(Gui gui)
    {
        if (button() is not { } shown) return;
        var size = Node.Size;
        // An area is inset by its padding: this one starts that much outside the bar.
        var pad = Style.Padding;
        gui.BeginArea(-pad, 0.8f * size.Y - pad, size.X + 2 * pad, HEIGHT + 2 * pad, panel: false);
        gui.BeginHorizontal(1);
        gui.Space(0.35f * size.X);
        if (gui.Button(shown.Text, 0.3f * size.X)) shown.Press();
        gui.EndHorizontal();
        gui.EndArea();
    }
}
