namespace Zentrilo.Presentation;

/// <summary>
/// What the credits thank: the crew that made the game, the libraries and fonts it is built with, each under its
/// licence's name, and the fonts the ships dress in, read from their records so that a new ship's type appears by itself.
/// </summary>
public static class CreditsRoll
{
    /// <summary>One line of thanks: what it is, what it does here, and the licence it comes under.</summary>
    public readonly record struct Credit(string Name, string Use, string Licence);

    public static readonly IReadOnlyList<Credit> LIBRARIES =
    [
        new("SDL3", "window, input, sound, sensors", "zlib License"),
        new("ppy.SDL3-CS", "SDL3 for .NET", "MIT License"),
        new("SkiaSharp", "drawing", "MIT License"),
        new("Svg.Skia", "the drawings", "MIT License"),
        new("HarfBuzzSharp", "text shaping", "MIT License"),
        new("LiteNetLib", "datagrams between ships", "MIT License"),
        new("Aether.Physics2D", "dangling panels", "Microsoft Public License"),
        new("ZXing.Net", "QR codes", "Apache License 2.0"),
        new("System.Formats.Nrbf", "reading old records", "MIT License"),
        new("liblzf", "compression", "BSD 2-Clause License"),
        new("ASP.NET Core, SignalR, MessagePack", "the backend and its client", "MIT License"),
        new("System.CommandLine", "the command line", "MIT License"),
        new(".NET", "everything else", "MIT License"),
        new("xunit", "tests", "Apache License 2.0"),
        new("CsCheck", "property tests", "Apache License 2.0"),
    ];

    public static readonly IReadOnlyList<Credit> FONTS =
    [
        new("Play", "the ship's type", "SIL Open Font License 1.1"),
        new("Noto Sans", "every other script", "SIL Open Font License 1.1"),
        new("DejaVu Sans", "the last fallback", "Bitstream Vera License"),
    ];

    /// <summary>The font families named by every known ship, each once, with the ships that use it; the base fonts left out.</summary>
    public static IReadOnlyList<(string Family, IReadOnlyList<string> Ships)> SkinFonts()
    {
        var found = new List<(string Family, List<string> Ships)>();
        foreach (var folder in Skin.SKIN_MENU_ORDER)
        {
            if (Skin.SkinWithName(folder) is not { } skin) continue;
            foreach (var family in new[] { skin.font, skin.smallFont, skin.strokeFont, skin.waitingRoomFont, skin.sectorNumberFont })
            {
                if (string.IsNullOrWhiteSpace(family) || FONTS.Any(font => font.Name == family)) continue;
                var entry = found.FirstOrDefault(item => item.Family == family);
                if (entry.Family is null) found.Add(entry = (family, []));
                var ship = string.IsNullOrWhiteSpace(skin.title) ? folder : skin.title;
                if (!entry.Ships.Contains(ship)) entry.Ships.Add(ship);
            }
        }
        return found.Select(item => (item.Family, (IReadOnlyList<string>)item.Ships)).ToList();
    }
}
