using System.Text;
using SkiaSharp;
using static Zentrilo.Board.ArtPath;

namespace Zentrilo.Board;

/// <summary>
/// The token each symbol sits on, one shape per pack so packs tell apart at a glance: a teal coin (Normal),
/// a violet tile (Upgrade), a gold rosette (Special), each with an enamel field for the motifs.
/// </summary>
static class SymbolFrame
{
    public const float SIZE = 128;
    const float C = SIZE / 2;

    /// <summary>The frame's SVG, behind the motifs.</summary>
    public static string Svg(int pack) => pack switch
    {
        1 => Layers(Circle(C, C, 63), Hue.TEAL, Circle(C, C, 60), Circle(C, C, 54.5f), Circle(C, C, 52.5f)),
        2 => Layers(Rect(1, 1, 126, 126, 27), Hue.VIOLET, Rect(4.5f, 4.5f, 119, 119, 23.5f), Rect(10.5f, 10.5f, 107, 107, 17.5f),
            Rect(12.5f, 12.5f, 103, 103, 15.5f)),
        _ => Layers(Rosette(64, 59), Hue.AMBER, Rosette(60.5f, 55.5f), Circle(C, C, 53), Circle(C, C, 51)) + Studs(),
    };

    /// <summary>Where the motifs go, in canvas units: wide pairs in a band, the rest in a square.</summary>
    public static SKRect Field(int pack, bool wide) => pack switch
    {
        1 => wide ? Centred(92, 50) : Centred(74, 74),
        2 => wide ? Centred(96, 56) : Centred(90, 90),
        _ => wide ? Centred(88, 48) : Centred(70, 70),
    };

    static SKRect Centred(float width, float height) => SKRect.Create(C - width / 2, C - height / 2, width, height);

    static string Layers(string outer, string band, string bandShape, string inner, string field)
    {
        var svg = new StringBuilder();
        svg.Append($"<path d=\"{outer}\" fill=\"{Hue.INK}\"/>");
        svg.Append($"<path d=\"{bandShape}\" fill=\"{band}\"/>");
        svg.Append($"<path d=\"{inner}\" fill=\"{Hue.INK}\"/>");
        svg.Append($"<path d=\"{field}\" fill=\"{Hue.PLATE}\"/>");
        return svg.ToString();
    }

    /// <summary>A circle with sixteen round bumps, like a medal's edge.</summary>
    static string Rosette(float outer, float inner)
    {
        const int BUMPS = 16;
        var text = new StringBuilder();
        for (var i = 0; i < BUMPS; i++)
        {
            var a0 = 2 * MathF.PI * i / BUMPS;
            var a1 = 2 * MathF.PI * (i + 0.5f) / BUMPS;
            var a2 = 2 * MathF.PI * (i + 1) / BUMPS;
            if (i == 0) text.Append($"M{N(C + inner * MathF.Cos(a0))} {N(C + inner * MathF.Sin(a0))}");
            text.Append($"Q{N(C + outer * 1.04f * MathF.Cos(a1))} {N(C + outer * 1.04f * MathF.Sin(a1))} ");
            text.Append($"{N(C + inner * MathF.Cos(a2))} {N(C + inner * MathF.Sin(a2))}");
        }
        return text.Append('Z').ToString();
    }

    /// <summary>Four enamel dots on the gold ring, at the diagonals.</summary>
    static string Studs()
    {
        var svg = new StringBuilder();
        for (var i = 0; i < 4; i++)
        {
            var angle = MathF.PI / 4 + i * MathF.PI / 2;
            var (x, y) = (C + 57 * MathF.Cos(angle), C + 57 * MathF.Sin(angle));
            svg.Append($"<path d=\"{Circle(x, y, 2.6f)}\" fill=\"{Hue.PLATE}\"/>");
        }
        return svg.ToString();
    }
}
