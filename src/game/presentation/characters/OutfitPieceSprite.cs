namespace Zentrilo.Presentation;

/// <summary>Marks a drawn outfit piece on a figure and keeps the piece it shows.</summary>
public sealed class OutfitPieceSprite : Component
{
    public OutfitPiece outfitPiece = new();

    /// <summary>The piece's figure: an image stretched over the whole doll, as every piece is drawn on the doll's frame.</summary>
    public static Node Template()
    {
        var node = new Node("OutfitPiece");
        node.Add(new Image());
        node.Add(new OutfitPieceSprite());
        return node;
    }
}
