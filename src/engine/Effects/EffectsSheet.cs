/*
 * Lays the samples out in a grid, each with its title beneath. Render works out the cells and has
 * RenderSample build, step and draw each scene into its own bitmap, which is then copied onto the
 * sheet. The caller owns the returned bitmap.
 */
using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>
/// Every particle effect, the bolt and every picture effect on one sheet, drawn on the CPU, for the gallery and
/// for judging them by eye.
/// </summary>
public static class EffectsSheet
{
    /// <summary>
    /// Three by four gives 12 cells, as many as there are samples; a thirteenth would be left out
    /// until the grid grows.
    /// </summary>
    const int COLUMNS = 3;
    const int ROWS = 4;

    public static SKBitmap Render(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Math.Max(1, width), Math.Max(1, height), SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(Palette.Ink.ToSk());
        var tileWidth = width / (float)COLUMNS;
        var tileHeight = height / (float)ROWS;
        var label = tileHeight * 0.1f;
        using var typeface = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default;
        using var font = new SKFont(typeface, MathF.Max(8, label * 0.6f));
        using var text = new SKPaint { IsAntialias = true, Color = Palette.Plate.ToSk() };
        var samples = EffectSamples.All;
        for (var index = 0; index < samples.Count && index < COLUMNS * ROWS; index++)
        {
            // The integer division comes first and gives the row: index 4 lands in column 1, row
            // 1.
            var cell = SKRect.Create(index % COLUMNS * tileWidth, index / COLUMNS * tileHeight, tileWidth, tileHeight);
            // On a 960 × 1280 sheet a cell is 320 square and the label strip 32, leaving a picture
            // of 312 × 280.
            var picture = SKRect.Create(cell.Left + 4, cell.Top + 4, cell.Width - 8, cell.Height - label - 8);
            using var tile = RenderSample(samples[index], (int)picture.Width, (int)picture.Height);
            canvas.DrawBitmap(tile, picture.Left, picture.Top, new SKSamplingOptions(SKFilterMode.Linear));
            canvas.DrawText(samples[index].Title, cell.Left + 8, cell.Bottom - label * 0.35f, SKTextAlign.Left, font, text);
        }
        return bitmap;
    }

    /// <summary>Runs one sample scene for its frames and draws its last frame.</summary>
    internal static SKBitmap RenderSample(EffectSample sample, int width, int height)
    {
        var scene = sample.Build();
        using var renderer = new SceneRenderer { Background = Palette.Ink.ToSk() };
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        // Only what the scene's render targets gather matters here, not this surface's own
        // picture. It has the final bitmap's size because a RenderTarget starts over when its
        // pixel size changes.
        using var scratch = sample.DrawEveryFrame ? SKSurface.Create(new SKImageInfo(width, height)) : null;
        var box = Letterbox.Fit(width, height, scene.Root.Size);
        for (var frame = 0; frame < sample.Frames; frame++)
        {
            scene.Step(1f / 60);
            if (scratch is not null) renderer.Render(scene, scratch.Canvas, box);
        }
        return renderer.RenderToBitmap(scene, width, height);
    }
}
