namespace Zentrilo.Board;

/// <summary>
/// How hard a labelling malfunction knocks letters about, by the level's event severity (normally 0 to 1): the
/// spread of their turn (degrees) and shift (units), and how opaque they start. A severity outside 0 to 1 leaves
/// letters in place and fully opaque.
/// </summary>
public static class MalfunctionSeverity
{
    readonly record struct Band(float Spread, int RichAlpha, float PlainAlpha);

    static readonly Band NONE = new(0, 255, 1.0f);

    static Band BandOf(float severity) => severity switch
    {
        >= 0 and < 0.25f => new(10, 200, 0.7f),
        >= 0.25f and < 0.5f => new(13, 180, 0.6f),
        >= 0.5f and < 0.75f => new(17, 160, 0.5f),
        >= 0.75f and <= 1 => new(20, 130, 0.4f),
        _ => NONE,
    };

    /// <summary>Degrees of turn and units of shift either way.</summary>
    public static float Spread(float severity) => BandOf(severity).Spread;

    /// <summary>The base alpha of a letter of a rich-text label, 0 to 255.</summary>
    public static int RichBaseAlpha(float severity) => BandOf(severity).RichAlpha;

    /// <summary>The base alpha of a letter of a plain label, 0 to 1.</summary>
    public static float PlainBaseAlpha(float severity) => BandOf(severity).PlainAlpha;
}
