/*
 * Assembles the club home screen's node tree and wires its keys to the screen and its menus. Build
 * makes the empty menu sheets first, then the BrennavelMenu that moves between them, then fills
 * each sheet through Lexicons, Characters and Rewards, and makes the root keys once all they lead
 * to exists. On the way it stores the labels, badge and keys in the screen's fields, so those are
 * null until it has run. LexiconRow and CharacterRow are handed over as templates, to be called
 * when a row is wanted.
 */
using Zentrilo.Board;

namespace Zentrilo.Presentation;

// The home screen's tree: the sky and the club's plaque, the member's card, and the club menu with its root keys and
// its three sub-menus (word lists, characters, rewards), each a title, a scrolling list and the tools under it.
public sealed partial class BrennavelClubHomeScreen
{
    /// <summary>
    /// The card ends at 150 + 210 = 360, which leaves 20 units before the menu starts at MENU_TOP;
    /// moving or growing the card means moving the menu as well.
    /// </summary>
    public const float CARD_TOP = 150, CARD_HEIGHT = 210;
    public const float MENU_TOP = 380, MENU_BOTTOM = 16;
    /// <summary>
    /// Height of the strip of tool keys under a sub-menu. The lists end 4 units above it, so a
    /// change here moves both.
    /// </summary>
    public const float TOOLS_HEIGHT = 96;

    /// <summary>The six special rewards a member may switch, each with the words of its name.</summary>
    public static readonly (SpecialAchievementType Type, string Name)[] REWARDS =
    [
        (SpecialAchievementType.LaserBeam, "RewardLaserBeam"),
        (SpecialAchievementType.SpecialWaitingRoom, "RewardSpecialWaitingRoom"),
        (SpecialAchievementType.RodevuroShip, "RewardRodevuroShip"),
        (SpecialAchievementType.GoldenDial, "RewardGoldenDial"),
        (SpecialAchievementType.SpecialSymbolPack, "RewardSpecialSymbolPack"),
        (SpecialAchievementType.AlienPet, "RewardAlienPet"),
    ];

    /// <summary>
    /// Set while the tree is built: the logout key by MemberCard, the forum and diary keys by
    /// RootKeys, the help and find keys by Lexicons.
    /// </summary>
    public Node logoutKey = null!, forumKey = null!, diaryKey = null!, helpKey = null!, findSharedKey = null!;

    /// <summary>
    /// Static, so it reaches the screen only through its parameter; the helpers write their results
    /// into that same screen.
    /// </summary>
    static Node Build(BrennavelClubHomeScreen screen)
    {
        var root = Ui.Layer("ClubHome", AboutKeys.Sky(43));
        AboutKeys.Heading(ClubLook.Text("ClubTitle")).SetParent(root);
        MemberCard(screen).SetParent(root);

        // All four sheets fill this one node and lie over each other. The root menu starts active
        // and the three sub-menus inactive, so only the root keys show at first.
        var menuNode = new Node("ClubMenu", root).Fill(top: MENU_TOP, bottom: MENU_BOTTOM);
        var rootMenu = new Node("RootMenu", menuNode).Fill();
        var lexicons = SubMenu(menuNode, "LexiconsMenu");
        var characters = SubMenu(menuNode, "CharactersMenu");
        var rewards = SubMenu(menuNode, "RewardsMenu");
        // Created before the root keys, because their clicks are bound to this very object, but
        // not yet added to a node.
        var menu = new BrennavelMenu { rootMenu = rootMenu, rewardsMenu = rewards };
        menu.lexiconsMenu = Lexicons(screen, lexicons);
        menu.customCharactersMenu = Characters(characters);
        Rewards(rewards);
        RootKeys(screen, menu, rootMenu, lexicons, characters, rewards);
        // Added only now, when its root menu and its sub-menus are set, so the component never
        // stands in the tree half filled.
        menuNode.Add(menu);
        screen.menu = menu;

        // Hangs on the root rather than on a sheet, so the same key stays in place over the root
        // menu and the sub-menus, and each press goes to the screen's GoBack.
        AboutKeys.IconKey("BackKey", "back", ClubLook.Text("Back"), Palette.Well, Palette.Plate, screen.GoBack, 64)
            .Placed(new Vector2(0, 0), new Vector2(AboutKeys.BACK_KEY_WIDTH, 64), new Vector2(24, 24)).SetParent(root);
        return root;
    }

    /// <summary>
    /// Lays out the card with empty labels and keeps the name, number and rank fields on the
    /// screen, so the texts can be set without searching the tree.
    /// </summary>
    static Node MemberCard(BrennavelClubHomeScreen screen)
    {
        var card = ClubLook.Plate("MemberCard").Place(new Vector2(0.5f, 1), new Vector2(ClubLook.PLATE_WIDTH, CARD_HEIGHT), new Vector2(0, -CARD_TOP));
        // Fill takes insets from the edges, so the bottom one is the card's height less the line
        // where the band should end: from 12 to 54 below the top, 42 units tall.
        var band = new Node("Band", card).Fill(left: 34, right: 34, top: 12, bottom: CARD_HEIGHT - 54);
        band.Add(new Box { Fill = Palette.Coral, Outline = Palette.Ink, OutlineWidth = 3, Radius = 14, ShadowDepth = 0, Light = 0.2f });
        ClubLook.Words("ClubMemberCard", new TextStyle { Size = 20, Bold = true, Colour = Palette.Plate, LetterSpacing = 4, Wrap = false, ShrinkToFit = true, MinSize = 14 })
            .Fill(left: 12, right: 12, top: 2, bottom: 4).SetParent(band);
        Ui.Image(ClubLook.Art("emblem")).Named("Emblem").Place(new Vector2(0, 0), new Vector2(124, 124), new Vector2(18, 18), new Vector2(0, 0))
            .SetParent(card);
        // Reaches from 62 to 112 below the card's top; the number's line begins right there and
        // ends at 140. Both keep left of their start clear for the emblem, which ends at 18 + 124
        // = 142.
        screen.memberNameField = new Node("MemberName", card).Fill(left: 156, right: 24, top: 62, bottom: CARD_HEIGHT - 112)
            .Add(new Label("", new TextStyle { Size = 38, Bold = true, Colour = Palette.Ink, Align = TextAlign.Left, Wrap = false, ShrinkToFit = true, MinSize = 18 }));
        screen.memberNumberField = new Node("MemberNumber", card).Fill(left: 158, right: 24, top: 112, bottom: CARD_HEIGHT - 140)
            .Add(new Label("", new TextStyle { Size = 21, Colour = Palette.Edge, Align = TextAlign.Left, Wrap = false, ShrinkToFit = true, MinSize = 14 }));
        // Measured from the bottom-left corner instead: the badge's top is at 18 + 48 = 66 above
        // the bottom, or 144 below the top, just 4 units under the number.
        screen.rankBadge = new Node("Rank", card).Place(new Vector2(0, 0), new Vector2(196, 48), new Vector2(156, 18), new Vector2(0, 0));
        screen.rankBadge.Add(new Box { Fill = Palette.Amber, Outline = Palette.Ink, OutlineWidth = 4, Radius = 24, ShadowDepth = 4, Light = 0.2f });
        screen.rankField = new Node("Text", screen.rankBadge).Fill(left: 14, right: 14, top: 4, bottom: 6)
            .Add(new Label("", new TextStyle { Size = 23, Bold = true, Colour = Palette.Ink, Wrap = false, ShrinkToFit = true, MinSize = 14 }));
        // Stands in the bottom-right corner, on the same strip as the rank badge, so a wider badge
        // would come nearer to it.
        screen.logoutKey = ClubLook.IconKey("LogoutKey", ClubLook.Art("logout"), "ClubLogout", Palette.Well, screen.Logout, 60, 24)
            .Placed(new Vector2(1, 0), new Vector2(186, 60), new Vector2(-20, 16));
        screen.logoutKey.SetParent(card);
        return card;
    }

    /// <summary>
    /// Makes a bare sheet the size of the menu; its title, list and component are added by the
    /// method for that sub-menu, while it is still inactive.
    /// </summary>
    static Node SubMenu(Node menu, string name)
    {
        var node = new Node(name, menu).Fill();
        // Shown by the menu when it is gone into; until then it asks the club for nothing.
        node.SetActive(false);
        return node;
    }

    /// <summary>
    /// The three sub-menu keys need the sheets themselves to go to, which is why the nodes are
    /// passed in as well as the menu.
    /// </summary>
    static void RootKeys(BrennavelClubHomeScreen screen, BrennavelMenu menu, Node root, Node lexicons, Node characters, Node rewards)
    {
        // Picks the picture's source by its prefix: "art/about/forum.svg" is loaded as a full path
        // through Assets, while a plain name such as "diary" goes to the club's own art. The
        // comparison is ordinal, so the player's language has no say in it.
        Node Key(string name, string icon, string key, Colour fill, Action click) =>
            ClubLook.IconKey(name, icon.StartsWith("art/", StringComparison.Ordinal) ? Assets.Art(icon) : ClubLook.Art(icon), key, fill, click)
                .Size(ClubLook.ROW_WIDTH, ClubLook.KEY_HEIGHT);
        // The order here is the order on screen, from top to bottom. The forum and diary keys are
        // also kept on the screen through Bind.
        var column = Ui.Column(12,
            Key("LexiconsKey", "lexicons", "ClubLexicons", Palette.Teal, () => menu.GoToSubMenu(lexicons)),
            Key("CharactersKey", "characters", "ClubCharacters", Palette.Amber, () => menu.GoToSubMenu(characters)),
            Key("RewardsKey", "rewards", "ClubRewards", Palette.Violet, () => menu.GoToSubMenu(rewards)),
            Key("ForumKey", "art/about/forum.svg", "ClubForum", Palette.Well, menu.GoToForum).Bind(out screen.forumKey),
            Key("DiaryKey", "diary", "ClubDeveloperDiary", Palette.Well, menu.GoToDeveloperDiary).Bind(out screen.diaryKey)).Named("Keys");
        var stack = column.Get<Stack>()!;
        stack.Cross = CrossAlign.Centre;
        stack.PaddingTop = 4;
        column.Fill().SetParent(root);
    }

    static Node Tools(Node subMenu, params Node[] keys)
    {
        // Beside the back key, along the bottom edge; they close up to the right when some are not offered.
        var row = Ui.Row(14, keys).Named("Tools");
        // A Justify of 1 packs the keys against the right end of the row, away from the back key
        // at the left.
        var stack = row.Get<Stack>()!;
        stack.Justify = 1;
        stack.Cross = CrossAlign.Centre;
        // Anchored to the sub-menu's bottom-right corner, 24 units in, and as tall as
        // TOOLS_HEIGHT, the same number the lists leave free below them.
        row.Place(new Vector2(1, 0), new Vector2(400, TOOLS_HEIGHT), new Vector2(-24, 0), new Vector2(1, 0)).SetParent(subMenu);
        return row;
    }

    /// <summary>
    /// Fills the word list sheet and returns its component, which Build gives to the menu.
    /// </summary>
    static LexiconsMenu Lexicons(BrennavelClubHomeScreen screen, Node subMenu)
    {
        ClubLook.SubMenuTitle("ClubLexicons", ClubLook.Art("lexicons")).SetParent(subMenu);
        // Gives back the node that holds the rows, not the scroll view around it; the scroll view
        // is fetched from its parent further down.
        var list = ClubLook.List(subMenu, top: 84, bottom: TOOLS_HEIGHT + 4);
        ClubLook.GroupHeading("ClubMyLexicons").SetParent(list);
        // Each hint follows its own heading in the list, so it marks where that group stands:
        // heading, hint, heading, hint. Changing the order would put a hint under the wrong group.
        var mine = ClubLook.EmptyHint("MyLexiconsPlaceholder", "ClubNoLexicons");
        mine.SetParent(list);
        ClubLook.GroupHeading("ClubSharedLexicons").SetParent(list);
        var shared = ClubLook.EmptyHint("SharedLexiconsPlaceholder", "ClubNoSharedLexicons");
        shared.SetParent(list);
        // The template is the method LexiconRow itself, not a finished row, so each call makes a
        // fresh node.
        var menu = subMenu.Add(new LexiconsMenu
        {
            lexiconItemTemplate = LexiconRow,
            myLexiconsPlaceholder = mine,
            otherLexiconsPlaceholder = shared,
            list = list.Parent!.Get<ScrollView>(),
        });
        // The tools come after the component because their clicks are methods of it. The help and
        // find keys are kept on the screen as well.
        Tools(subMenu,
            ClubLook.ToolKey("RefreshKey", Assets.Art("art/upgrades/arrows.svg"), Palette.Plate, menu.RefreshFromServer),
            ClubLook.ToolKey("AddSharedKey", ClubLook.Art("add"), Palette.Teal, menu.AddSharedLexicon),
            ClubLook.ToolKey("HelpKey", Assets.Art("art/about/faq.svg"), Palette.Well, menu.GoToHelpWithLexicons).Bind(out screen.helpKey),
            ClubLook.ToolKey("FindSharedKey", ClubLook.Art("find"), Palette.Well, menu.GoToFindSharedLexicons).Bind(out screen.findSharedKey));
        return menu;
    }

    /// <summary>
    /// The same arrangement as the word lists with a single group, and refreshing as its only tool.
    /// </summary>
    static CustomCharactersMenu Characters(Node subMenu)
    {
        ClubLook.SubMenuTitle("ClubCharacters", ClubLook.Art("characters")).SetParent(subMenu);
        var list = ClubLook.List(subMenu, top: 84, bottom: TOOLS_HEIGHT + 4);
        ClubLook.GroupHeading("ClubMyCharacters").SetParent(list);
        var mine = ClubLook.EmptyHint("MyCharactersPlaceholder", "ClubNoCharacters");
        mine.SetParent(list);
        // CharacterRow is passed as a method here too, and called for a new row.
        var menu = subMenu.Add(new CustomCharactersMenu { customCharacterItemTemplate = CharacterRow, myCharactersPlaceholder = mine });
        Tools(subMenu, ClubLook.ToolKey("RefreshKey", Assets.Art("art/upgrades/arrows.svg"), Palette.Plate, menu.RefreshFromServer));
        return menu;
    }

    /// <summary>
    /// Needs no component for the whole sheet and returns nothing: the rows are fixed by REWARDS,
    /// and each carries its own item with its own switch.
    /// </summary>
    static void Rewards(Node subMenu)
    {
        ClubLook.SubMenuTitle("ClubRewards", ClubLook.Art("rewards")).SetParent(subMenu);
        var list = ClubLook.List(subMenu, top: 84, bottom: TOOLS_HEIGHT + 4);
        // Rows low enough that all six show at once: a seventh would need the list to scroll, six never do.
        const float height = 60;
        // Goes through the table in order, so adding, removing or moving an entry of REWARDS
        // changes the rows without touching this loop.
        foreach (var (type, name) in REWARDS)
        {
            var row = UpgradesLook.Plate(type.ToString(), height, Palette.Well).Size(ClubLook.ROW_WIDTH, height);
            Ui.Image(ClubLook.Art("rewards")).Named("Medal").Place(new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(16, 0), new Vector2(0, 0.5f))
                .SetParent(row);
            // The right inset of 150 keeps the words off the switch, which is 92 wide and stands
            // 22 in from the edge.
            ClubLook.Words(name, ClubLook.ROW_NAME with { Colour = Palette.Plate, Size = 26 }).Fill(left: 80, right: 150).SetParent(row);
            var control = UpgradesLook.Switch().Placed(new Vector2(1, 0.5f), new Vector2(92, 46), new Vector2(-22, 0));
            control.SetParent(row);
            // Ties this row's switch to its reward type; the row is complete before it joins the
            // list.
            row.Add(new SpecialAchievementMenuItem { type = type, switchControl = control.Get<SwitchControl>()! });
            row.SetParent(list);
        }
    }

    /// <summary>One word list: its scroll, its name and maker, its switch.</summary>
    public static Node LexiconRow()
    {
        // The insets below are worked out for this height: the title runs from 12 to 96 - 42 = 54,
        // and the detail from 54 to 96 - 12 = 84. Another height needs new insets, or the two
        // texts overlap or drift apart.
        const float height = 96;
        var row = UpgradesLook.Plate("Lexicon", height).Size(ClubLook.ROW_WIDTH, height);
        Ui.Image(ClubLook.Art("lexicons")).Named("Icon").Place(new Vector2(0, 0.5f), new Vector2(60, 60), new Vector2(16, 0), new Vector2(0, 0.5f))
            .SetParent(row);
        var title = new Node("Title", row).Fill(left: 90, right: 148, top: 12, bottom: 42).Add(new Label("", ClubLook.ROW_NAME));
        var detail = new Node("Detail", row).Fill(left: 92, right: 148, top: 54, bottom: 12).Add(new Label("", ClubLook.ROW_DETAIL));
        var control = UpgradesLook.Switch().Placed(new Vector2(1, 0.5f), new Vector2(112, 60), new Vector2(-20, 0));
        control.SetParent(row);
        // Hands the empty labels and the switch to the row's item, so whoever fills the row works
        // through that component and not by node names.
        row.Add(new LexiconMenuItem { title = title, detail = detail, toggle = control.Get<SwitchControl>()! });
        return row;
    }

    /// <summary>One club character: its hands-down picture in a white frame, its name, its switch.</summary>
    public static Node CharacterRow()
    {
        // Leaves 12 units above and below the 112 unit frame.
        const float height = 136;
        var row = UpgradesLook.Plate("Character", height).Size(ClubLook.ROW_WIDTH, height);
        var frame = new Node("Frame", row).Place(new Vector2(0, 0.5f), new Vector2(96, 112), new Vector2(16, 0), new Vector2(0, 0.5f));
        frame.Add(new Box { Fill = Colour.White, Outline = Palette.Ink, OutlineWidth = 4, Radius = 12, ShadowDepth = 3, Light = 0 });
        // The insets of 8 leave 80 by 96 units inside the frame; Contain fits the whole picture in
        // there without stretching it.
        var icon = new Node("Icon", frame).Fill(left: 8, right: 8, top: 8, bottom: 8).Add(new Image { Fit = ImageFit.Contain });
        // Unlike a word list's title this one may wrap: the row has no detail line, and 136 - 40 =
        // 96 units give room for two lines at size 30.
        var title = new Node("Title", row).Fill(left: 132, right: 148, top: 20, bottom: 20).Add(new Label("", ClubLook.ROW_NAME with { Wrap = true, Size = 30 }));
        var control = UpgradesLook.Switch().Placed(new Vector2(1, 0.5f), new Vector2(112, 60), new Vector2(-20, 0));
        control.SetParent(row);
        row.Add(new CustomCharacterMenuItem { icon = icon, title = title, toggle = control.Get<SwitchControl>()! });
        return row;
    }
}
