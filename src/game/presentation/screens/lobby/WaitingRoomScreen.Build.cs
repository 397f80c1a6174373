/*
 * Assembles the waiting room's node tree once and returns its root without attaching it to
 * anything. Build lists the layers from back to front, since later siblings are drawn over earlier
 * ones, and takes the more involved pieces from the static helpers. Bind stores the parts that
 * change later in fields of the screen passed in, so those fields are usable only after Build has
 * run. Wallpaper, riser, placards and version warning start hidden.
 */
namespace Zentrilo.Presentation;

// The waiting room as it looks: a panelled wall with a porthole onto a red planet, the play modes in amber above it,
// the team's placards under it, the dolls on the floor, and along the bottom the exit and the big hold-when-ready key.
public sealed partial class WaitingRoomScreen
{
    /// <summary>
    /// With 28 of margin on both sides and an exit key 124 wide, a 640-wide layout leaves 640 - 28
    /// - 124 - 410 - 28 = 50 between the two keys.
    /// </summary>
    public const float READY_KEY_WIDTH = 410;
    public const float READY_KEY_HEIGHT = 96;

    /// <summary>Where the dolls' floor begins, above the keys.</summary>
    public const float FLOOR_BOTTOM = 180;

    /// <summary>
    /// Anchors for Placed: offsets from TOP go down with negative y, offsets from BOTTOM go up with
    /// positive y.
    /// </summary>
    static readonly Vector2 TOP = new(0.5f, 1);
    static readonly Vector2 BOTTOM = new(0.5f, 0);

    static Node Build(WaitingRoomScreen screen)
    {
        // The prefix picks the wall, floor and porthole art, so a special room needs all three
        // files under "special_" names; Riser chooses its own file.
        var look = screen.special ? "special_" : "";
        var root = Ui.Layer("WaitingRoom",
            Ui.Image(Assets.Art("art/lobby/" + look + "wall.svg"), ImageFit.Cover).Named("Wall").Fill(),
            Wallpaper().Bind(out screen.customWallpaper),
            Ui.Image(Assets.Art("art/lobby/" + look + "floor.svg"), ImageFit.Stretch).Named("Floor")
                .Placed(BOTTOM, new Vector2(640, FLOOR_BOTTOM + 150), Vector2.Zero),
            Ui.Image(Assets.Art("art/lobby/" + look + "porthole.svg"), ImageFit.Contain).Named("Porthole")
                .Placed(TOP, new Vector2(560, 250), new Vector2(0, -112)),
            GamePlayModesLabel.Create(rich: true).Bind(out screen.modesLabelRich).Placed(TOP, new Vector2(600, 44), new Vector2(0, -22)),
            GamePlayModesLabel.Create(rich: false).Bind(out screen.modesLabelText).Placed(TOP, new Vector2(600, 44), new Vector2(0, -22)),
            Ui.Row(16,
                    Placard("EventCode", Palette.Violet).Bind(out screen.eventCodeLabel),
                    Placard("TeamName", Palette.Teal).Bind(out screen.teamNameLabel))
                .Named("Placards").Placed(TOP, new Vector2(600, 40), new Vector2(0, -68)),
            TeamPasswordBox.Create().Bind(out screen.teamPasswordBox).Placed(TOP, new Vector2(420, 76), new Vector2(0, -370)),
            Riser(screen.special),
            new Node("Dolls").Bind(out screen.dollsRoot).With(new DollsFloor()),
            Malfunction().Bind(out screen.versionMalfunction).Placed(TOP, new Vector2(600, 64), new Vector2(0, -300)),
            Ui.Button(RuntimeLocalization.GetLocalizedString("Exit"), screen.PressExitDoor, Palette.Well, Ui.OnHull with { Size = 26 })
                .Named("Exit").Placed(new Vector2(0, 0), new Vector2(124, 72), new Vector2(28, 44)),
            Ui.HoldButton(RuntimeLocalization.GetLocalizedString("HoldWhenReady"), screen.PressReadyButton, screen.ReleaseReadyButton, Palette.Teal)
                .Bind(out screen.readyButton).Named("Ready")
                .Placed(new Vector2(1, 0), new Vector2(READY_KEY_WIDTH, READY_KEY_HEIGHT), new Vector2(-28, 32)));
        // DollsFloor centres its rows on this width. With eight dolls, the front row's feet stand
        // from x = 75 to 495 and the back row's from 145 to 565.
        screen.dollsRoot.Place(BOTTOM, new Vector2(640, 470), new Vector2(0, FLOOR_BOTTOM));
        // DollsFloor shows and hides the step through this reference. The lookup goes by the name
        // given in Riser, and a mismatch would leave the step hidden.
        screen.dollsRoot.Get<DollsFloor>()!.riser = root.FindChild("Riser");
        var caption = screen.readyButton.Node.FindDescendant("Caption")!.Get<Label>()!;
        caption.Style = caption.Style with { Size = 34, LetterSpacing = 1 };
        screen.versionMalfunction.SetActive(false);
        screen.eventCodeLabel.SetActive(false);
        screen.teamNameLabel.SetActive(false);
        // Two placards of 270 and the gap of 16 take 556 of the row's 600, so centring leaves 22
        // at either end.
        var placards = root.FindChild("Placards")!.Get<Stack>()!;
        placards.Justify = 0.5f;
        placards.Cross = CrossAlign.Centre;
        return root;
    }

    /// <summary>A skin's wallpaper over the wall, when the skin has one.</summary>
    static Node Wallpaper()
    {
        // The image starts without a picture, so the layer stays inactive until it has one to
        // show.
        var node = Ui.Layer("CustomWallpaper");
        Ui.Image(null, ImageFit.Cover).Named("Image").Fill().SetParent(node);
        node.SetActive(false);
        return node;
    }

    /// <summary>
    /// Text stays on one line, shrinking from size 22 down to 12 to fit the 250 left between the
    /// side margins. Rich text is off, so markup in a team's name appears as typed.
    /// </summary>
    static Node Placard(string name, Colour fill)
    {
        var node = new Node(name).Size(270, 40);
        node.Add(new Box { Fill = fill, Outline = Palette.Ink, OutlineWidth = 3, Radius = 12, ShadowDepth = 3, Light = 0.2f });
        new Node("Text", node).Fill(left: 10, right: 10, bottom: 3)
            .With(new Label("", new TextStyle
            {
                Size = 22,
                Bold = true,
                Colour = Palette.Plate,
                Wrap = false,
                ShrinkToFit = true,
                MinSize = 12,
                RichText = false,
            }))
            .Add(new SkinnableFont(SkinFontType.WaitingRoom));
        return node;
    }

    /// <summary>The step the back row of a full room stands on.</summary>
    static Node Riser(bool special)
    {
        // The back row's feet stand at 180 + 208 = 388; taking 50 off places the step at 338, and
        // it follows if either floor height changes.
        var node = Ui.Image(Assets.Art(special ? "art/lobby/special_riser.svg" : "art/lobby/riser.svg"), ImageFit.Stretch).Named("Riser")
            .Placed(BOTTOM, new Vector2(640, 56), new Vector2(0, FLOOR_BOTTOM + DollsFloor.BACK_FLOOR - 50));
        node.SetActive(false);
        return node;
    }

    /// <summary>The warning for a player whose game is older than the others': their beam sputters.</summary>
    static Node Malfunction()
    {
        var node = new Node("VersionMalfunction");
        node.Add(new Box { Fill = Palette.Coral, Outline = Palette.Ink, OutlineWidth = 4, Radius = 16, ShadowDepth = 4, Light = 0.2f });
        new Node("Text", node).Fill(left: 14, right: 14, top: 4, bottom: 8)
            .Add(new Label(RuntimeLocalization.GetLocalizedString("VersionMalfunction"),
                new TextStyle { Size = 22, Bold = true, Colour = Palette.Plate, ShrinkToFit = true, MinSize = 14 }));
        return node;
    }
}
