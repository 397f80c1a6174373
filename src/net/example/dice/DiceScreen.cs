using Tessary.Legacy;

namespace Tessary.Example.Dice;

/// <summary>
/// The dice game's screen, below the library's connection overlay: the network and game state, the rules while a
/// game runs, one row per player, (the local player's bar is an <see cref="ExampleBar"/> of its own).
/// </summary>
public sealed class DiceScreen : ImmediateGui
{
    /// <summary>Units from the top where the game's part of the screen starts, under the connection overlay.</summary>
    const float TOP = 430;

    public ExampleListener? listener;

    GuiStyle? labelStyle;
    GuiStyle? titleStyle;
    GuiStyle? rowStyle;

    protected override void OnGui(Gui gui)
    {
        var size = Node.Size;
        rowStyle ??= Style with { LineHeight = 48, Text = Style.Text with { Size = 24 } };
        labelStyle ??= rowStyle with { LineHeight = 32 };
        titleStyle ??= rowStyle with { LineHeight = 56 };
        var session = ExampleGameSession.instance;

        Style = labelStyle;
        gui.BeginArea(20, TOP, size.X - 40, size.Y * 0.8f - TOP - 16);
        gui.Label("Network: " + (listener?.networkStateField ?? ""), Palette.Edge);
        Style = titleStyle;
        gui.Label(session?.gameStateField ?? "", Palette.Amber, TextAlign.Centre);
        Style = labelStyle;
        if (session is { gameRulesField.Length: > 0 })
            foreach (var line in session.gameRulesField.Split('\n')) gui.Label(line, Palette.Plate, TextAlign.Centre);
        gui.Space(8);
        Style = rowStyle;
        foreach (var player in Players()) PlayerRow(gui, player);
        gui.EndArea();
        // One GUI draws all its text in the style it ends with.
        Style = rowStyle;
    }

    /// <summary>The local player's one button for the session's state, for the bar.</summary>
    public (string Text, Action Press)? BarButton() =>
        listener?.facade?.LocalPlayer() is ExamplePlayerScript local && ExampleGameSession.instance is { } session
            ? local.BarButton(session.gameState, listener.facade.IsHost())
            : null;

    IEnumerable<ExamplePlayerScript> Players() =>
        (listener?.facade?.Players() ?? []).OfType<ExamplePlayerScript>().Where(player => player.rowVisible);

    void PlayerRow(Gui gui, ExamplePlayerScript player)
    {
        gui.BeginHorizontal(4);
        var style = Style;
        Style = style with { Button = player.image, ButtonOutline = Palette.Plate };
        gui.Button(player.isLocalPlayer ? "you" : "", 48);
        Style = style;
        gui.Label(player.nameField);
        if (player.readyFieldVisible)
        {
            var (text, colour) = player.readyField;
            gui.Label(text, colour);
        }
        if (player.scoreFieldsVisible)
        {
            gui.Label(player.rollResultField, Palette.Plate);
            gui.Label(player.totalPointsField, Palette.Amber);
        }
        gui.EndHorizontal();
    }
}
