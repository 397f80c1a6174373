namespace Zentrilo.Presentation;

/// <summary>A figure's look: a base colour and the pieces drawn over it. The fields are in wire order.</summary>
public sealed partial class Outfit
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

    /// <summary>A random base colour and one to three pieces of the given groups, sorted back to front.</summary>
    public static Outfit CreateRandomOutfit(OutfitGroup groupMask)
    {
        var colour = PickRandomOutfitColour();
        var picked = PickRandomOutfitPieces(groupMask).ToArray();
        // Stable, so pieces of one layer keep the order they were drawn in.
        var sorted = picked.OrderBy(piece => piece.layer).ToArray();
        return new Outfit(colour, sorted);
    }

    /// <summary>A random hue at saturation 0.8 and value 0.6, from the cosmetic source rather than a named stream.</summary>
    public static Colour PickRandomOutfitColour() => Colour.FromHsv(CosmeticRandom.Next(), 0.8f, 0.6f);

    /// <summary>
    /// One to three pieces with pairwise disjoint coverage. Every draw is on the Unimportant stream and in a fixed
    /// order (the chance of a third piece first), so a seeded device picks the same outfit every time.
    /// </summary>
    public static List<OutfitPiece> PickRandomOutfitPieces(OutfitGroup groupMask)
    {
        var candidates = AvailablePiecesWithCoverageAndGroup(0, groupMask);
        var picked = new List<OutfitPiece>();
        var chanceOfThird = RNG.RandomFloat(0, 1, RNGType.Unimportant);
        if (candidates.Count == 0) return picked;
        PickOne(candidates, picked);
        if (candidates.Count > 0) PickClearOf(picked[0], candidates, picked);
        if (chanceOfThird > 0.4f && candidates.Count > 0 && picked.Count > 1) PickClearOf(picked[1], candidates, picked);
        return picked;
    }

    static void PickClearOf(OutfitPiece worn, List<OutfitPiece> candidates, List<OutfitPiece> picked)
    {
        candidates.RemoveAll(candidate => (candidate.coverage & worn.coverage) != 0);
        if (candidates.Count > 0) PickOne(candidates, picked);
    }

    static void PickOne(List<OutfitPiece> candidates, List<OutfitPiece> picked)
    {
        var index = RNG.RandomInt(0, candidates.Count, RNGType.Unimportant);
        picked.Add(candidates[index]);
        candidates.RemoveAt(index);
    }

    /// <summary>The table's pieces, in table order, that cover none of <paramref name="coverageMask"/> and belong to a group of <paramref name="groupMask"/>.</summary>
    public static List<OutfitPiece> AvailablePiecesWithCoverageAndGroup(OutfitCoverage coverageMask, OutfitGroup groupMask) =>
        AllOutfitPieces.Where(piece => (piece.coverage & coverageMask) == 0 && (piece.group & groupMask) != 0).ToList();

    /// <summary>The base colour, its opposite hue, and two deep colours either side of the opposite, for decals and accessories.</summary>
    public static ColorTetrad TetradFromColour(Colour colour)
    {
        var (hue, saturation, value) = ColourSpace.ToHsv(colour);
        return new ColorTetrad([
            colour,
            Colour.FromHsv((hue + 0.5f) % 1, saturation, value),
            Colour.FromHsv((hue + 0.4f) % 1, 0.9f, 0.5f),
            Colour.FromHsv((hue + 0.6f) % 1, 0.9f, 0.5f),
        ]);
    }

    public static Colour ColourFromType(OutfitColourType colourType, ColorTetrad tetrad) => colourType switch
    {
        OutfitColourType.Torso => tetrad.colours[0],
        OutfitColourType.Head => tetrad.colours[1],
        OutfitColourType.Decal => tetrad.colours[2],
        OutfitColourType.Accessory => tetrad.colours[3],
        OutfitColourType.Black => Colour.Black,
        _ => Colour.White,
    };

    public override string ToString() => "Outfit: " + baseColour + " with " + (pieces is null ? "null" : pieces.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
