/*
 * Builds the node tree of the settings screen and brings it up to date when the screen starts.
 * Build makes the header first, then the sub-menus, then the menu component that is given
 * references to them, and after that the rows and keys whose handlers call that menu. The helper
 * methods each return a node or fill one they are given, so Build alone decides where things hang.
 * StartScreen then re-reads links and settings into the finished tree, and the cat's picture is
 * refreshed both there and when its switch changes. A small lamp graphic for the language rows
 * draws itself from the state of its toggle.
 */
using Zentrilo.Board;

namespace Zentrilo.Presentation;

// The settings' tree: the hull, the back key and the hint plate at the top, and the menu with its sub-menus below.
public sealed partial class UpgradesScreen
{
    /// <summary>
    /// Adds up from the pieces placed in the header: 20 above the back key, 84 for the key, a gap
    /// of 8, 92 for the hint plate and 10 below it make 214. Change one of them and this must
    /// follow, since the menu area starts 8 units under it.
    /// </summary>
    public const float HEADER_HEIGHT = 214;
    /// <summary>
    /// Sets the hint plate, the side margins of the scrolling lists, the rewards heading and the
    /// wells of the code fields, so these stay aligned when it changes.
    /// </summary>
    public const float ROW_WIDTH = 600;

    /// <summary>
    /// The order here is the order of the rows in the play modes list. Name and Description are
    /// text keys, not finished text, and they don't all follow the mode's own name, so they can't
    /// be derived from it.
    /// </summary>
    static readonly (GamePlayMode Mode, string Name, string Description)[] MODES =
    [
        (GamePlayMode.Tenacious, "Tenacious", "TenaciousDescription"),
        (GamePlayMode.Symbolic, "PlayModeSymbolic", "SymbolicDescription"),
        (GamePlayMode.Acknowledged, "Acknowledged", "AcknowledgedDescription"),
        (GamePlayMode.Deterministic, "Deterministic", "DeterministicDescription"),
        (GamePlayMode.PrivateTeam, "PlayModePrivateTeam", "PrivateTeamDescription"),
    ];

    /// <summary>
    /// Listed in the order the reward rows appear. The type also names the row's node, while Name
    /// is the key of its label.
    /// </summary>
    static readonly (SpecialAchievementType Type, string Name)[] REWARDS =
    [
        (SpecialAchievementType.LaserBeam, "RewardLaserBeam"),
        (SpecialAchievementType.SpecialWaitingRoom, "RewardSpecialWaitingRoom"),
        (SpecialAchievementType.RodevuroShip, "RewardRodevuroShip"),
        (SpecialAchievementType.GoldenDial, "RewardGoldenDial"),
        (SpecialAchievementType.SpecialSymbolPack, "RewardSpecialSymbolPack"),
        (SpecialAchievementType.AlienPet, "RewardAlienPet"),
    ];

    /// <summary>
    /// These fields are null until Build fills them during OnCreated. StartScreen and
    /// RefreshCatPicture use them without a check, so neither may run earlier.
    /// </summary>
    public Node soundtrackKey = null!, eventsHelpKey = null!;
    public Image catPicture = null!;
    public Label hintField = null!;

    /// <summary>
    /// Returns a root with no parent; OnCreated hangs it under the screen's node. The order of the
    /// steps matters, because the menu component needs the sub-menus, lists and text fields to
    /// exist, and the rows and keys need the menu.
    /// </summary>
    static Node Build(UpgradesScreen screen)
    {
        var root = new Node("Upgrades").Fill();
        new Node("Hull", root).Fill().Add(new HullBackground());

        var header = new Node("Header", root).Place(new Vector2(0.5f, 1), new Vector2(Scene.REFERENCE_SIZE.X, HEADER_HEIGHT));
        // The key has no text, because the arrow image is laid on the button's face instead. It
        // shares GoBack with the other ways of stepping back.
        screen.backKey = Ui.Button("", screen.GoBack, Palette.Well).Named("BackKey").Placed(new Vector2(0, 1), new Vector2(110, 84), new Vector2(20, -20));
        screen.backKey.SetParent(header);
        var backFace = screen.backKey.Get<Button>()!.Face!;
        new Node("Arrow", backFace).Fill(left: 22, bottom: 12, right: 22, top: 12).Add(new Image { Art = Assets.Art("art/upgrades/back.svg") });
        UpgradesLook.Text("Settings", Ui.Heading with { Size = 50, Align = TextAlign.Left, Wrap = false, ShrinkToFit = true, MinSize = 28 })
            .Placed(new Vector2(0, 1), new Vector2(470, 84), new Vector2(150, -20)).SetParent(header);
        var hintPlate = UpgradesLook.Plate("HintPlate", 92).Placed(new Vector2(0.5f, 0), new Vector2(ROW_WIDTH, 92), new Vector2(0, 10));
        hintPlate.SetParent(header);
        screen.hintField = new Node("Hint", hintPlate).Fill(left: 18, bottom: 10, right: 18, top: 8).Add(new Label("", UpgradesLook.HINT));

        // Every sub-menu fills this same area, so they lie on top of one another and moving
        // between them is left to the menu component.
        var menuNode = new Node("Menu", root).Fill(bottom: 12, top: HEADER_HEIGHT + 8);
        var rootMenu = SubMenu(menuNode, "RootMenu", "SettingsRootHint");
        // The node names of the sub-menus are looked up as well as shown in the tree: the gallery
        // sheets open a sub-menu with FindChild on names such as "PlayModesMenu", and a renamed
        // node would no longer be found.
        var modes = SubMenu(menuNode, "PlayModesMenu", "SettingsPlayModesHint");
        var ships = SubMenu(menuNode, "ShipsMenu", "SettingsShipsHint");
        var languages = SubMenu(menuNode, "LanguagesMenu", "SettingsLanguagesHint");
        var personal = SubMenu(menuNode, "PersonalMenu", "SettingsPersonalHint");
        var codes = SubMenu(menuNode, "CodesMenu", "SettingsCodesHint");

        var shipsList = List(ships);
        var languagesList = List(languages);
        // The group sits on the sub-menu rather than on a row, so that one group can serve all the
        // language rows made later.
        var group = languages.Add(new ToggleGroup());
        var modesList = List(modes);
        var personalList = List(personal);

        // Codes assigns both nodes through its ref parameters, which is why they can be read with
        // "!" when the menu is made just below.
        Node? eventCodeNode = null, teamNameNode = null;
        Codes(codes, ref eventCodeNode, ref teamNameNode);

        // The references are set before the component is added to its node, so it is never in the
        // tree half filled. Ship and language rows are passed as factory methods instead of built
        // rows: their lists start empty here, and the menu can call the factory once for each row
        // it needs.
        var menu = new UpgradesMenu
        {
            rootMenu = rootMenu,
            languagesMenu = languages,
            languagesList = languagesList,
            languagesGroup = group,
            shipsMenu = ships,
            shipsList = shipsList,
            languageMenuItem = LanguageRow,
            shipMenuItem = ShipRow,
            hintField = screen.hintField,
            eventCodeField = eventCodeNode!.Get<TextField>()!,
            teamNameField = teamNameNode!.Get<TextField>()!,
        };
        // Has to come after the menu exists, since the cat's switch writes to it and the symbol
        // preview is stored in it.
        Personal(screen, menu, personalList);
        menuNode.Add(menu);
        screen.menu = menu;
        foreach (var (mode, name, description) in MODES) ModeRow(menu, mode, name, description).SetParent(modesList);

        RootKeys(screen, menu, rootMenu, modes, ships, languages, personal, codes);

        // Added last, so the page comes after the header and menu among the root's children and
        // draws above them.
        AchievementsPage.Create(out screen.achievementsPage).SetParent(root);
        return root;
    }

    /// <summary>
    /// The hint key travels with the sub-menu as a component on its node, so the hint belongs to
    /// the sub-menu and not to the key that opens it.
    /// </summary>
    static Node SubMenu(Node menu, string name, string hintKey)
    {
        var node = new Node(name, menu).Fill();
        node.Add(new UpgradesHintText { hintTextKeyword = hintKey });
        return node;
    }

    // A scrolling column of rows, the width of the screen's rows; returns the node the rows go under.
    static Node List(Node subMenu)
    {
        var scroll = Ui.Scroll(out var content).Named("Scroll View");
        // Each side margin is 6 units smaller than centring a 600 unit row would need, and the
        // stack's side padding of 6 gives that back. The rows end up exactly ROW_WIDTH wide, with
        // 6 units inside the scroll area on either side.
        scroll.Fill(left: (Scene.REFERENCE_SIZE.X - ROW_WIDTH) / 2 - 6, right: (Scene.REFERENCE_SIZE.X - ROW_WIDTH) / 2 - 6).SetParent(subMenu);
        var stack = content.Get<Stack>()!;
        stack.Spacing = 12;
        stack.PaddingLeft = stack.PaddingRight = 6;
        stack.PaddingTop = 4;
        stack.PaddingBottom = 12;
        content.Name = "Content";
        return content;
    }

    /// <summary>
    /// Keys that open a sub-menu capture its node in a lambda, while the others call a menu method
    /// directly. The nodes are passed in, so no lookup by name is needed on a click.
    /// </summary>
    static void RootKeys(UpgradesScreen screen, UpgradesMenu menu, Node root, Node modes, Node ships, Node languages, Node personal, Node codes)
    {
        Node Key(string key, Colour fill, Action click)
        {
            var node = UpgradesLook.Key(key, fill, 30).Size(540, 76);
            node.Get<Button>()!.OnClick.Add(click);
            return node;
        }
        // These two are kept in fields because StartScreen shows or hides them according to
        // whether their links are set.
        screen.soundtrackKey = Key("SettingsSoundtrack", Palette.Well, menu.GoToSoundtrack);
        screen.eventsHelpKey = Key("SettingsEventsHelp", Palette.Well, menu.GoToEventsHelp);
        var column = Ui.Column(12,
            Key("SettingsPlayModes", Palette.Teal, () => menu.GoToSubMenu(modes)),
            Key("SettingsShips", Palette.Amber, () => menu.GoToSubMenu(ships)),
            Key("SettingsLanguages", Palette.Violet, () => menu.GoToSubMenu(languages)),
            Key("SettingsPersonal", Palette.Coral, () => menu.GoToSubMenu(personal)),
            Key("SettingsAchievements", Palette.Plate, menu.ShowAchievements),
            Key("SettingsCodes", Palette.Plate, () => menu.GoToSubMenu(codes)),
            screen.soundtrackKey,
            screen.eventsHelpKey).Named("Keys");
        var stack = column.Get<Stack>()!;
        stack.Cross = CrossAlign.Centre;
        stack.PaddingTop = 8;
        column.Fill().SetParent(root);
    }

    static Node ModeRow(UpgradesMenu menu, GamePlayMode mode, string nameKey, string descriptionKey)
    {
        // Insets count from the plate's edges. With a height of 140 the name has 14 above and 84
        // below, which leaves it 42 units; the description starts at 58 from the top, 2 units
        // under the name. The right inset of 160 keeps both clear of the switch, which takes 120 +
        // 22 = 142.
        const float height = 140;
        var row = UpgradesLook.Plate(mode.ToString(), height);
        UpgradesLook.Text(nameKey, UpgradesLook.NAME).Fill(left: 24, bottom: height - 56, right: 160, top: 14).SetParent(row);
        // Three modes pass their description through a menu method that can alter the localized
        // text. The other modes get null and show the text as it is.
        Func<string, string>? hook = mode switch
        {
            GamePlayMode.PrivateTeam => menu.OnModifyTeamPasswordLocalization,
            GamePlayMode.Deterministic => menu.OnModifyDeterministicLocalization,
            GamePlayMode.Symbolic => menu.OnModifySymbolicModeDescriptionLocalization,
            _ => null,
        };
        var description = UpgradesLook.Text(descriptionKey, UpgradesLook.DETAIL, hook).Named("Description");
        description.Fill(left: 24, bottom: 14, right: 160, top: 58).SetParent(row);
        var control = UpgradesLook.Switch().Placed(new Vector2(1, 0.5f), new Vector2(120, 64), new Vector2(-22, 0));
        control.SetParent(row);
        // The item is given the localized description as well as the switch, so it can reach both
        // without searching the row.
        row.Add(new GamePlayModeItem
        {
            mode = mode,
            description = description.Get<LocalizedText>(),
            switchControl = control.Get<SwitchControl>()!,
        });
        return row;
    }

    /// <summary>
    /// Makes an empty row: title, description and icon have no content until the row's ShipMenuItem
    /// is given a ship.
    /// </summary>
    static Node ShipRow()
    {
        const float height = 124;
        var row = UpgradesLook.Plate("Ship", height, Palette.Well);
        var icon = new Node("ShipIcon", row).Place(new Vector2(0, 0.5f), new Vector2(100, 100), new Vector2(12, 0));
        var iconImage = icon.Add(new Image { Fit = ImageFit.Contain });
        new Node("Title", row).Fill(left: 128, bottom: 58, right: 150, top: 14)
            .Add(new Label("", new TextStyle { Size = 30, Bold = true, Colour = Colour.White, Align = TextAlign.Left, Wrap = false, ShrinkToFit = true, MinSize = 18 }));
        new Node("Description", row).Fill(left: 128, bottom: 16, right: 150, top: 64)
            .Add(new Label("", new TextStyle { Size = 22, Colour = Palette.Edge, Align = TextAlign.Left, Wrap = false, ShrinkToFit = true, MinSize = 14 }));
        // The switch, download key, arrows, lock and preview key are all centred in this one box,
        // so they overlap and the row relies on showing the one that fits the ship's state.
        var actions = new Node("Actions", row).Place(new Vector2(1, 0.5f), new Vector2(130, 96), new Vector2(-12, 0));
        var control = UpgradesLook.Switch().Placed(new Vector2(0.5f, 0.5f), new Vector2(120, 64));
        control.SetParent(actions);
        // Declared ahead of the buttons because each needs the other: the click handlers call the
        // item, and the item holds the buttons. The lambdas capture the variable, not its value,
        // so they see the item once it is assigned below; a click before that does nothing.
        ShipMenuItem? item = null;
        var download = Ui.Button("", () => item?.Download(), Palette.Amber).Named("DownloadKey").Placed(new Vector2(0.5f, 0.5f), new Vector2(96, 84));
        download.SetParent(actions);
        new Node("Icon", download.Get<Button>()!.Face!).Fill(left: 18, bottom: 10, right: 18, top: 8).Add(new Image { Art = Assets.Art("art/upgrades/download.svg") });
        var arrows = Ui.Image(Assets.Art("art/upgrades/arrows.svg")).Named("SpinningArrows").Placed(new Vector2(0.5f, 0.5f), new Vector2(76, 76));
        arrows.SetParent(actions);
        arrows.SetActive(false);
        var lockIcon = Ui.Image(Assets.Art("art/upgrades/lock.svg")).Named("LockIcon").Placed(new Vector2(0.5f, 0.5f), new Vector2(72, 72));
        lockIcon.SetParent(actions);
        var preview = Ui.Button("", () => item?.Preview(), Palette.Plate).Named("PreviewKey").Placed(new Vector2(0.5f, 0.5f), new Vector2(96, 84));
        preview.SetParent(actions);
        preview.SetActive(false);
        // Title and description are found by node name, so the names given above must match these
        // strings.
        item = row.Add(new ShipMenuItem
        {
            activeToggle = control.Get<SwitchControl>()!,
            title = row.FindChild("Title")!.Get<Label>()!,
            description = row.FindChild("Description")!.Get<Label>()!,
            downloadButton = download,
            spinningArrows = arrows,
            lockIcon = lockIcon,
            previewButton = preview,
            shipIcon = iconImage,
        });
        return row;
    }

    static Node LanguageRow()
    {
        const float height = 72;
        var row = UpgradesLook.Plate("Language", height);
        // The toggle sits on the row's own node, not on the lamp, and the same object goes to both
        // the lamp, which draws its state, and the language item.
        var toggle = row.Add(new Toggle());
        new Node("Lamp", row).Place(new Vector2(0, 0.5f), new Vector2(44, 44), new Vector2(22, 0)).Add(new LampGraphic(toggle));
        new Node("Title", row).Fill(left: 86, bottom: 8, right: 20, top: 8).Add(new Label("", UpgradesLook.NAME));
        row.Add(new LanguageMenuItem { toggle = toggle });
        return row;
    }

    static void Personal(UpgradesScreen screen, UpgradesMenu menu, Node list)
    {
        const float height = 156;
        var cat = UpgradesLook.Plate("ShipsCat", height);
        var picture = new Node("CatPicture", cat).Place(new Vector2(0, 0.5f), new Vector2(104, 104), new Vector2(16, 0));
        picture.Add(new Box { Fill = Palette.Well, Outline = Palette.Ink, OutlineWidth = 4, Radius = 52, ShadowDepth = 0, Light = 0.12f });
        screen.catPicture = new Node("Cat", picture).Fill(left: 12, bottom: 10, right: 12, top: 14).Add(new Image { Art = Assets.Art("art/dolls/Cat.svg") });
        UpgradesLook.Text("ShipsCat", UpgradesLook.NAME).Fill(left: 136, bottom: height - 56, right: 156, top: 14).SetParent(cat);
        UpgradesLook.Text("ShipsCatDescription", UpgradesLook.DETAIL).Fill(left: 136, bottom: 14, right: 156, top: 58).SetParent(cat);
        var catSwitch = UpgradesLook.Switch().Placed(new Vector2(1, 0.5f), new Vector2(120, 64), new Vector2(-20, 0));
        catSwitch.SetParent(cat);
        // The new value goes to the menu before the picture is refreshed, because
        // RefreshCatPicture takes no argument and reads the state from the player's settings.
        cat.Add(new ShipsCatMenuItem
        {
            switchControl = catSwitch.Get<SwitchControl>()!,
            changed = on =>
            {
                menu.shipsCatActive = on;
                screen.RefreshCatPicture();
            },
        });
        cat.SetParent(list);

        var photo = UpgradesLook.Plate("FailCam", height);
        UpgradesLook.Text("FailCam", UpgradesLook.NAME).Fill(left: 24, bottom: height - 56, right: 156, top: 14).SetParent(photo);
        UpgradesLook.Text("FailCamDescription", UpgradesLook.DETAIL).Fill(left: 24, bottom: 14, right: 156, top: 58).SetParent(photo);
        var photoSwitch = UpgradesLook.Switch().Placed(new Vector2(1, 0.5f), new Vector2(120, 64), new Vector2(-20, 0));
        photoSwitch.SetParent(photo);
        // The setting type ties this general item to its setting; StartScreen finds it by
        // component type and refreshes it.
        photo.Add(new SettingsItem { type = SettingType.FailCam, switchControl = photoSwitch.Get<SwitchControl>()! });
        photo.SetParent(list);

        UpgradesLook.Text("SpecialRewards", Ui.Heading with { Size = 32, Align = TextAlign.Left, Wrap = false, ShrinkToFit = true })
            .Size(ROW_WIDTH, 52).SetParent(list);
        foreach (var (type, name) in REWARDS)
        {
            var row = UpgradesLook.Plate(type.ToString(), 76, Palette.Well);
            UpgradesLook.Text(name, UpgradesLook.NAME with { Colour = Palette.Plate, Size = 26 }).Fill(left: 24, right: 156).SetParent(row);
            var control = UpgradesLook.Switch().Placed(new Vector2(1, 0.5f), new Vector2(104, 56), new Vector2(-24, 0));
            control.SetParent(row);
            row.Add(new SpecialAchievementMenuItem { type = type, switchControl = control.Get<SwitchControl>()! });
            row.SetParent(list);
        }

        var preview = UpgradesLook.Plate("SpecialSymbolPackPreview", 120, Palette.Violet);
        UpgradesLook.Text("SpecialSymbolPackPreview", UpgradesLook.NAME with { Colour = Palette.Plate, Size = 24 })
            .Fill(left: 24, bottom: 66, right: 24, top: 10).SetParent(preview);
        // Seven symbols, starting two pack lengths into the symbol numbering and 13 apart: offsets
        // 0, 13, 26 and so on up to 78. The tags are joined into one string so that a single label
        // can draw them and shrink them to fit.
        var symbols = string.Concat(Enumerable.Range(0, 7).Select(i => Symbols.SpriteTag(Symbols.NUM_SYMBOLS_IN_PACK * 2 + i * 13)));
        new Node("Symbols", preview).Fill(left: 24, bottom: 10, right: 24, top: 54)
            .Add(new Label(symbols, new TextStyle { Size = 44, Colour = Palette.Plate, Wrap = false, ShrinkToFit = true }));
        preview.SetParent(list);
        // The menu keeps the plate so that it can reach it after the tree is built.
        menu.specialSymbolPackPreview = preview;
    }

    static void Codes(Node codes, ref Node? eventCode, ref Node? teamName)
    {
        var column = Ui.Column(16).Named("Codes");
        column.Get<Stack>()!.Cross = CrossAlign.Centre;
        column.Fill().SetParent(codes);
        eventCode = Field(column, "EventCode", "EventCodeDescription", "EventCodePlaceholder", KeyboardKind.Text);
        teamName = Field(column, "TeamName", "TeamNameDescription", "TeamNamePlaceholder", KeyboardKind.Text);
    }

    static Node Field(Node column, string nameKey, string descriptionKey, string placeholderKey, KeyboardKind keyboard)
    {
        // The well is 72 high and stands 20 from the bottom, so its top is at 92. The
        // description's bottom inset of 100 leaves 8 units between them.
        const float height = 226;
        var plate = UpgradesLook.Plate(nameKey, height);
        plate.SetParent(column);
        UpgradesLook.Text(nameKey, UpgradesLook.NAME).Fill(left: 24, bottom: height - 56, right: 24, top: 14).SetParent(plate);
        UpgradesLook.Text(descriptionKey, UpgradesLook.DETAIL).Fill(left: 24, bottom: 100, right: 24, top: 58).SetParent(plate);
        var well = new Node("Well", plate).Place(new Vector2(0.5f, 0), new Vector2(ROW_WIDTH - 44, 72), new Vector2(0, 20));
        well.Add(new Box { Fill = Colour.White, Outline = Palette.Edge, OutlineWidth = 0, Radius = 14, ShadowDepth = 0, Light = 0 });
        var field = new Node(nameKey + "Field", well).Fill(left: 6, bottom: 4, right: 6, top: 4);
        // The placeholder is looked up here, once, when the field is built; the field receives
        // finished text and not the key.
        field.Add(new TextField
        {
            Placeholder = RuntimeLocalization.GetLocalizedString(placeholderKey),
            Keyboard = keyboard,
            Background = Colour.White,
            Style = new TextStyle { Align = TextAlign.Left, Size = 32, Bold = true, Colour = Palette.Ink, Wrap = false },
        });
        return field;
    }

    /// <summary>
    /// Runs on a tree that is already built, so it only updates what may have changed since: the
    /// links, the switches and the cat.
    /// </summary>
    public override void StartScreen()
    {
        var links = ExternalLinks.Current;
        soundtrackKey.SetActive(ExternalLinks.IsSet(links.SoundtrackPage));
        eventsHelpKey.SetActive(ExternalLinks.IsSet(links.ClubPage(UpgradesMenu.EVENTS_HELP_PAGE)));
        // GoBack closes an open achievements page before it does anything else, so closing it here
        // lets the first press act on the menu.
        achievementsPage.Close();
        // Inactive nodes are included because rows in a sub-menu that is not showing must be up to
        // date when it opens. Items without a switch have nothing to refresh and are skipped.
        foreach (var item in Node.GetInChildren<GamePlayModeItem>(includeInactive: true))
            if (item.switchControl is not null) item.Refresh();
        foreach (var item in Node.GetInChildren<SettingsItem>(includeInactive: true))
            if (item.switchControl is not null) item.Refresh();
        foreach (var item in Node.GetInChildren<ShipsCatMenuItem>(includeInactive: true))
            if (item.switchControl is not null) item.Refresh();
        RefreshCatPicture();
    }

    /// <summary>The cat in its own colour while it flies along; a grey shadow of it while it stays home.</summary>
    public void RefreshCatPicture()
    {
        // Without a Game in the scene this is null, the pattern below fails to match, and the cat
        // gets the grey of the switched-off state.
        var personal = Scene.Find<Game>()?.localPlayerInfo.personalSettings;
        catPicture.Colour = personal is { shipsCatActive: true } ? personal.shipsCatColour : new Colour(0.5f, 0.5f, 0.58f, 0.6f);
    }
}

/// <summary>A round lamp that shows its toggle: lit teal with a bright dot when on, a dark well when off.</summary>
public sealed class LampGraphic(Toggle toggle) : Graphic
{
    public override void Draw(DrawContext context, Vector2 size)
    {
        var canvas = context.Canvas;
        // The outline is 4 wide and centred on the circle, so 2 units lie outside the radius;
        // taking off 3 keeps it inside the node with 1 to spare. For a 44 by 44 lamp the radius is
        // 19 and the outline reaches 21.
        var radius = MathF.Min(size.X, size.Y) / 2 - 3;
        var centre = new SkiaSharp.SKPoint(size.X / 2, size.Y / 2);
        using (var fill = context.Paint((toggle.IsOn ? Palette.Teal : Palette.Well).ToSk()))
            canvas.DrawCircle(centre, radius, fill);
        using (var outline = context.Paint(Palette.Ink.ToSk()))
        {
            outline.Style = SkiaSharp.SKPaintStyle.Stroke;
            outline.StrokeWidth = 4;
            canvas.DrawCircle(centre, radius, outline);
        }
        // The toggle is read on each draw and no copy is kept. When on, the dot is painted last,
        // over the fill; at radius 19 it measures about 6.8.
        if (!toggle.IsOn) return;
        using var dot = context.Paint(Palette.Plate.ToSk());
        canvas.DrawCircle(centre, radius * 0.36f, dot);
    }
}
