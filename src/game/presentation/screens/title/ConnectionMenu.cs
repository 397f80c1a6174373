/*
 * Builds the connection menu in code and keeps its items in step with what the device can use.
 * Create returns the node hidden; showing it runs OnEnabled, which reads Bluetooth support at once
 * and asks the game for an internet check that answers through a callback. Both paths end in
 * Refresh, which redraws the items from the availability flags. Three items hand the choice to the
 * session library, while the chat item opens a link instead.
 */
using Tessary;

namespace Zentrilo.Presentation;

/// <summary>
/// Picks how the team connects: local network, Bluetooth or internet. A way this device cannot use is greyed out
/// with the reason under it; choosing one re-initialises the session library, whose "initialised" event closes the
/// menu. It floats over the title on a dark veil; a tap on the veil closes it.
/// </summary>
public sealed class ConnectionMenu : Component
{
    /// <summary>
    /// OnEnabled overwrites this and the internet flag, so values set before the menu is shown do
    /// not last.
    /// </summary>
    public bool isBluetoothAvailable;
    public bool isInternetAvailable = true;
    public bool isBunchAvailable;
    public Node wifiItem = null!, bluetoothItem = null!, internetItem = null!, bunchItem = null!;
    public Colour disabledColour = new(0.6f, 0.6f, 0.7f, 0.55f);

    /// <summary>The group video-chat app's launch links for this game, for release builds and for the others.</summary>
    public string bunchReleaseLink = "", bunchStagingLink = "";

    static readonly Colour MESSAGE_GREY = new(0.78f, 0.78f, 0.8f, 1);

    public static Node Create()
    {
        var node = Ui.Layer("ConnectionMenu");
        var veil = new Node("Veil", node).Fill();
        veil.Add(new Box
        {
            Fill = Palette.Ink,
            Outline = Palette.Ink,
            OutlineWidth = 0,
            Radius = 0,
            ShadowDepth = 0,
            Light = 0,
            Colour = new Colour(1, 1, 1, 0.6f),
        });
        // Created before the column, because the calls below store their items in its fields and
        // the last one takes its method as a callback.
        var menu = node.Add(new ConnectionMenu());
        veil.Add(new Button()).OnClick.Add(() => node.SetActive(false));
        // The height holds the heading and three items: 2 × 22 padding + 48 + 3 × 116 + 3 gaps of
        // 14 = 482 of 488.
        var panel = new Node("Panel", node).Place(new Vector2(0.5f, 0), new Vector2(560, 488), new Vector2(0, 104));
        panel.Add(new Box { Fill = Palette.Hull, Outline = Palette.Ink, OutlineWidth = 5, Radius = 26, ShadowDepth = 8, Light = 0.1f });
        var column = Ui.Column(14,
            Ui.Label(RuntimeLocalization.GetLocalizedString("ConnectBy"), Ui.Heading with { Size = 34, ShrinkToFit = true, Wrap = false }, 48),
            menu.wifiItem = Item("Wifi", "art/title/mode_wifi.svg", "Wifi", "WifiDetails", () => TessaryLLAPI.instance?.SetConnectionModeToWifi()),
            menu.bluetoothItem = Item("Bluetooth", "art/title/mode_bluetooth.svg", "Bluetooth", "BluetoothDetails",
                () => TessaryLLAPI.instance?.SetConnectionModeToBluetooth()),
            menu.internetItem = Item("Internet", "art/title/mode_internet.svg", "Internet", "InternetDetails",
                () => TessaryLLAPI.instance?.SetConnectionModeToInternet()),
            menu.bunchItem = Item("Bunch", "art/title/mode_chat.svg", "ChatApp", "ChatAppDetails", menu.SetConnectionModeToBunch));
        // The padding leaves 560 - 2 × 22 = 516 units, the width Item gives its node.
        column.Get<Stack>()!.Padding(22);
        column.SetParent(panel);
        column.Fill();
        menu.bunchItem.SetActive(false);
        node.SetActive(false);
        return node;
    }

    /// <summary>A way to connect: a key with an icon, a title and a line of detail under it.</summary>
    static Node Item(string name, string iconPath, string titleKey, string messageKey, Action choose)
    {
        // Face and shadow are both shorter than the node by travel + 1, one at the bottom and the
        // other at the top. With a travel of 6 the shadow shows 7 units below the face, so one
        // unit remains when the face is pressed down fully.
        var travel = UiTheme.Current.PressTravel;
        var node = new Node(name).Size(516, 116);
        new Node("Shadow", node).Fill(top: travel + 1).Add(new Box { Fill = Palette.Ink, Radius = 18, ShadowDepth = 0 });
        var face = new Node("Face", node).Fill(bottom: travel + 1);
        face.Add(new Box { Fill = Palette.Well, Outline = Palette.Ink, OutlineWidth = 4, Radius = 18, ShadowDepth = 0, Light = 0.14f });
        new Node("Icon", face).Place(new Vector2(0, 0.5f), new Vector2(72, 72), new Vector2(18, 0))
            .Add(new Image(Assets.Art(iconPath)) { Fit = ImageFit.Contain });
        // The icon ends at 18 + 72 = 90 and the text starts at 106; 516 - 106 - 16 leaves the 394
        // units used for title and message. Show finds these nodes by name, so a rename must be
        // made there too.
        var text = new Node("Text", face).Fill(left: 106, right: 16, top: 10, bottom: 10);
        new Node("Title", text).Place(new Vector2(0, 1), new Vector2(394, 42))
            .Add(new Label(RuntimeLocalization.GetLocalizedString(titleKey),
                Ui.OnHull with { Size = 30, Bold = true, Align = TextAlign.Left, Wrap = false, ShrinkToFit = true }));
        new Node("Message", text).Place(new Vector2(0, 0), new Vector2(394, 50))
            .Add(new Label(RuntimeLocalization.GetLocalizedString(messageKey),
                Ui.OnHull with { Size = 20, Align = TextAlign.Left, ShrinkToFit = true, MinSize = 14 }));
        node.Add(new Button { Face = face }).OnClick.Add(choose);
        return node;
    }

    protected override void OnEnabled()
    {
        isBluetoothAvailable = TessaryLLAPI.instance?.IsBluetoothAvailable() ?? false;
        Log.Info("ConnectionMenu.isBluetoothAvailable = " + (isBluetoothAvailable ? "True" : "False"));
        // Internet counts as available until the check answers, so a failure from an earlier
        // opening does not linger. Without a game no check runs and it stays true.
        isInternetAvailable = true;
        Scene.Find<Game>()?.CheckForInternetConnection(online =>
        {
            isInternetAvailable = online;
            // The answer may come after the menu is destroyed, when its items must not be touched.
            if (!IsDestroyed) Refresh();
        });
        // Draws the menu now instead of waiting for the check, which redraws it when it answers.
        Refresh();
    }

    public void Refresh()
    {
        // Wi-Fi has no line here because it is never greyed out; the chat item is hidden rather
        // than greyed.
        Show(bluetoothItem, isBluetoothAvailable, "BluetoothDetails", "BluetoothNotSupported");
        Show(internetItem, isInternetAvailable, "InternetDetails", "InternetRequiredDescription");
        bunchItem.SetActive(isBunchAvailable);
    }

    /// <summary>
    /// Sets the button, colours and message together, so an item can go back and forth between
    /// states. Without Bluetooth, for example, its button stops responding, icon and texts take
    /// disabledColour, and the message becomes BluetoothNotSupported.
    /// </summary>
    void Show(Node item, bool available, string detailsKey, string unavailableKey)
    {
        item.Get<Button>()!.Interactable = available;
        var face = item.FindChild("Face")!;
        var tint = available ? Colour.White : disabledColour;
        face.FindChild("Icon")!.Get<Image>()!.Colour = tint;
        var text = face.FindChild("Text")!;
        text.FindChild("Title")!.Get<Label>()!.Colour = tint;
        var message = text.FindChild("Message")!.Get<Label>()!;
        message.Colour = available ? MESSAGE_GREY : disabledColour;
        message.Text = RuntimeLocalization.GetLocalizedString(available ? detailsKey : unavailableKey);
    }

    /// <summary>Leaves for the group video-chat app, which starts the game for everyone on the call.</summary>
    public void SetConnectionModeToBunch()
    {
        // This choice does not go through the session library, so no "initialised" event follows
        // to close the menu.
        Node.SetActive(false);
        // A scene without a BuildConfig counts as a release build, so the staging link is used
        // only when another level is stated.
        var release = Scene.Find<BuildConfig>() is not { } build || build.level == BuildDevelopmentLevel.Release;
        var link = release ? bunchReleaseLink : bunchStagingLink;
        if (link.Length > 0) Device.Platform.OpenUrl(link);
    }
}
