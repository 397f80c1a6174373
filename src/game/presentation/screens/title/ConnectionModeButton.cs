using Tessary;
using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>
/// The key that says how the team connects (local network, Bluetooth or internet) with its icon, and opens the
/// connection menu. When the session library comes up in a new mode, the key shows it, closes the menu and keeps
/// the mode in the settings.
/// </summary>
public sealed class ConnectionModeButton : Component
{
    public Node? connectionMenu;
    public Image icon = null!;
    public Label modeName = null!;
    public Art? wifiIcon = Assets.Art("art/title/mode_wifi.svg");
    public Art? bluetoothIcon = Assets.Art("art/title/mode_bluetooth.svg");
    public Art? internetIcon = Assets.Art("art/title/mode_internet.svg");

    public static Node Create(Node? menu)
    {
        var travel = UiTheme.Current.PressTravel;
        var node = new Node("ConnectionModeButton") { SizeDelta = new Vector2(160, 64) };
        new Node("Shadow", node).Fill(top: travel + 1).Add(new Box { Fill = Palette.Ink, Radius = 16, ShadowDepth = 0 });
        var face = new Node("Face", node).Fill(bottom: travel + 1);
        face.Add(new Box { Fill = Palette.Well, Radius = 16, ShadowDepth = 0 });
        var mode = node.Add(new ConnectionModeButton { connectionMenu = menu });
        mode.icon = new Node("Icon", face).Place(new Vector2(0, 0.5f), new Vector2(34, 34), new Vector2(12, 0))
            .Add(new Image { Fit = ImageFit.Contain });
        mode.modeName = new Node("ModeName", face).Fill(left: 50, right: 8, top: 4, bottom: 4)
            .Add(new Label("", Ui.OnHull with { Size = 24, Bold = true, ShrinkToFit = true, MinSize = 14, Wrap = false }));
        var button = node.Add(new Button { Face = face });
        button.OnClick.Add(mode.ToggleConnectionMenu);
        return node;
    }

    protected override void Start()
    {
        if (ZentriloNetworkListener.instance is { } listener) Listen(listener.OnTessaryInitializedEvent, OnTessaryInitialized);
    }

    protected override void OnEnabled()
    {
        Refresh();
        // Again once the frame is over, when a mode switch begun this frame has settled.
        Scene.Post(() =>
        {
            if (!IsDestroyed) Refresh();
        });
    }

    public void Refresh()
    {
        var mode = TessaryLLAPI.instance?.connectionMode ?? Scene.Find<Game>()?.localPlayerInfo.gameSettings.connectionMode ?? ConnectionMode.Wifi;
        (icon.Art, modeName.Text) = mode switch
        {
            ConnectionMode.Internet => (internetIcon, RuntimeLocalization.GetLocalizedString("Internet")),
            ConnectionMode.Bluetooth => (bluetoothIcon, RuntimeLocalization.GetLocalizedString("Bluetooth")),
            _ => (wifiIcon, RuntimeLocalization.GetLocalizedString("Wifi")),
        };
    }

    public void OnTessaryInitialized()
    {
        Refresh();
        HideConnectionMenu();
        if (TessaryLLAPI.instance is not { } facade || Scene.Find<Game>() is not { } game) return;
        game.localPlayerInfo.gameSettings.connectionMode = facade.connectionMode;
        game.localPlayerInfo.gameSettings.Save();
        game.persistentData.Save();
    }

    public void ToggleConnectionMenu() => connectionMenu?.SetActive(!connectionMenu.ActiveSelf);

    public void ShowConnectionMenu() => connectionMenu?.SetActive(true);

    public void HideConnectionMenu() => connectionMenu?.SetActive(false);
}
