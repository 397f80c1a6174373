using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>
/// The cells of one look, side by side in one texture: variants of a shape, or the same shape at several lengths
/// for streaks. Cell heights are the particle's size; a streak's head sits at the right end of its cell.
/// </summary>
internal sealed record SpriteSheet(SKImage Image, SKRect[] Cells, float[] Aspects, bool Streaks);

/// <summary>Paints the built-in particle shapes once, at the pixel size they are drawn, into the texture cache.</summary>
internal static class ParticleSprites
{
    static readonly float[] STREAK_ASPECTS = [1, 2, 4, 8, 16];
    static readonly float[] DROP_ASPECTS = [1, 1.5f, 2, 3, 4];
    const int PAD = 2;

    readonly record struct Key(ParticleLook Look, int Cell);

    public static SpriteSheet Sheet(DrawContext context, ParticleSettings settings, int cell)
    {
        if (settings.Look == ParticleLook.Texture && settings.Texture is { } texture)
            return new SpriteSheet(texture, [new SKRect(0, 0, texture.Width, texture.Height)],
                [texture.Width / (float)texture.Height], false);
        var look = settings.Look == ParticleLook.Texture ? ParticleLook.Circle : settings.Look;
        var aspects = look switch
        {
            ParticleLook.Spark => STREAK_ASPECTS,
            ParticleLook.Drop => DROP_ASPECTS,
            ParticleLook.Smoke => [1f, 1f, 1f],
            ParticleLook.Flake => [1f, 1f, 1f, 1f],
            _ => [1f],
        };
        var cells = new SKRect[aspects.Length];
        var x = (float)PAD;
        for (var index = 0; index < aspects.Length; index++)
        {
            var width = MathF.Ceiling(cell * aspects[index]);
            cells[index] = new SKRect(x, PAD, x + width, PAD + cell);
            x += width + PAD * 2;
        }
        var image = context.Textures.Get(new Key(look, cell), (int)x, cell + PAD * 2,
            canvas => Paint(canvas, look, cells), context.Gpu);
        return new SpriteSheet(image, cells, aspects, look is ParticleLook.Spark or ParticleLook.Drop);
    }

    static void Paint(SKCanvas canvas, ParticleLook look, SKRect[] cells)
    {
        for (var index = 0; index < cells.Length; index++)
        {
            var cell = cells[index];
            canvas.Save();
            canvas.ClipRect(cell);
            canvas.Translate(cell.Left, cell.Top);
            var height = cell.Height;
            switch (look)
            {
                case ParticleLook.Spark: ParticleShapes.Streak(canvas, cell.Width, height); break;
                case ParticleLook.Smoke: ParticleShapes.Puff(canvas, height, index); break;
                case ParticleLook.Flake: ParticleShapes.Chip(canvas, height, index); break;
                case ParticleLook.Drop: ParticleShapes.Drop(canvas, cell.Width, height); break;
                default: ParticleShapes.Dot(canvas, height); break;
            }
            canvas.Restore();
        }
    }
}
