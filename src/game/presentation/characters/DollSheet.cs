namespace Zentrilo.Presentation;

/// <summary>
/// Every outfit piece on a figure of its own, hand down and hand up, each in another colour; a row of random outfits;
/// and the waiting-room figures in the three beams, with the pets and one figure caught beaming up. For the gallery.
/// </summary>
public static class DollSheet
{
    // The sheet is laid out on a page of its own size and shrunk onto the canvas.
    const float PAGE_WIDTH = 1280;
    const float PAGE_HEIGHT = 2500;
    const int COLUMNS = 8;
    const float CELL_WIDTH = PAGE_WIDTH / COLUMNS;
    const float CELL_HEIGHT = 132;
    const float DOLL_WIDTH = 70;
    const float DOLL_HEIGHT = 105;

    static readonly TextStyle CAPTION = new() { Size = 15, Colour = Palette.Plate, ShrinkToFit = true, MinSize = 8, Wrap = false };

    public static void Build(Scene scene)
    {
        using var entered = scene.Enter();
        RNG.SetRandomSeed(7, 0);
        var background = Ui.Layer("DollSheet").With(new Box { Fill = Palette.Hull, OutlineWidth = 0, Radius = 0, ShadowDepth = 0, Light = 0.04f });
        background.SetParent(scene.Root);
        var scale = Scene.REFERENCE_SIZE.Y / PAGE_HEIGHT;
        var page = new Node("Page", background).Place(new Vector2(0.5f, 1), new Vector2(PAGE_WIDTH, PAGE_HEIGHT));
        page.Scale = new Vector2(scale);

        for (var index = 0; index < Outfit.AllOutfitPieces.Count; index++)
        {
            var piece = Outfit.AllOutfitPieces[index];
            var cell = new Vector2(index % COLUMNS * CELL_WIDTH, PAGE_HEIGHT - (index / COLUMNS + 1) * CELL_HEIGHT);
            var outfit = new Outfit(Colour.FromHsv(index * 0.618034f % 1, 0.8f, 0.6f), [piece]);
            for (var pose = 0; pose < 2; pose++)
            {
                var doll = Place(page, DollTemplates.SmallDoll(), cell + new Vector2(CELL_WIDTH / 2 + (pose - 0.5f) * (DOLL_WIDTH + 4), 22),
                    new Vector2(DOLL_WIDTH, DOLL_HEIGHT));
                doll.Get<DollSprite>()!.SetOutfit(outfit, handUp: pose == 1);
            }
            Caption(page, index + " " + piece.image, cell + new Vector2(CELL_WIDTH / 2, 10));
        }

        var rows = (Outfit.AllOutfitPieces.Count + COLUMNS - 1) / COLUMNS;
        var randomRow = PAGE_HEIGHT - rows * CELL_HEIGHT - 180;
        for (var index = 0; index < 10; index++)
        {
            var doll = Place(page, DollTemplates.SmallDoll(), new Vector2(64 + index * 128, randomRow), new Vector2(100, 150));
            var groups = index < 8 ? OutfitGroup.Normal | OutfitGroup.Upgrade : OutfitGroup.Special;
            doll.Get<DollSprite>()!.SetOutfit(Outfit.CreateRandomOutfit(groups), handUp: index % 3 == 1);
        }

        // The beams rise twice a figure's height, so they stand at the foot of the page, clear of the row above.
        Beamed(page, new Vector2(190, 40), flaccid: false, special: false, cat: true, alien: false, handUp: false);
        Beamed(page, new Vector2(490, 40), flaccid: false, special: true, cat: true, alien: true, handUp: true);
        Beamed(page, new Vector2(790, 40), flaccid: true, special: false, cat: false, alien: false, handUp: false);
        Beamed(page, new Vector2(1090, 40), flaccid: false, special: false, cat: true, alien: false, handUp: false).BeamUp();
    }

    static Node Place(Node page, Node doll, Vector2 feet, Vector2 size)
    {
        doll.SetParent(page);
        doll.AnchorMin = doll.AnchorMax = Vector2.Zero;
        doll.Pivot = new Vector2(0.5f, 0);
        doll.SizeDelta = size;
        doll.AnchoredPosition = feet;
        return doll;
    }

    static Doll Beamed(Node page, Vector2 feet, bool flaccid, bool special, bool cat, bool alien, bool handUp)
    {
        var info = new PlayerInfo();
        info.PickRandomDoll();
        info.rewards.hasLaserBeam = special;
        info.rewards.hasAlienPet = alien;
        info.personalSettings.shipsCatActive = cat;
        info.personalSettings.shipsCatColour = Colour.Html("#f0a04b");
        var doll = Doll.CreateDoll(info, DollTemplates.WaitingRoomDoll);
        Place(page, doll.Node, feet, doll.Node.SizeDelta);
        doll.SetHandUp(handUp);
        doll.SetBeamState(true, flaccid);
        return doll;
    }

    static void Caption(Node page, string text, Vector2 centre)
    {
        var label = Ui.Label(text, CAPTION, 18);
        label.SetParent(page);
        label.Place(Vector2.Zero, new Vector2(CELL_WIDTH - 6, 18), centre, new Vector2(0.5f, 0.5f));
    }
}
