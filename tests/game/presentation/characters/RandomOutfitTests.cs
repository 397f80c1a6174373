/*
 * Checks the random choice of outfit pieces over many seeds, and the finished outfit a new profile
 * gets. Picks replays each seed to pair the chance roll with the pieces chosen from it. The tests
 * then check group limits, overlap, the number of pieces, layer order and colour.
 */
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Characters;

public sealed class RandomOutfitTests
{
    const int SEEDS = 400;

    /// <summary>
    /// Gives -1 for a piece that is not in the table, which the range check from 0 then rejects.
    /// </summary>
    static int IndexOf(OutfitPiece piece) => Outfit.AllOutfitPieces.ToList().IndexOf(piece);

    /// <summary>For each seed: the first draw of the stream (the chance of a third piece) and the pieces picked from it.</summary>
    static List<(float Chance, List<OutfitPiece> Pieces)> Picks(OutfitGroup groups)
    {
        using var device = new SimulatedDevice(1);
        return device.Run(() => Enumerable.Range(1, SEEDS).Select(seed =>
        {
            RNG.SetRandomSeed(seed, 0);
            var chance = RNG.RandomFloat(0, 1, RNGType.Unimportant);
            // Seeding again rewinds the stream, so the picker's first draw is the very number just
            // read. A new draw placed ahead of the third-piece roll in the picker would break this
            // pairing.
            RNG.SetRandomSeed(seed, 0);
            return (chance, Outfit.PickRandomOutfitPieces(groups));
        }).ToList());
    }

    [Theory]
    [InlineData(OutfitGroup.Normal, 66)]
    [InlineData(OutfitGroup.Normal | OutfitGroup.Upgrade, 94)]
    [InlineData(OutfitGroup.Normal | OutfitGroup.Upgrade | OutfitGroup.Special, 97)]
    public void Outfits_hold_disjoint_pieces_of_the_asked_groups(OutfitGroup groups, int lastIndex)
    {
        var picks = Picks(groups);
        foreach (var (chance, pieces) in picks)
        {
            Assert.InRange(pieces.Count, 2, 3);
            Assert.All(pieces, piece => Assert.InRange(IndexOf(piece), 0, lastIndex));
            for (var first = 0; first < pieces.Count; first++)
                for (var second = first + 1; second < pieces.Count; second++)
                    Assert.Equal(0, (int)(pieces[first].coverage & pieces[second].coverage));
            // With this many pieces a candidate is always left, so the first draw alone decides a third piece.
            Assert.Equal(chance > 0.4f, pieces.Count == 3);
        }
        // Shows that the end of the allowed range can be reached: for a last index of 66, some
        // outfit must hold row 64, 65 or 66.
        Assert.Contains(picks, pick => pick.Pieces.Any(piece => IndexOf(piece) > lastIndex - 3));
    }

    [Fact]
    public void Special_pieces_alone_make_two_and_never_three()
    {
        foreach (var (_, pieces) in Picks(OutfitGroup.Special))
        {
            var images = pieces.Select(piece => piece.image).ToArray();
            Assert.Equal(2, images.Length);
            // OrangeJacket (315) and BowTie (50) share coverage bits, so they cannot be worn
            // together. Either one leaves just the hat, and the hat leaves either one; after two
            // pieces nothing fits, whatever the chance roll says.
            if (images[0] is "OrangeJacket" or "BowTie") Assert.Equal("NavigatorHat", images[1]);
            else Assert.Contains(images[1], new[] { "OrangeJacket", "BowTie" });
        }
    }

    [Fact]
    public void No_groups_give_no_pieces()
    {
        using var device = new SimulatedDevice(1);
        // An empty group mask yields an empty list and does not throw.
        Assert.Empty(device.Run(() => Outfit.PickRandomOutfitPieces(0)));
    }

    [Fact]
    public void A_random_outfit_is_sorted_back_to_front_in_a_strong_mid_tone()
    {
        using var device = new SimulatedDevice(3);
        device.Run(() =>
        {
            for (var draw = 0; draw < 50; draw++)
            {
                var info = new PlayerInfo();
                info.PickRandomDoll();
                var outfit = info.character.outfit;
                var pieces = outfit.pieces!;
                // OrderBy is stable, so pieces on the same layer may stand in any order; the check
                // fails when a layer comes before a lower one.
                Assert.Equal(pieces.OrderBy(piece => piece.layer), pieces);
                Assert.All(pieces, piece => Assert.NotEqual(OutfitGroup.Special, piece.group));
                var (_, saturation, value) = ColourSpace.ToHsv(outfit.baseColour);
                // Hue is left free, while saturation and value are fixed within 0.01.
                Assert.Equal(0.8f, saturation, 0.01f);
                Assert.Equal(0.6f, value, 0.01f);
                Assert.Equal(1f, outfit.baseColour.A);
            }
        });
    }
}
