namespace Zentrilo.Engine;

/// <summary>A colour over a particle's life: colour keys and alpha keys, each joined by straight lines.</summary>
public sealed class Gradient
{
    readonly Curve red, green, blue, alpha;

    public Gradient((float Time, Colour Colour)[] colours, (float Time, float Alpha)[]? alphas = null)
    {
        red = new Curve(colours.Select(key => (key.Time, key.Colour.R)).ToArray());
        green = new Curve(colours.Select(key => (key.Time, key.Colour.G)).ToArray());
        blue = new Curve(colours.Select(key => (key.Time, key.Colour.B)).ToArray());
        alpha = new Curve(alphas ?? colours.Select(key => (key.Time, key.Colour.A)).ToArray());
    }

    /// <summary>Colours spread evenly over the life, alpha taken from each.</summary>
    public static Gradient Of(params Colour[] colours) =>
        new(colours.Select((colour, index) => (colours.Length == 1 ? 0f : index / (colours.Length - 1f), colour)).ToArray());

    public static Gradient Constant(Colour colour) => Of(colour);

    public Colour Evaluate(float t) => new(red.Evaluate(t), green.Evaluate(t), blue.Evaluate(t), alpha.Evaluate(t));
}
