/*
 * Builds the login screen's node tree once, when OnCreated calls Build, which returns a root for
 * the caller to hang under the screen's own node. PromoPanel and LoginPanel each make one plate,
 * and all three take the screen so they can store nodes in its fields and wire keys to its
 * methods. The class's other methods read those fields without null checks, so the tree must exist
 * before the screen is activated. Both plates stay in the tree, and the rest of the class shows
 * one or the other by switching them active.
 */
using Zentrilo.Online;

namespace Zentrilo.Presentation;

// The login screen's tree: the sky, the club's plaque, the promotion plate and the login plate in the same place, and
// the back key. The camera view sits in a dark window with a scanning frame over it.
public sealed partial class BrennavelClubLoginScreen
{
    /// <summary>
    /// Insets shared by both plates, so swapping them leaves the frame still. The back key reaches
    /// 24 + 64 = 88 from the bottom, which stays clear of the 112 kept free here.
    /// </summary>
    public const float PANEL_TOP = 156, PANEL_BOTTOM = 112;
    /// <summary>
    /// Side of the square camera picture. The window adds 24 for a 12 rim on each side: 360 + 24 =
    /// 384, and the glass inset by 12 is 360 again.
    /// </summary>
    public const float CAMERA_SIDE = 360;

    /// <summary>
    /// Its art changes with the state: ShowCameraView sets the card picture and ShowWarning then
    /// replaces it with the crossed-out camera, so the warning has to come second.
    /// </summary>
    public Image cameraPlaceholderImage = null!;

    static Node Build(BrennavelClubLoginScreen screen)
    {
        var root = Ui.Layer("ClubLogin", AboutKeys.Sky(47));
        Ui.Image(Assets.Art("art/ui/planet.svg")).Named("Planet")
            .Placed(new Vector2(1, 0), new Vector2(260, 260), new Vector2(150, 150)).SetParent(root);
        AboutKeys.Heading(ClubLook.Text("ClubTitle")).SetParent(root);
        screen.promoPanel = PromoPanel(screen);
        screen.promoPanel.SetParent(root);
        screen.loginPanel = LoginPanel(screen);
        screen.loginPanel.SetParent(root);
        AboutKeys.IconKey("BackKey", "back", ClubLook.Text("Back"), Palette.Well, Palette.Plate, screen.GoBack, 64)
            .Placed(new Vector2(0, 0), new Vector2(AboutKeys.BACK_KEY_WIDTH, 64), new Vector2(24, 24)).SetParent(root);
        return root;
    }

    static Node PromoPanel(BrennavelClubLoginScreen screen)
    {
        var panel = ClubLook.Plate("PromoPanel").Fill(left: 30, right: 30, top: PANEL_TOP, bottom: PANEL_BOTTOM);
        Ui.Image(ClubLook.Art("promo")).Named("Illustration").Place(new Vector2(0.5f, 1), new Vector2(536, 306), new Vector2(0, -22))
            .SetParent(panel);
        // Starts at 338, just below the illustration, which ends at 22 + 306 = 328. Changing the
        // picture's height means moving the texts below it too.
        ClubLook.Words("ClubPromoTitle", ClubLook.TITLE).Named("PromoTitle").Fill(left: 30, right: 30, top: 338, bottom: 350).SetParent(panel);
        ClubLook.Words("ClubPromoBody", ClubLook.BODY).Named("PromoBody").Fill(left: 34, right: 34, top: 410, bottom: 200).SetParent(panel);

        var website = ExternalLinks.Current.ClubWebsite;
        // The text key is picked once, here, while the address is read again each time the
        // modifier runs. WebAddressText drops the scheme and any closing slashes. OnActivated
        // shows this label only when the UI language is English.
        screen.webAddressLabel = ClubLook.Words(website.Length > 0 ? "ClubJoinAt" : "ClubJoinAsk",
                new TextStyle { Size = 25, Bold = true, Colour = Palette.Violet, Wrap = true, ShrinkToFit = true, MinSize = 16 },
                text => text.Replace("{ADDRESS}", WebAddressText(ExternalLinks.Current.ClubWebsite), StringComparison.Ordinal))
            .Named("WebAddress").Fill(left: 30, right: 30, top: 560, bottom: 130);
        screen.webAddressLabel.SetParent(panel);

        // OnActivated hides this key and the "or" label in English, where the web address is shown
        // instead, so they are kept in fields while the card key is not.
        screen.learnMoreButton = ClubLook.IconKey("LearnMoreKey", Assets.Art("art/about/faq.svg"), "ClubLearnMore", Palette.Well, screen.LearnMore)
            .Size(236, ClubLook.KEY_HEIGHT);
        screen.orLabel = ClubLook.Words("ClubOr", new TextStyle { Size = 26, Bold = true, Colour = Palette.Edge, Wrap = false, ShrinkToFit = true, MinSize = 16 })
            .Named("OrLabel").Size(44, ClubLook.KEY_HEIGHT);
        var member = ClubLook.IconKey("HaveCardKey", ClubLook.Art("card_scan"), "ClubHaveCard", Palette.Teal, screen.ShowLoginPanel)
            .Size(250, ClubLook.KEY_HEIGHT);
        var row = Ui.Row(8, screen.learnMoreButton, screen.orLabel, member).Named("PromoKeys");
        var stack = row.Get<Stack>()!;
        stack.Justify = 0.5f;
        stack.Cross = CrossAlign.Centre;
        row.Place(new Vector2(0.5f, 0), new Vector2(540, 96), new Vector2(0, 30)).SetParent(panel);
        return panel;
    }

    /// <summary>
    /// Fills the login plate from the top down, and its offsets depend on each other: the window
    /// spans 146 to 530 and the warning strip starts at 542.
    /// </summary>
    static Node LoginPanel(BrennavelClubLoginScreen screen)
    {
        var panel = ClubLook.Plate("LoginPanel").Fill(left: 30, right: 30, top: PANEL_TOP, bottom: PANEL_BOTTOM);
        ClubLook.Words("ClubLoginTitle", ClubLook.TITLE with { Wrap = false }).Named("LoginTitle").Fill(left: 30, right: 30, top: 22, bottom: 684)
            .SetParent(panel);
        ClubLook.Words("ClubLoginHint", ClubLook.BODY with { Size = 23 }).Named("LoginHint").Fill(left: 40, right: 40, top: 76, bottom: 616)
            .SetParent(panel);

        var window = new Node("CameraWindow", panel).Place(new Vector2(0.5f, 1), new Vector2(CAMERA_SIDE + 24, CAMERA_SIDE + 24), new Vector2(0, -146));
        window.Add(new Box { Fill = Palette.Ink, Outline = Palette.Edge, OutlineWidth = 6, Radius = 30, ShadowDepth = 8, Light = 0.06f });
        screen.cameraWindow = window;
        var glass = new Node("Glass", window).Fill(left: 12, right: 12, top: 12, bottom: 12);
        glass.ClipChildren = true;
        // Shares the glass with the camera view; ShowCameraView keeps exactly one of the two
        // active.
        screen.cameraPlaceholder = new Node("CameraPlaceholder", glass).Fill();
        screen.cameraPlaceholder.Add(new Box { Fill = Palette.Hull, Outline = Palette.Ink, OutlineWidth = 0, Radius = 20, ShadowDepth = 0, Light = 0.08f });
        screen.cameraPlaceholderImage = new Node("Picture", screen.cameraPlaceholder).Place(new Vector2(0.5f, 0.5f), new Vector2(200, 166))
            .Add(new Image { Art = ClubLook.Art("card_scan") });

        var view = new Node("CameraView", glass).Place(new Vector2(0.5f, 0.5f), new Vector2(CAMERA_SIDE, CAMERA_SIDE));
        view.Add(new PictureDisplay());
        // Stored before the next statement, because the scanner's initializer reads
        // screen.cameraView and would otherwise be given null.
        screen.cameraView = view.Add(new DeviceCameraView());
        screen.qrCodeController = view.Add(new QRCodeController { cameraView = screen.cameraView });
        // Stays off until OnConnectivityProbed finds both a connection and a camera.
        view.SetActive(false);
        // Hangs on the window, not the glass, so the glass's clipping does not apply to it. The
        // inset repeats the glass's 12 and must change with it.
        new Node("ScanFrame", window).Fill().Add(new ScanFrame { glassInset = 12 });

        screen.warningStrip = new Node("Warning", panel).Place(new Vector2(0.5f, 1), new Vector2(500, 56), new Vector2(0, -542));
        screen.warningStrip.Add(new Box { Fill = Palette.Coral, Outline = Palette.Ink, OutlineWidth = 4, Radius = 18, ShadowDepth = 4, Light = 0.14f });
        screen.warningMessage = new Node("Text", screen.warningStrip).Fill(left: 16, right: 16, top: 4, bottom: 6)
            .Add(new Label("", new TextStyle { Size = 24, Bold = true, Colour = Palette.Plate, Wrap = false, ShrinkToFit = true, MinSize = 14 }));
        screen.warningStrip.SetActive(false);

        // Two 180 lines from the ends of a 460 strip leave 100 in the middle, room for the 90 wide
        // word.
        var divider = new Node("OrDivider", panel).Place(new Vector2(0.5f, 0), new Vector2(460, 36), new Vector2(0, 116));
        new Node("LineLeft", divider).Place(new Vector2(0, 0.5f), new Vector2(180, 4), pivot: new Vector2(0, 0.5f))
            .Add(new Box { Fill = Palette.Edge, Outline = Palette.Edge, OutlineWidth = 0, Radius = 2, ShadowDepth = 0, Light = 0 });
        new Node("LineRight", divider).Place(new Vector2(1, 0.5f), new Vector2(180, 4), pivot: new Vector2(1, 0.5f))
            .Add(new Box { Fill = Palette.Edge, Outline = Palette.Edge, OutlineWidth = 0, Radius = 2, ShadowDepth = 0, Light = 0 });
        ClubLook.Words("ClubOr", new TextStyle { Size = 26, Bold = true, Colour = Palette.Edge, Wrap = false, ShrinkToFit = true, MinSize = 16 })
            .Place(new Vector2(0.5f, 0.5f), new Vector2(90, 40)).SetParent(divider);

        // Needs no camera or permission, so it remains the way in when scanning is unavailable.
        ClubLook.IconKey("TypeNumberKey", ClubLook.Art("keypad"), "ClubTypeNumber", Palette.Amber, screen.ManualLogin, 84)
            .Placed(new Vector2(0.5f, 0), new Vector2(470, 84), new Vector2(0, 24)).SetParent(panel);
        panel.SetActive(false);
        return panel;
    }
}
