using System.Diagnostics;
using System.Globalization;
using SkiaSharp;
using static SDL.SDL3;

namespace Zentrilo.Desktop;

/// <summary>
/// <c>--bare-window</c>: the program's window, GL context and drawing surface with nothing of the game, one frame
/// cleared to the hull's blue and swapped, then the end. What launching costs before any game content, to measure the
/// real launch against; with <c>--frame-times FILE</c> the moment of the swap is written there as the full program writes it.
/// </summary>
public static class BareWindow
{
    public static int Run(string? timesFile)
    {
        try
        {
            using var window = GameWindow.Open(out var error);
            if (window is null) return Refuse(error);
            using var canvas = GlCanvas.Create(out error);
            if (canvas is null) return Refuse(error);
            var pixels = window.PixelSize;
            var surface = canvas.Begin(pixels);
            surface.Canvas.Clear(new SKColor(0x23, 0x26, 0x4a));
            canvas.End();
            window.Swap();
            var swapped = Stopwatch.GetTimestamp();
            if (timesFile is null) return DesktopProgram.EXIT_OK;
            if (Path.GetDirectoryName(timesFile) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            File.WriteAllLines(timesFile,
            [
                string.Create(CultureInfo.InvariantCulture, $"# pixels {pixels.Width} x {pixels.Height}"),
                FrameLoop.FirstSwapLine(swapped),
            ]);
            return DesktopProgram.EXIT_OK;
        }
        finally
        {
            SDL_Quit();
        }
    }

    static int Refuse(string reason)
    {
        Console.Error.WriteLine($"zentrilo: cannot open a window: {reason}");
        return DesktopProgram.EXIT_FAILED;
    }
}
