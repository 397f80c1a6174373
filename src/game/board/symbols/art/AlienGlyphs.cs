using System.Text;
using static Zentrilo.Board.ArtPath;

namespace Zentrilo.Board;

/// <summary>
/// The letters of the alien script, drawn as bold ink strokes in a 64 × 100 box whose baseline sits where a
/// line of text has it (about four fifths down), so a letter stands in a line like a character of the font.
/// Every letter hangs from a bar along its top; every digit stands on a bar along its foot. Upper and lower
/// case share a letter.
/// </summary>
static class AlienGlyphs
{
    public const float WIDTH = 64;
    public const float HEIGHT = 100;
    const float STROKE = 9;

    const string HEAD = "M12 24L52 24";
    const string FOOT = "M12 78L52 78";

    /// <summary>Strokes, then dots (x, y), of each letter and digit.</summary>
    static readonly Dictionary<char, (string[] Strokes, float[] Dots)> shapes = new()
    {
        ['a'] = ([HEAD, "M32 24L32 78"], [16, 52]),
        ['b'] = ([HEAD, "M14 24L14 78", Circle(40, 64, 10)], []),
        ['c'] = ([HEAD, "M14 40L32 74L50 40"], []),
        ['d'] = ([HEAD, "M50 24L50 64Q50 78 37 78Q24 78 24 66"], []),
        ['e'] = ([HEAD, "M14 24L14 48", "M50 24L50 48"], [32, 70]),
        ['f'] = ([HEAD, "M14 24L50 78"], [46, 42]),
        ['g'] = ([HEAD, "M32 24L32 40", Circle(32, 58, 14)], []),
        ['h'] = ([HEAD, "M14 24L14 78", "M14 50L50 78"], []),
        ['i'] = ([HEAD, "M32 24L32 52"], [32, 72]),
        ['j'] = ([HEAD, "M44 24L44 60Q44 80 24 76"], [16, 42]),
        ['k'] = ([HEAD, "M14 38L50 48L14 60L50 72"], []),
        ['l'] = ([HEAD, "M14 24L14 78", "M50 24L50 48"], []),
        ['m'] = ([HEAD, "M14 24L14 50", "M32 24L32 50", "M50 24L50 50", "M14 76L50 76"], []),
        ['n'] = ([HEAD, "M12 56Q22 40 32 56Q42 72 52 56"], [32, 38]),
        ['o'] = ([HEAD, Circle(32, 58, 16)], [32, 58]),
        ['p'] = ([HEAD, "M50 24L50 78", Circle(22, 44, 8)], []),
        ['q'] = ([HEAD, "M14 40L50 74", "M50 40L14 74"], []),
        ['r'] = ([HEAD, "M14 24L14 78", "M14 40Q58 50 14 70"], []),
        ['s'] = ([HEAD, Poly(32, 38, 50, 74, 14, 74)], []),
        ['t'] = ([HEAD, "M32 24L32 78"], [15, 52, 49, 52]),
        ['u'] = ([HEAD, "M14 24L32 50L50 24", "M32 50L32 78"], []),
        ['v'] = ([HEAD, "M14 38L28 74", "M36 38L50 74"], []),
        ['w'] = ([HEAD, "M14 24L14 78", "M50 24L50 78"], [32, 52]),
        ['x'] = ([HEAD, Circle(44, 42, 7), "M14 76L36 48"], []),
        ['y'] = ([HEAD, "M14 24L14 76L50 76"], [38, 50]),
        ['z'] = ([HEAD, "M50 34L14 54L50 54L14 76"], []),
        ['0'] = ([FOOT, Circle(32, 48, 15)], []),
        ['1'] = ([FOOT, "M32 28L32 78"], []),
        ['2'] = ([FOOT, "M18 32L18 78", "M46 32L46 78"], []),
        ['3'] = ([FOOT, "M14 40L14 78", "M32 30L32 78", "M50 40L50 78"], []),
        ['4'] = ([FOOT, "M32 56L32 78", Circle(32, 40, 11)], []),
        ['5'] = ([FOOT, "M14 70L32 30L50 70"], []),
        ['6'] = ([FOOT, "M14 70L32 30L50 70"], [32, 62]),
        ['7'] = ([FOOT, "M14 30L50 70"], [16, 62]),
        ['8'] = ([FOOT, "M14 32L50 68", "M50 32L14 68"], []),
        ['9'] = ([FOOT, "M14 70Q14 32 32 32Q50 32 50 70"], [32, 56]),
    };

    public static string Svg(char letter)
    {
        var (strokes, dots) = shapes[letter];
        var svg = new StringBuilder();
        svg.Append($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{N(WIDTH)}\" height=\"{N(HEIGHT)}\" viewBox=\"0 0 {N(WIDTH)} {N(HEIGHT)}\">\n");
        svg.Append($"<title>Alien letter {letter}</title>\n");
        svg.Append($"<path d=\"{string.Join(" ", strokes)}\" fill=\"none\" stroke=\"{Hue.INK}\" stroke-width=\"{N(STROKE)}\"");
        svg.Append(" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>\n");
        for (var i = 0; i + 1 < dots.Length; i += 2)
            svg.Append($"<path d=\"{Circle(dots[i], dots[i + 1], STROKE * 0.7f)}\" fill=\"{Hue.INK}\"/>\n");
        return svg.Append("</svg>\n").ToString();
    }
}
