using SkiaSharp;

namespace Zentrilo.Board;

/// <summary>How the one or two motifs of a symbol stand to each other.</summary>
enum Relation
{
    Single,
    Two,
    Crossed,
    On,
    Under,
    Wearing,
    In,
    Beside,
}

/// <summary>
/// One symbol: one or two motifs in a relation a player can put into words ("a fish on a ladder"). The layout
/// is in free units; the frame scales it into the symbol's field.
/// </summary>
sealed record SymbolRecipe(Relation Relation, Motif First, Motif? Second = null)
{
    const float SINK = 6;

    Motif Other => Second ?? First;

    /// <summary>The English words for it, as a player would shout them.</summary>
    public string Description => Relation switch
    {
        Relation.Single => First.Spoken,
        Relation.Two => "two " + First.Plural,
        Relation.Crossed => "two crossed " + First.Plural,
        Relation.On when Other == Motifs.Hand => "a hand holding " + First.Spoken,
        Relation.On => First.Spoken + " on " + Other.Spoken,
        Relation.Under => First.Spoken + " under " + Other.Spoken,
        Relation.Wearing => First.Spoken + " wearing " + Other.Spoken,
        Relation.In => First.Spoken + " in " + Other.Spoken,
        _ => First.Spoken + " and " + Other.Spoken,
    };

    /// <summary>
    /// The ways the motifs can be laid out, each in drawing order (back to front) and marked wide when they sit
    /// side by side. A pair may also stand one above the other; the frame keeps whichever draws them larger.
    /// </summary>
    public IEnumerable<(IReadOnlyList<PlacedMotif> Motifs, bool Wide)> Arrangements()
    {
        if (Relation is Relation.Two or Relation.Beside)
        {
            yield return ([PlacedMotif.Fit(First, Square, mirrored: First.Facing < 0),
                PlacedMotif.Fit(Other, new SKRect(118, 0, 218, 100), mirrored: Other.Facing > 0)], true);
            yield return ([PlacedMotif.Fit(First, Square), PlacedMotif.Fit(Other, new SKRect(0, 114, 100, 214))], false);
        }
        else yield return (Layout(), false);
    }

    static readonly SKRect Square = new(0, 0, 100, 100);

    IReadOnlyList<PlacedMotif> Layout()
    {
        var square = Square;
        switch (Relation)
        {
            case Relation.Single:
                return [PlacedMotif.Fit(First, square)];
            case Relation.Crossed:
                return [PlacedMotif.Turned(First, -45), PlacedMotif.Turned(Other, -135, mirrored: true)];
            case Relation.On:
                {
                    // A hand is drawn smaller, so that what it holds up is not lost above it.
                    var under = PlacedMotif.Fit(Other, Other == Motifs.Hand ? new SKRect(14, 28, 86, 100) : square);
                    var top = under.Bounds().Top + SINK;
                    return [under, PlacedMotif.Fit(First, new SKRect(10, top - 80, 90, top), bottom: true)];
                }
            case Relation.Under:
                {
                    // Under a canopy (an umbrella) the guest stands inside its spread; under a cloud it floats below.
                    var sheltered = Other.Canopy < 1;
                    var cover = PlacedMotif.Fit(Other, sheltered ? square : new SKRect(16, 0, 84, 100));
                    var bounds = cover.Bounds();
                    var top = bounds.Top + bounds.Height * (Other.Canopy ?? 1);
                    var size = sheltered ? 64 : 76;
                    return [cover, PlacedMotif.Fit(First, SKRect.Create(50 - size / 2, top, size, size))];
                }
            case Relation.Wearing:
                {
                    var wearer = PlacedMotif.Fit(First, square);
                    var head = wearer.Bounds().Top + 14;
                    return [wearer, PlacedMotif.Fit(Other, new SKRect(21, head - 58, 79, head), bottom: true)];
                }
            default:
                {
                    var host = PlacedMotif.Fit(Other, square, holding: true);
                    var slot = Other.Slot ?? throw new InvalidOperationException(Other.Name + " cannot hold anything.");
                    var room = host.Transform.MapRect(slot.Box);
                    if (slot.Rim is not { } rim) return [host, PlacedMotif.Fit(First, room)];
                    // A long guest stands up in its host, like a pencil in a cup; any guest shows at least its top part.
                    var guest = First.Axis is null ? PlacedMotif.Fit(First, room) : PlacedMotif.Turned(First, -75).FitTo(room);
                    var height = guest.Bounds().Height;
                    var opening = host.Transform.MapPoint(0, rim).Y;
                    var drop = MathF.Min(room.Bottom, opening + 0.3f * height) - guest.Bounds().Bottom;
                    return [guest.Then(SKMatrix.CreateTranslation(0, drop)), host];
                }
        }
    }
}
