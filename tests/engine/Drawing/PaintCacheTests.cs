using SkiaSharp;

namespace Zentrilo.Tests.Engine.Drawing;

public sealed class PaintCacheTests
{
    // A white square drawn through the tinted paint, read back at its middle.
    static SKColor DrawnWith(SKPaint paint)
    {
        using var white = new SKBitmap(4, 4);
        white.Erase(SKColors.White);
        using var image = SKImage.FromBitmap(white);
        using var target = new SKBitmap(4, 4);
        using var canvas = new SKCanvas(target);
        canvas.Clear(SKColors.Black);
        canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default, paint);
        return target.GetPixel(2, 2);
    }

    [Fact]
    public void ATintThatChangesEveryTimeAllocatesNothing()
    {
        using var cache = new PaintCache();
        for (var index = 0; index < 3; index++) cache.Tinted(new Colour(0.1f * index, 0.5f, 0.5f, 1), 1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Past the most the cache keeps, so that its emptying is walked through too.
        for (var index = 0; index < PaintCache.MOST_FILTERS + 200; index++)
            cache.Tinted(new Colour(index % 256 / 255f, index / 256 / 255f, 0.25f, 1), 1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void TheTintAndAlphaMultiplyWhatIsDrawn()
    {
        using var cache = new PaintCache();
        Assert.Equal(new SKColor(255, 255, 255), DrawnWith(cache.Tinted(Colour.White, 1)));
        var coral = Palette.Coral.ToSk();
        Assert.Equal(coral, DrawnWith(cache.Tinted(Palette.Coral, 1)));
        // Once the cache has emptied itself, its filters are made afresh and still tint.
        for (var index = 0; index < PaintCache.MOST_FILTERS + 1; index++) cache.Tinted(new Colour(index % 256 / 255f, index / 256 / 255f, 0.5f, 1), 1);
        Assert.Equal(Palette.Teal.ToSk(), DrawnWith(cache.Tinted(Palette.Teal, 1)));
        var half = DrawnWith(cache.Tinted(Colour.White, 0.5f));
        Assert.InRange(half.Red, 126, 129);
    }
}
