namespace Tessary.Example.Lobby;

/// <summary>
/// The example lobby's screen once connected: a row per player under the library's overlay, the lobby's latest news,
/// and (in an <see cref="ExampleBar"/> of its own) the local player's Ready button.
/// </summary>
public sealed class LobbyScreen : ImmediateGui
{
    const float TOP = 470;

    public ExampleListenerLLAPI? listener;

    GuiStyle? rowStyle;

    protected override void OnGui(Gui gui)
    {
        if (TessaryLLAPI.instance is not { } facade || !facade.IsConnected() || listener?.playerSpriteContainer is not { } container) return;
        var size = Node.Size;
        rowStyle ??= Style with { LineHeight = 52, Text = Style.Text with { Size = 24 } };

        Style = rowStyle;
        gui.BeginArea(20, TOP, size.X - 40, size.Y * 0.8f - TOP - 16);
        gui.Label("Players", Palette.Amber);
        foreach (var row in container.GetInChildren<ExamplePlayerSprite>())
        {
            if (row.player is null || row.player.IsDestroyed) continue;
            Row(gui, row);
        }
        if (listener.status.Length > 0) gui.Label(listener.status, Palette.Edge);
        gui.EndArea();
    }

    /// <summary>The local player's Ready or Not ready, which asks the host for the opposite state; for the bar.</summary>
    public (string Text, Action Press)? BarButton()
    {
        if (TessaryLLAPI.instance is not { } facade || !facade.IsConnected() || facade.LocalPlayer() is not { } local) return null;
        return (local.ready ? "Not ready" : "Ready", () => local.SendReadyStatusToServer(!local.ready));
    }

    void Row(Gui gui, ExamplePlayerSprite row)
    {
        gui.BeginHorizontal(5);
        var style = Style;
        Style = style with { Button = row.image, ButtonOutline = Palette.Plate };
        gui.Button(row.player!.isLocalPlayer ? "you" : "", 52);
        Style = style with { Button = row.connectedImage, ButtonOutline = Palette.Ink };
        gui.Button("", 24);
        Style = style;
        gui.Label(row.nameField);
        gui.FlexibleSpace();
        gui.Label(row.messageField, row.messageColour, TextAlign.Right);
        gui.EndHorizontal();
    }
}
