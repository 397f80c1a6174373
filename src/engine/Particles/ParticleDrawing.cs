/*
 * Turns the live particles into three parallel arrays of cells, transforms and colours, matched by
 * index, which DrawAtlas reads together. CellPixels chooses the texture resolution for the whole
 * system, and NearestAspect chooses a streak cell for each particle. With no live particles
 * nothing is drawn and no sheet is requested.
 */
using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>
/// Draws a system's particles in one atlas call: each particle is a cell of its look's texture, turned, scaled
/// and tinted. Local particles are placed in the node's rectangle; world particles on the canvas.
/// </summary>
internal static class ParticleDrawing
{
    static readonly SKSamplingOptions SAMPLING = new(SKFilterMode.Linear, SKMipmapMode.None);

    public static void Draw(ParticleSystem system, DrawContext context, Vector2 size)
    {
        var live = system.Live;
        if (live.Length == 0) return;
        var settings = system.Settings;
        var canvas = context.Canvas;
        var world = settings.Space == SimulationSpace.World;
        canvas.Save();
        // World positions are already in canvas units, so the node's own matrix is cancelled
        // first; a matrix that cannot be inverted is left in place. Restore undoes this.
        if (world && system.Node.DrawingToCanvas.TryInvert(out var fromCanvas)) canvas.Concat(fromCanvas);
        // The largest start size times the largest growth, in pixels, lets one sheet serve all the
        // particles.
        var largest = settings.StartSize.Largest * settings.SizeOverLife.Largest * context.ScaleHere;
        var sheet = ParticleSprites.Sheet(context, settings, CellPixels(largest));
        var cellHeight = sheet.Cells[0].Height;
        var sprites = new SKRect[live.Length];
        var transforms = new SKRotationScaleMatrix[live.Length];
        var colours = new SKColor[live.Length];
        var tint = system.Colour;
        var origin = world ? Vector2.Zero : size / 2;
        for (var index = 0; index < live.Length; index++)
        {
            ref readonly var particle = ref live[index];
            var progress = particle.Progress;
            var particleSize = MathF.Max(0, particle.Size * settings.SizeOverLife.Evaluate(progress));
            var colour = particle.Colour * settings.ColourOverLife.Evaluate(progress) * tint;
            colour = colour.WithAlpha(colour.A * settings.AlphaOverLife.Evaluate(progress) * context.Alpha);
            colours[index] = colour.ToSk();
            var x = origin.X + particle.Position.X;
            var y = origin.Y - particle.Position.Y;
            // Rotation is counter-clockwise with y up, while the canvas has y down, hence the
            // minus sign here and in y.
            var radians = -particle.Rotation * (MathF.PI / 180f);
            var cell = sheet.Streaks ? 0 : particle.Variant % sheet.Cells.Length;
            var scale = particleSize / cellHeight;
            if (settings.Stretch > 0 || sheet.Streaks)
            {
                var speed = particle.Velocity.Length();
                // Near standstill the velocity gives no dependable heading, so the particle keeps
                // its own rotation.
                if (speed > 1e-3f) radians = -MathF.Atan2(particle.Velocity.Y, particle.Velocity.X);
                if (sheet.Streaks && particleSize > 0)
                {
                    // Size 10 at speed 200 with stretch 0.05 gives length 20 and aspect 2. Scaling
                    // by the cell's width makes the length exact and leaves the thickness to
                    // follow the cell.
                    var length = particleSize + speed * settings.Stretch;
                    cell = NearestAspect(sheet.Aspects, length / particleSize);
                    scale = length / sheet.Cells[cell].Width;
                }
            }
            var sprite = sheet.Cells[cell];
            sprites[index] = sprite;
            // A streak is anchored at the centre of its round head, half a height from the right
            // end, so the tail trails behind the particle's position; a 64 by 16 cell has its
            // anchor at 56.
            var anchorX = sheet.Streaks ? sprite.Width - sprite.Height / 2 : sprite.Width / 2;
            transforms[index] = SKRotationScaleMatrix.Create(scale, radians, x, y, anchorX, sprite.Height / 2);
        }
        using var paint = new SKPaint { IsAntialias = true };
        if (settings.Additive) paint.BlendMode = SKBlendMode.Plus;
        canvas.DrawAtlas(sheet.Image, sprites, transforms, colours, SKBlendMode.Modulate, SAMPLING, paint);
        canvas.Restore();
    }

    /// <summary>Texture cells come in a few pixel sizes, so that a growing puff does not repaint its texture.</summary>
    static int CellPixels(float largestPixels)
    {
        // Doubles from 16 up to 128: a largest size of 50 gives 64, and 300 gives 128, enlarged
        // when drawn.
        var cell = 16;
        while (cell < largestPixels && cell < 128) cell *= 2;
        return cell;
    }

    static int NearestAspect(float[] aspects, float wanted)
    {
        // Logarithms compare ratios, not differences: for 2.2 between aspects 1 and 4, the choice
        // is 4, which is off by a factor of 1.8 against 2.2. On a tie the earlier cell stays.
        var best = 0;
        for (var index = 1; index < aspects.Length; index++)
            if (MathF.Abs(MathF.Log(aspects[index] / wanted)) < MathF.Abs(MathF.Log(aspects[best] / wanted))) best = index;
        return best;
    }
}
