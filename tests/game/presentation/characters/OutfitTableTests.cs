/*
 * Pins down the table of outfit pieces and the pictures that belong to it. Some tests compare
 * group order and chosen rows with fixed values, others look up the art for pieces and body parts
 * on a device. The last one checks the filter that picks free pieces from the table.
 */
using Zentrilo.Presentation;
using static Zentrilo.Presentation.OutfitCoverage;

namespace Zentrilo.Tests.Presentation.Characters;

public sealed class OutfitTableTests
{
    static IReadOnlyList<OutfitPiece> Table => Outfit.AllOutfitPieces;

    [Fact]
    public void The_table_holds_the_groups_in_order_with_unique_pictures()
    {
        Assert.Equal(98, Table.Count);
        // The groups form unbroken runs: rows 0 to 66 are Normal, 67 to 94 Upgrade and 95 to 97
        // Special, which makes 98. Other tests rely on these borders.
        Assert.All(Table.Take(67), piece => Assert.Equal(OutfitGroup.Normal, piece.group));
        Assert.All(Table.Skip(67).Take(28), piece => Assert.Equal(OutfitGroup.Upgrade, piece.group));
        Assert.Equal(["OrangeJacket", "BowTie", "NavigatorHat"], Table.Skip(95).Select(piece => piece.image));
        Assert.Equal(Table.Count, Table.Select(piece => piece.image).Distinct().Count());
    }

    // Rows that exercise every enum and the combined coverages, whose values peers and stored profiles carry.
    [Theory]
    [InlineData(0, "ShirtCircle", 2, OutfitColourType.Decal, OutfitLayer.BodySurface)]
    [InlineData(14, "Backpack", 35, OutfitColourType.Accessory, OutfitLayer.BodyClothing)]
    [InlineData(22, "Overcoat", 299, OutfitColourType.Accessory, OutfitLayer.BodyClothing)]
    [InlineData(34, "Eyepatch", 64, OutfitColourType.Black, OutfitLayer.FaceSurface)]
    [InlineData(41, "Horns", 128, OutfitColourType.Head, OutfitLayer.FaceProtrusion)]
    [InlineData(66, "Tail", 1, OutfitColourType.Torso, OutfitLayer.Behind)]
    [InlineData(71, "Cape", 1, OutfitColourType.White, OutfitLayer.Back)]
    [InlineData(75, "Apron", 58, OutfitColourType.Accessory, OutfitLayer.BodyClothing)]
    [InlineData(81, "1", 2, OutfitColourType.Decal, OutfitLayer.BodySurface)]
    [InlineData(91, "Mask", 192, OutfitColourType.Decal, OutfitLayer.FaceClothing)]
    [InlineData(95, "OrangeJacket", 315, OutfitColourType.White, OutfitLayer.BodySurface)]
    [InlineData(96, "BowTie", 50, OutfitColourType.White, OutfitLayer.BodySurface)]
    [InlineData(18, "Toolbox", 512, OutfitColourType.Accessory, OutfitLayer.Accessory)]
    public void Rows_keep_their_values(int index, string image, int coverage, OutfitColourType colour, OutfitLayer layer)
    {
        // Rows are found by position, so inserting one ahead of a listed row fails here even if no
        // piece changed. Coverages are sums of bits: 35 is 32 + 2 + 1, and 192 is 128 + 64.
        var piece = Table[index];
        Assert.Equal((image, (OutfitCoverage)coverage, colour, layer), (piece.image, piece.coverage, piece.colourType, piece.layer));
    }

    [Fact]
    public void Every_piece_and_body_part_has_its_picture()
    {
        using var device = new SimulatedDevice(1);
        // ToArray has to stay inside Run: the query is lazy, and without it DollArt.Find would be
        // called after Run had returned.
        var missing = device.Run(() => Table.Select(piece => piece.image)
            .Concat(["Torso", "Torso_handup", "Head", "Face", "Cat", "Alien", "BeamNormal", "BeamSpecial", "BeamFlaccid"])
            .Where(name => DollArt.Find(name) is null).ToArray());
        Assert.Empty(missing);
    }

    [Fact]
    public void Pieces_on_the_arm_or_hand_follow_the_raised_arm()
    {
        using var device = new SimulatedDevice(1);
        // Touching either the arm or the hand is enough to need a raised-hand picture.
        var onArm = Table.Where(piece => (piece.coverage & (Arm | Hand)) != 0).Select(piece => piece.image).ToArray();
        // Guards the next check, which would pass on an empty list.
        Assert.Contains("Toolbox", onArm);
        Assert.All(onArm, image => Assert.NotNull(device.Run(() => DollArt.Find(image + DollArt.HAND_UP))));
    }

    [Fact]
    public void Availability_filters_by_coverage_and_group_in_table_order()
    {
        // The coverage passed in is what is already taken, not what is wanted: a piece that shares
        // any bit with it is left out. Each special piece touches the head, face or chest, so none
        // remains.
        var free = Outfit.AvailablePiecesWithCoverageAndGroup(Head | Face | Chest, OutfitGroup.Special);
        Assert.Empty(free);
        var noHead = Outfit.AvailablePiecesWithCoverageAndGroup(Head, OutfitGroup.Upgrade | OutfitGroup.Special);
        // Upgrade and Special fill the table from row 67 on, so the expected list is that tail
        // without head pieces, in the same order.
        Assert.Equal(Table.Skip(67).Where(piece => (piece.coverage & Head) == 0), noHead);
        Assert.DoesNotContain(noHead, piece => piece.image == "NavigatorHat");
    }
}
