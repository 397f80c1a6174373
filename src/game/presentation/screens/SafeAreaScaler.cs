namespace Zentrilo.Presentation;

/// <summary>
/// Keeps a screen root inside the display's safe area: whenever the area changes (and on the first frame) the root's
/// anchors become the safe area's share of the canvas. Layout that needs the usable screen size asks the nearest
/// scaler above it (<see cref="LayoutUtils.ScreenSize"/>).
/// </summary>
public sealed class SafeAreaScaler : Component
{
    public Node? screen;
    public Rect lastSafeArea;

    protected override void OnCreated() => screen ??= Node;

    protected override void Update()
    {
        var area = Device.System.SafeArea;
        if (area == lastSafeArea || screen is null) return;
        var size = Scene.REFERENCE_SIZE;
        Log.Info("Applying safe area: " + area);
        Log.Info("Screen bounds: " + size.X + "," + size.Y);
        screen.AnchorMin = new Vector2(area.X / size.X, area.Y / size.Y);
        screen.AnchorMax = new Vector2((area.X + area.Width) / size.X, (area.Y + area.Height) / size.Y);
        screen.SizeDelta = Vector2.Zero;
        screen.AnchoredPosition = Vector2.Zero;
        lastSafeArea = area;
    }
}
