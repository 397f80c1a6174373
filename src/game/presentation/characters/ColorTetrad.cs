namespace Zentrilo.Presentation;

/// <summary>The four colours of an outfit, in order: torso, head, decal, accessory.</summary>
public sealed class ColorTetrad(Colour[] colours)
{
    public readonly Colour[] colours = colours;
}

/// <summary>Hue, saturation and value, each 0..1, for the outfits' colour rules.</summary>
public static class ColourSpace
{
    public static (float Hue, float Saturation, float Value) ToHsv(Colour colour)
    {
        var max = MathF.Max(colour.R, MathF.Max(colour.G, colour.B));
        var min = MathF.Min(colour.R, MathF.Min(colour.G, colour.B));
        var delta = max - min;
        var saturation = max <= 0 ? 0 : delta / max;
        if (delta <= 0) return (0, saturation, max);
        float hue;
        if (max == colour.R) hue = (colour.G - colour.B) / delta;
        else if (max == colour.G) hue = 2 + (colour.B - colour.R) / delta;
        else hue = 4 + (colour.R - colour.G) / delta;
        hue /= 6;
        if (hue < 0) hue += 1;
        return (hue, saturation, max);
    }

}

/// <summary>
/// The device's general source for looks that no seed needs to repeat (an outfit's hue); it is none of the named
/// streams, so drawing from it never moves a seeded game's place in them.
/// </summary>
public static class CosmeticRandom
{
    sealed class Source
    {
        public readonly Jitter jitter = new((uint)Scene.Current.Device.Clock.TickCount ^ Jitter.SeedOf(Scene.Current.Name) ^ Noise());

        // Two copies started in the same millisecond on one computer still dress their players apart.
        static uint Noise()
        {
            Span<byte> noise = stackalloc byte[4];
            Scene.Current.Device.Entropy.Fill(noise);
            return BitConverter.ToUInt32(noise);
        }
    }

    /// <summary>Uniform in [0, 1).</summary>
    public static float Next() => Scene.Current.Slot<Source>().jitter.Next();
}
