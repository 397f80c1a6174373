namespace Zentrilo.Presentation;

/// <summary>A figure's look: a base colour and the pieces drawn over it. The fields are in wire order.</summary>
public sealed class Outfit
{
    public Colour baseColour = new(0, 0, 0, 1);

    /// <summary>Drawn in array order, back to front; absent counts as no pieces.</summary>
    public OutfitPiece[]? pieces;

    /// <summary>An empty outfit: opaque black, no pieces.</summary>
    public Outfit() { }

    public Outfit(Colour baseColour, OutfitPiece[]? pieces)
    {
        this.baseColour = baseColour;
        this.pieces = pieces;
    }
}
