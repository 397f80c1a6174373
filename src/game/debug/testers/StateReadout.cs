using Zentrilo.Board;

namespace Zentrilo.Debugging;

/// <summary>
/// Shows, at the foot of a test scene, the last state a panel below it reported, and logs each report, so that
/// working a control with the mouse shows what it tells the game.
/// </summary>
public sealed class StateReadout : Component, IOnControlPanelStateChanged
{
    Label text = null!;

    protected override void OnCreated()
    {
        var strip = new Node("Readout", Node).Place(new Vector2(0.5f, 0), new Vector2(600, 44), new Vector2(0, 8));
        strip.Add(new IgnoreLayout());
        strip.Add(new Box { Fill = Palette.Ink, Outline = Palette.Teal, OutlineWidth = 2, Radius = 10, ShadowDepth = 0, Light = 0 });
        text = new Node("Text", strip).Fill(12, 0, 12, 0).Add(new Label
        {
            Text = "Work a control",
            Style = Ui.OnHull with { Size = 22, ShrinkToFit = true, MinSize = 14 },
        });
    }

    public void OnControlPanelStateChanged(Panel panel)
    {
        var line = $"{Localization.PanelFormOfControlName(panel.specs.name)}: state {panel.control.GetControlState()}";
        text.Text = line;
        Log.Info("#TEST# " + line);
    }
}
