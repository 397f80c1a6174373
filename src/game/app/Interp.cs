namespace Zentrilo;

/// <summary>
/// Easing curves f(t, a, b) in single precision: t usually in [0, 1], a the value at the start, b at the end.
/// The "Reverse" curves run the same shape backwards, easing out instead of in.
/// </summary>
public static class Interp
{
    public static float Linear(float t, float a, float b) => a + (b - a) * t;

    public static float Quad(float t, float a, float b) => a + (b - a) * t * t;

    public static float QuadReverse(float t, float a, float b)
    {
        var u = 1 - t;
        return b + (a - b) * u * u;
    }

    public static float Quint(float t, float a, float b) => a + (b - a) * Pow5(t);

    public static float QuintReverse(float t, float a, float b) => b + (a - b) * Pow5(1 - t);

    /// <summary>Eases in over the first half and out over the second.</summary>
    public static float QuintEase(float t, float a, float b)
    {
        var u = 2 * t;
        var h = (b - a) / 2;
        return u < 1 ? a + h * Pow5(u) : a + h * (Pow5(u - 2) + 2);
    }

    public static float QuintEaseReverse(float t, float a, float b) => QuintEase(1 - t, b, a);

    public static float Expo(float t, float a, float b) => a + (b - a) * MathF.Pow(t, 10);

    public static float ExpoReverse(float t, float a, float b) => Expo(1 - t, b, a);

    /// <summary>Where t lies between min and max, clamped to [0, 1]; 0 for an empty range.</summary>
    public static float NormalizeRange(float t, float min, float max)
    {
        if (t < min) return 0;
        if (t > max) return 1;
        var range = max - min;
        return range > 0 ? (t - min) / range : 0;
    }

    static float Pow5(float x) => x * x * x * x * x;
}
