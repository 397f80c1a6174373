using Zentrilo.Online;

namespace Zentrilo.Presentation;

/// <summary>
/// The drawing of a figure: torso and head tinted from the outfit's colours with its pieces stretched over them, or a
/// club character's own picture in their place; and the ship's cat or alien pet beside it. Every picture shares the
/// doll's frame, so each one lines up by being stretched over the whole figure.
/// </summary>
public sealed class DollSprite : Component
{
    public Character? character;
    public Outfit? outfit;
    public Image? torso;
    public Image? head;

    /// <summary>The untinted eyes and smile over the head; they go with the head.</summary>
    public Image? face;

    public Node? beamTriggerBox;
    public Image? cat;
    public Image? alien;
    public CustomCharacter? customCharacter;
    public Image? customImage;

    Art? customHandsDown;
    Art? customHandsUp;

    /// <summary>Makes a piece's figure; one for every doll, for the life of the application.</summary>
    static readonly Func<Node> PIECE_TEMPLATE = OutfitPieceSprite.Template;

    protected override void OnCreated()
    {
        torso = Node.FindChild("Torso")?.Get<Image>();
        head = Node.FindChild("Head")?.Get<Image>();
        face = Node.FindChild("Face")?.Get<Image>();
        beamTriggerBox = Node.FindChild("BeamTriggerBox");
        cat = Node.FindChild("Cat")?.Get<Image>();
        alien = Node.FindChild("Alien")?.Get<Image>();
        customImage = Node.FindChild("CustomImage")?.Get<Image>();
    }

    public void SetCharacter(Character newCharacter)
    {
        character = newCharacter;
        if (!newCharacter.IsCustom())
        {
            ClearCustomCharacter();
            ShowDrawnDoll(true);
            SetOutfit(newCharacter.outfit, false);
            return;
        }
        var id = newCharacter.customCharacterId!;
        if (CustomCharacters.Find(id) is not { } found)
        {
            Log.Warning("Custom Character " + id + " not found");
            return;
        }
        customCharacter = found;
        customHandsDown = CustomCharacters.Picture(found, handsUp: false);
        customHandsUp = CustomCharacters.Picture(found, handsUp: true);
        if (customImage is { } picture)
        {
            picture.Art = customHandsDown;
            picture.Node.SetActive(true);
        }
        ShowDrawnDoll(false);
        DestroyPieces();
    }

    public void SetOutfit(Outfit newOutfit, bool handUp)
    {
        outfit = newOutfit;
        var tetrad = Outfit.TetradFromColour(newOutfit.baseColour);
        if (torso is not null)
        {
            torso.Colour = tetrad.colours[0];
            // The body takes the pose the pieces are drawn in, so that a raised sleeve has a raised arm in it.
            torso.Art = DollArt.FindPose("Torso", handUp);
        }
        if (head is not null) head.Colour = tetrad.colours[1];
        DestroyPieces();
        foreach (var piece in newOutfit.pieces ?? [])
            CreateOutfitPieceSprite(piece, tetrad, handUp)?.SetParent(Node);
    }

    /// <summary>The piece's figure, not yet on the doll; null when the piece has no picture.</summary>
    public Node? CreateOutfitPieceSprite(OutfitPiece piece, ColorTetrad tetrad, bool handUp)
    {
        if (DollArt.FindPose(piece.image, handUp) is not { } art) return null;
        var figure = PIECE_TEMPLATE();
        var image = figure.Get<Image>()!;
        image.Art = art;
        image.Colour = Outfit.ColourFromType(piece.colourType, tetrad);
        figure.Get<OutfitPieceSprite>()!.outfitPiece = piece;
        figure.AnchorMin = Vector2.Zero;
        figure.AnchorMax = Vector2.One;
        figure.SizeDelta = Vector2.Zero;
        return figure;
    }

    public void SetHandUp(bool up)
    {
        if (character?.IsCustom() == true)
        {
            // Only a character that was found has pictures to change; an unknown one leaves the doll as it was.
            if (customCharacter?._id == character.customCharacterId && customImage is not null)
                customImage.Art = up ? customHandsUp : customHandsDown;
        }
        else
        {
            if (torso is not null && DollArt.FindPose("Torso", up) is { } body) torso.Art = body;
            foreach (var sprite in Pieces())
                if (DollArt.Find(sprite.outfitPiece.image + (up ? DollArt.HAND_UP : "")) is { } art)
                    sprite.Node.Get<Image>()!.Art = art;
        }
        beamTriggerBox?.SetActive(up);
    }

    public void SetHasCat(bool hasCat, bool isAlien, Colour catColour)
    {
        if (cat is null || alien is null) return;
        cat.Node.SetActive(hasCat && !isAlien);
        alien.Node.SetActive(hasCat && isAlien);
        if (!hasCat) return;
        if (isAlien) alien.Colour = ShipsCat.PickRandomTentacleColour();
        else cat.Colour = catColour;
    }

    public void DEBUG_RandomOutfit() => SetOutfit(Outfit.CreateRandomOutfit(OutfitGroup.Normal | OutfitGroup.Upgrade), false);

    /// <summary>The piece figures on the doll, in drawing order.</summary>
    public IEnumerable<OutfitPieceSprite> Pieces() =>
        Node.Children.Where(child => !child.IsDestroyed).Select(child => child.Get<OutfitPieceSprite>()).OfType<OutfitPieceSprite>();

    void DestroyPieces()
    {
        foreach (var sprite in Pieces().ToArray())
        {
            // Gone from the drawing at once, even when the node itself goes at the end of the frame.
            sprite.Node.SetParent(null);
            sprite.Node.Destroy();
        }
    }

    void ShowDrawnDoll(bool shown)
    {
        torso?.Node.SetActive(shown);
        head?.Node.SetActive(shown);
        face?.Node.SetActive(shown);
    }

    void ClearCustomCharacter()
    {
        customCharacter = null;
        customHandsDown = customHandsUp = null;
        if (customImage is { } picture)
        {
            picture.Art = null;
            picture.Node.SetActive(false);
        }
    }
}
