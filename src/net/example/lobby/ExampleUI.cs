namespace Tessary.Example.Lobby;

/// <summary>
/// Before connecting: the player's name and colour. Drawn only while the facade's settings are valid and the device
/// is not connected; what is chosen goes straight into <see cref="ExampleGameState"/>.
/// </summary>
public sealed class ExampleUI : ImmediateGui
{
    public static ExampleUI? instance => Scene.TryCurrent?.Find<ExampleUI>() is { IsDestroyed: false } ui ? ui : null;

    public string playerName = "";
    public Colour playerColour;

    GuiStyle? labelStyle;
    GuiStyle? fieldStyle;
    GuiStyle? swatchStyle;

    protected override void OnCreated()
    {
        if (instance is null) Scene.Publish(this);
        playerColour = ExampleRandom.Hue();
        var chosen = ExampleGameState.Current;
        chosen.localPlayerName = playerName;
        chosen.localPlayerColor = playerColour;
    }

    protected override void OnGui(Gui gui)
    {
        if (TessaryLLAPI.instance is not { } facade || !facade.IsConfigurationValid() || facade.IsConnected()) return;
        var size = Node.Size;
        var font = MathF.Floor(size.X / 25);
        labelStyle ??= Style with { LineHeight = 44, Text = Style.Text with { Size = font } };
        fieldStyle ??= labelStyle with { LineHeight = 56 };
        swatchStyle ??= labelStyle with { LineHeight = 64 };

        Style = labelStyle;
        gui.BeginArea(size.X / 6, size.Y * 0.42f, size.X * 2 / 3, size.Y / 4);
        gui.Label("Player Name:");
        Style = fieldStyle;
        var typed = gui.TextField(playerName);
        if (typed != playerName)
        {
            playerName = typed;
            ExampleGameState.Current.localPlayerName = typed;
        }
        Style = labelStyle;
        gui.Label("Player Colour:");
        // The swatch in the colour, and beside it the button's words; either picks a new colour.
        gui.BeginHorizontal(2);
        Style = swatchStyle with { Button = playerColour, ButtonOutline = Palette.Plate };
        var pressed = gui.Button("", 96);
        Style = swatchStyle;
        pressed |= gui.Button("Click to change");
        gui.EndHorizontal();
        if (pressed)
        {
            playerColour = ExampleRandom.Hue();
            ExampleGameState.Current.localPlayerColor = playerColour;
        }
        gui.EndArea();
        Style = labelStyle;
    }
}
