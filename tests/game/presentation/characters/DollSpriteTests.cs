/*
 * Checks how a doll's sprite turns an outfit or a character into pictures. The constructor builds
 * a waiting room doll on a simulated device, and each test changes it inside device.Run. The
 * results are read back from the piece nodes, through PieceFigures and PictureNames, or from the
 * body parts, custom image and pets. Outfits become one child node per drawable piece, while a
 * resolved custom character takes the place of body and pieces.
 */
using SkiaSharp;
using Zentrilo.Online;
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Characters;

public sealed class DollSpriteTests : IDisposable
{
    readonly SimulatedDevice device;
    /// <summary>
    /// Filled in by the scene callback during the device's construction, so it is set before a test
    /// body starts.
    /// </summary>
    DollSprite doll = null!;

    public DollSpriteTests() => device = new SimulatedDevice(2, scene =>
    {
        var node = DollTemplates.WaitingRoomDoll();
        node.SetParent(scene.Root);
        doll = node.GetInChildren<DollSprite>().Single();
    });

    public void Dispose() => device.Dispose();

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so a renamed table row fails here
    /// instead of dressing the doll wrongly.
    /// </summary>
    static OutfitPiece Piece(string image) => Outfit.AllOutfitPieces.Single(piece => piece.image == image);

    Node[] PieceFigures() => device.Run(() => doll.Pieces().Select(sprite => sprite.Node).ToArray());

    /// <summary>
    /// Gives null for a figure whose art is not an SvgArt, so such a figure still takes its place
    /// in the compared list.
    /// </summary>
    string?[] PictureNames() => PieceFigures().Select(figure => (figure.Get<Image>()!.Art as SvgArt)?.Name).ToArray();

    [Fact]
    public void Pieces_draw_last_in_array_order_stretched_over_the_doll_in_their_tints()
    {
        var colour = Colour.FromHsv(0.3f, 0.8f, 0.6f);
        // The three pieces have different colour types, decal, torso and accessory, which is why
        // tetrad entries 2, 0 and 3 are expected below.
        OutfitPiece[] pieces = [Piece("ShirtStar5"), Piece("Cap"), Piece("Toolbox")];
        device.Run(() => doll.SetOutfit(new Outfit(colour, pieces), handUp: false));

        var tetrad = Outfit.TetradFromColour(colour);
        var figures = PieceFigures();
        // Children are compared in order, so this covers both that the pieces come after the body
        // parts and that they keep the order of the array.
        Assert.Equal(doll.Node.Children.TakeLast(3), figures);
        Assert.Equal(pieces, figures.Select(figure => figure.Get<OutfitPieceSprite>()!.outfitPiece));
        // Anchors from zero to one with no size delta make a figure fill its parent whatever the
        // doll's size.
        Assert.All(figures, figure => Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (figure.AnchorMin, figure.AnchorMax, figure.SizeDelta)));
        Assert.Equal([tetrad.colours[2], tetrad.colours[0], tetrad.colours[3]], figures.Select(figure => figure.Get<Image>()!.Colour));
        Assert.Equal((tetrad.colours[0], tetrad.colours[1]), (doll.torso!.Colour, doll.head!.Colour));
    }

    [Fact]
    public void A_new_outfit_replaces_the_pieces_and_one_without_an_array_leaves_the_bare_body()
    {
        device.Run(() => doll.SetOutfit(new Outfit(Colour.White, [Piece("Afro"), Piece("Boots")]), false));
        device.Run(() => doll.SetOutfit(new Outfit(), false));
        // Pieces() must be empty at once, but the child list is checked after a step, which leaves
        // room for nodes that are removed at the end of a frame.
        Assert.Empty(PieceFigures());
        Assert.True(doll.torso!.Node.ActiveInHierarchy && doll.head!.Node.ActiveInHierarchy);
        device.Step();
        Assert.DoesNotContain(doll.Node.Children, child => child.Get<OutfitPieceSprite>() is not null);
    }

    [Fact]
    public void Pieces_without_a_picture_are_skipped_and_names_cannot_leave_the_folder()
    {
        // None of the first three names may produce a figure, not even a blank one: an unknown
        // name, a path that climbs out of the art folder, and an empty name. Glasses comes last to
        // show that skipping does not stop the loop.
        OutfitPiece[] pieces =
        [
            new() { image = "NoSuchPiece" }, new() { image = "../ui/plate" }, new() { image = "" }, Piece("Glasses"),
        ];
        device.Run(() => doll.SetOutfit(new Outfit(Colour.White, pieces), false));
        Assert.Equal(["art/dolls/Glasses.svg"], PictureNames());
    }

    [Fact]
    public void The_hand_up_pictures_replace_those_that_have_one_and_the_rest_stay()
    {
        // ShirtStar5 has no raised-hand picture and keeps its plain one, while Toolbox switches to
        // the file with the _handup suffix.
        device.Run(() => doll.SetOutfit(new Outfit(Colour.White, [Piece("ShirtStar5"), Piece("Toolbox")]), handUp: true));
        Assert.Equal(["art/dolls/ShirtStar5.svg", "art/dolls/Toolbox_handup.svg"], PictureNames());

        device.Run(() => doll.SetHandUp(false));
        Assert.Equal(["art/dolls/ShirtStar5.svg", "art/dolls/Toolbox.svg"], PictureNames());
        Assert.Equal("art/dolls/Torso.svg", ((SvgArt)doll.torso!.Art!).Name);
        // The trigger box follows the hand: off when lowered, on when raised.
        Assert.False(doll.beamTriggerBox!.ActiveSelf);

        device.Run(() => doll.SetHandUp(true));
        Assert.Equal(["art/dolls/ShirtStar5.svg", "art/dolls/Toolbox_handup.svg"], PictureNames());
        Assert.Equal("art/dolls/Torso_handup.svg", ((SvgArt)doll.torso!.Art!).Name);
        Assert.True(doll.beamTriggerBox!.ActiveSelf);
    }

    [Fact]
    public void An_unknown_club_character_keeps_the_look_and_warns()
    {
        // Dresses the doll first, so that there is a look to keep when the next character's id
        // cannot be resolved.
        device.Run(() => doll.SetCharacter(new Character { outfit = new Outfit(Colour.White, [Piece("Hat")]) }));
        var character = new Character { customCharacterId = "ghost-7" };
        device.Run(() => doll.SetCharacter(character));
        // Redrawing after the failed lookup shows that the sprite still works from the kept outfit
        // and not from the missing character.
        device.Run(() => doll.SetHandUp(true));

        Assert.True(device.Log.Contains("Custom Character ghost-7 not found"));
        Assert.Equal(["art/dolls/Hat.svg"], PictureNames());
        Assert.True(doll.torso!.Node.ActiveSelf);
        Assert.False(doll.customImage!.Node.ActiveSelf);
    }

    [Fact]
    public void A_known_club_character_shows_its_own_pictures_in_place_of_the_body()
    {
        var member = new CustomCharacter { _id = "c1", image1 = Png(SKColors.Red), image2 = Png(SKColors.Blue) };
        // The lookup has to be published before SetCharacter, which needs it to resolve the id c1.
        device.Run(() => device.Scene.Publish<ICustomCharacterLookup>(new Lookup(member)));
        // Puts on a hat first; without it the later check for no pieces would pass even if nothing
        // were cleared.
        device.Run(() => doll.SetOutfit(new Outfit(Colour.White, [Piece("Hat")]), false));
        device.Run(() => doll.SetCharacter(new Character { customCharacterId = "c1" }));

        Assert.Same(member, doll.customCharacter);
        Assert.Empty(PieceFigures());
        Assert.False(doll.torso!.Node.ActiveSelf || doll.head!.Node.ActiveSelf);
        Assert.True(doll.customImage!.Node.ActiveSelf);
        // Keeps the lowered-hand art, so that raising the hand can be shown to swap in a different
        // object.
        var down = doll.customImage.Art;
        device.Run(() => doll.SetHandUp(true));
        Assert.NotNull(down);
        Assert.NotSame(down, doll.customImage.Art);

        // A character without a custom id brings the body back and hides the custom image.
        device.Run(() => doll.SetCharacter(new Character()));
        Assert.True(doll.torso.Node.ActiveSelf);
        Assert.False(doll.customImage.Node.ActiveSelf);
    }

    /// <summary>
    /// Without a pet neither figure shows. With one, isAlien chooses the alien in place of the cat,
    /// and the colour is checked on the cat.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, true)]
    public void The_pet_beside_the_doll_is_a_cat_or_an_alien(bool hasCat, bool isAlien, bool catShown, bool alienShown)
    {
        var ginger = Colour.Html("#f0a04b");
        device.Run(() => doll.SetHasCat(hasCat, isAlien, ginger));
        Assert.Equal((catShown, alienShown), (doll.cat!.Node.ActiveSelf, doll.alien!.Node.ActiveSelf));
        if (catShown) Assert.Equal(ginger, doll.cat.Colour);
    }

    [Fact]
    public void A_drawing_without_pets_ignores_them()
    {
        // The small doll has no cat node, so SetHasCat must cope with a null cat without throwing.
        var small = device.Run(() => DollTemplates.SmallDoll().Get<DollSprite>()!);
        device.Run(() => small.SetHasCat(true, false, Colour.White));
        Assert.Null(small.cat);
    }

    static string Png(SKColor colour)
    {
        // Makes a 4 by 6 picture of a single colour as base64 PNG text, the form in which a custom
        // character is given its images here.
        using var bitmap = new SKBitmap(4, 6);
        bitmap.Erase(colour);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return Convert.ToBase64String(data.ToArray());
    }

    sealed class Lookup(CustomCharacter character) : ICustomCharacterLookup
    {
        public CustomCharacter? CustomCharacterWithId(string id) => id == character._id ? character : null;
    }
}
