using System.Text;
using SkiaSharp;
using static Zentrilo.Board.ArtPath;

namespace Zentrilo.Board;

/// <summary>
/// Writes a symbol's SVG: its pack's frame, then its motifs scaled into the frame's field. Outlines keep one
/// width on the canvas whatever size a motif is drawn at, so a symbol of two motifs reads as boldly as one.
/// </summary>
static class SymbolComposer
{
    /// <summary>The ink outline, in canvas units (5 of 128: about 2 pixels at 48).</summary>
    const float OUTLINE = 5;
    const float DETAIL = 0.55f;

    public static string Svg(int index, SymbolRecipe recipe)
    {
        var pack = Symbols.PackNumberFromIndex(index);
        var (placed, fit) = recipe.Arrangements()
            .Select(arrangement => (arrangement.Motifs, Fit: FitInto(arrangement.Motifs, SymbolFrame.Field(pack, arrangement.Wide))))
            .MaxBy(choice => choice.Fit.ScaleX);
        var svg = new StringBuilder();
        svg.Append($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{N(SymbolFrame.SIZE)}\" height=\"{N(SymbolFrame.SIZE)}\"");
        svg.Append($" viewBox=\"0 0 {N(SymbolFrame.SIZE)} {N(SymbolFrame.SIZE)}\">\n");
        svg.Append($"<title>Symbol {index}: {recipe.Description}</title>\n");
        svg.Append(SymbolFrame.Svg(pack)).Append('\n');
        foreach (var motif in placed) AppendMotif(svg, motif.Then(fit));
        return svg.Append("</svg>\n").ToString();
    }

    /// <summary>Moves and scales the whole layout, keeping its proportions, to sit centred in the field.</summary>
    static SKMatrix FitInto(IReadOnlyList<PlacedMotif> placed, SKRect field)
    {
        var bounds = SKRect.Empty;
        foreach (var motif in placed) bounds = bounds.IsEmpty ? motif.Bounds() : SKRect.Union(bounds, motif.Bounds());
        var scale = MathF.Min(field.Width / bounds.Width, field.Height / bounds.Height);
        return SKMatrix.CreateScaleTranslation(scale, scale, field.MidX - bounds.MidX * scale, field.MidY - bounds.MidY * scale);
    }

    static void AppendMotif(StringBuilder svg, PlacedMotif placed)
    {
        var m = placed.Transform;
        var unit = 1 / placed.Scale;
        svg.Append($"<g transform=\"matrix({N4(m.ScaleX)} {N4(m.SkewY)} {N4(m.SkewX)} {N4(m.ScaleY)} {N(m.TransX)} {N(m.TransY)})\"");
        svg.Append(" stroke-linecap=\"round\" stroke-linejoin=\"round\">\n");
        foreach (var shape in placed.Motif.Drawn(placed.Holding))
        {
            var d = shape.Data;
            switch (shape.Ink)
            {
                case Ink.Solid:
                    Stroke(svg, d, Hue.INK, 2 * OUTLINE * unit);
                    svg.Append($"<path d=\"{d}\" fill=\"{shape.Colour}\"/>\n");
                    break;
                case Ink.Tube:
                    Stroke(svg, d, Hue.INK, shape.Width + 2 * OUTLINE * unit);
                    if (shape.Colour != Hue.INK) Stroke(svg, d, shape.Colour, shape.Width);
                    break;
                case Ink.Line:
                    Stroke(svg, d, Hue.INK, DETAIL * OUTLINE * unit);
                    break;
                case Ink.Glint:
                    Stroke(svg, d, shape.Colour, shape.Width);
                    break;
                default:
                    svg.Append($"<path d=\"{d}\" fill=\"{shape.Colour}\"/>\n");
                    break;
            }
        }
        svg.Append("</g>\n");
    }

    static void Stroke(StringBuilder svg, string d, string colour, float width) =>
        svg.Append($"<path d=\"{d}\" fill=\"none\" stroke=\"{colour}\" stroke-width=\"{N(width)}\"/>\n");

    static string N4(float value) => value.ToString("0.####", System.Globalization.CultureInfo.InvariantCulture);
}
