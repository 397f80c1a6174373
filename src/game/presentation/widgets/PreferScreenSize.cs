namespace Zentrilo.Presentation;

/// <summary>
/// Asks the row or column around its node for a whole screen's room (a page of a paged view), as the preferred size
/// of the layout element on its node: the engine's rows and columns know no separate minimum.
/// </summary>
public sealed class PreferScreenSize : Component
{
    protected override void OnEnabled() => Refresh();

    public void Refresh()
    {
        var element = Node.Get<LayoutElement>() ?? Node.Add(new LayoutElement());
        var screen = LayoutUtils.ScreenSize(Node);
        element.PreferredWidth = screen.X;
        element.PreferredHeight = screen.Y;
    }
}
