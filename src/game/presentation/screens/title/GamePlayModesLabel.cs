namespace Zentrilo.Presentation;

/// <summary>
/// The active play modes in words, in amber, as "Tenacious Acknowledged"; hidden when no mode is on. A screen holds
/// a rich-text one and a plain one and shows the one its language can draw.
/// </summary>
public sealed class GamePlayModesLabel : Component
{
    public static readonly TextStyle STYLE = new()
    {
        Size = 30,
        Bold = true,
        Colour = Palette.Amber,
        Wrap = false,
        ShrinkToFit = true,
        MinSize = 16,
    };

    public Label label = null!;

    public static Node Create(bool rich)
    {
        var node = new Node(rich ? "ModesLabelRich" : "ModesLabelText");
        var label = node.Add(new Label("", STYLE with { RichText = rich }));
        node.Add(new GamePlayModesLabel { label = label });
        return node;
    }

    /// <summary>Shows the one of the two that the UI language wants, hides the other and returns it.</summary>
    public static GamePlayModesLabel Choose(GamePlayModesLabel rich, GamePlayModesLabel plain)
    {
        var useRich = Zentrilo.Board.Localization.ShouldUseRichTextLabels;
        rich.Node.SetActive(useRich);
        plain.Node.SetActive(!useRich);
        return useRich ? rich : plain;
    }

    /// <summary>Nothing for no settings; otherwise the modes' names, or hidden when there are none.</summary>
    public void Refresh(GameSettings? settings)
    {
        if (settings is null) return;
        var text = settings.GameModesString();
        label.Text = RuntimeLocalization.FixRTL_IfNeeded(text);
        Node.SetActive(text.Length > 0);
    }
}
