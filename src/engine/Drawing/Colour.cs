/*
 * Holds colours as four floats and converts them from HSV and to and from hex text and Skia's byte
 * colours. The arithmetic does not clamp, so channels may leave 0..1 between steps; ToByte rounds
 * and clamps them on the way to SKColor or RRGGBB text. Html turns a false from TryParseHtml into
 * an exception, and the palette's fields are built through it, so a malformed literal there fails
 * the type's initialisation.
 */
using System.Globalization;
using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>A colour of four floats 0..1, as the game's records carry it.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static readonly Colour White = new(1, 1, 1);
    public static readonly Colour Black = new(0, 0, 0);
    /// <summary>
    /// Equals default(Colour), since the alpha default of 1 applies only when the constructor is
    /// called.
    /// </summary>
    public static readonly Colour Clear = new(0, 0, 0, 0);

    public Colour WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>From hue, saturation and value, each 0..1; the hue wraps round, so 1 is red again.</summary>
    public static Colour FromHsv(float hue, float saturation, float value, float alpha = 1f)
    {
        // Adding 1 after the first remainder brings negative hues into range: -0.25 becomes 0.75,
        // then 4.5, which is sector 4 with fraction 0.5. At full saturation and value that gives
        // (0.5, 0, 1).
        hue = (hue % 1 + 1) % 1 * 6;
        var sector = (int)MathF.Floor(hue) % 6;
        var fraction = hue - MathF.Floor(hue);
        var p = value * (1 - saturation);
        var q = value * (1 - saturation * fraction);
        var t = value * (1 - saturation * (1 - fraction));
        var (r, g, b) = sector switch
        {
            0 => (value, t, p),
            1 => (q, value, p),
            2 => (p, value, t),
            3 => (p, q, value),
            4 => (t, p, value),
            _ => (value, p, q),
        };
        return new Colour(r, g, b, alpha);
    }

    /// <summary>
    /// A t outside 0..1 extrapolates past the ends.
    /// </summary>
    public static Colour Lerp(Colour from, Colour to, float t) => new(
        from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t,
        from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);

    public static Colour operator *(Colour a, Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public SKColor ToSk() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Clamping comes before the cast, so 1.2 gives 255 rather than wrapping.
    /// </summary>
    static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0, 255);

    /// <summary>Reads "#RRGGBB", "#RRGGBBAA", "RRGGBB" or "#RGB"; false for anything else.</summary>
    public static bool TryParseHtml(string text, out Colour colour)
    {
        // Callers that ignore a false result get white.
        colour = White;
        var hex = text.StartsWith('#') ? text[1..] : text;
        // Each short digit is doubled: "f80" becomes "ff8800".
        if (hex.Length == 3) hex = string.Concat(hex.Select(c => $"{c}{c}"));
        if (hex.Length is not (6 or 8)) return false;
        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value)) return false;
        // Six digits gain an opaque alpha byte, 19b8a6 becoming 19b8a6ff, so the same shifts serve
        // both lengths.
        if (hex.Length == 6) value = (value << 8) | 0xFF;
        colour = new Colour(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f,
            (value & 0xFF) / 255f);
        return true;
    }

    public static Colour Html(string text) =>
        TryParseHtml(text, out var colour) ? colour : throw new FormatException($"Not a colour: {text}");

    /// <summary>Six upper-case hex digits RRGGBB, no "#".</summary>
    public string ToHexRgb() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({R:0.000}, {G:0.000}, {B:0.000}, {A:0.000})");
}

/// <summary>The palette of the hull and its enamel plates.</summary>
public static class Palette
{
    public static readonly Colour Ink = Colour.Html("#12142b");
    public static readonly Colour Hull = Colour.Html("#23264a");
    public static readonly Colour Well = Colour.Html("#2c2f55");
    public static readonly Colour Plate = Colour.Html("#efe6d2");
    public static readonly Colour Edge = Colour.Html("#b9ab8c");
    public static readonly Colour Coral = Colour.Html("#ff5d47");
    public static readonly Colour Teal = Colour.Html("#19b8a6");
    public static readonly Colour Amber = Colour.Html("#ffb62e");
    public static readonly Colour Violet = Colour.Html("#7a5cff");
}
