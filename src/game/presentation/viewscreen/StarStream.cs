using SkiaSharp;

namespace Zentrilo.Presentation;

/// <summary>
/// Deep space streaming past the porthole: a night-blue gradient with a faint violet haze, painted once, and three
/// layers of stars drifting right to left, the near ones faster, bigger and with longer trails. <see cref="warp"/>
/// speeds the stream up (the hyperspace jump) and stretches the trails with it.
/// </summary>
public sealed class StarStream : Graphic
{
    /// <summary>Count, speed (units a second), radius and brightness of each layer, far to near.</summary>
    static readonly (int Count, float Speed, float Radius, float Alpha)[] LAYERS =
    [
        (46, 14, 0.8f, 0.45f),
        (26, 38, 1.3f, 0.7f),
        (12, 96, 1.9f, 0.95f),
    ];

    public static readonly Colour TOP = Colour.Html("#0b0d24");
    public static readonly Colour BOTTOM = Colour.Html("#272063");

    /// <summary>Multiplies the speed of every layer; 1 is cruising.</summary>
    public float warp = 1;

    /// <summary>The same seed draws the same sky on every device.</summary>
    public uint seed = 23;

    float travelled;

    protected override void Update() => travelled += Scene.DeltaTime * warp;

    public override void Draw(DrawContext context, Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0) return;
        var scale = context.ScaleHere;
        var width = (int)MathF.Ceiling(size.X * scale);
        var height = (int)MathF.Ceiling(size.Y * scale);
        if (skyKey is null || skyKeySize != size)
        {
            skyKeySize = size;
            skyKey = (nameof(StarStream), size);
        }
        var sky = context.Textures.Get(skyKey, width, height, (width, height, size), static (canvas, state) =>
        {
            canvas.Scale(state.width / state.size.X, state.height / state.size.Y);
            PaintSky(canvas, state.size);
        }, context.Gpu);
        var paint = context.Paints.Tinted(Colour.White, context.Alpha);
        paint.IsAntialias = false;
        context.Canvas.DrawImage(sky, new SKRect(0, 0, size.X, size.Y), new SKSamplingOptions(SKFilterMode.Linear), paint);
        DrawStars(context, size);
    }

    // The sky's texture key, boxed once per size; the stars' paint, made once.
    object? skyKey;
    Vector2 skyKeySize;
    readonly SKPaint starPaint = new() { IsAntialias = true };

    protected override void OnDestroyed() => starPaint.Dispose();

    static void PaintSky(SKCanvas canvas, Vector2 size)
    {
        using var gradient = new SKPaint();
        gradient.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size.Y),
            [TOP.ToSk(), Colour.Html("#15153d").ToSk(), BOTTOM.ToSk()], [0, 0.55f, 1], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, size.X, size.Y, gradient);
        using var haze = new SKPaint { IsAntialias = true };
        haze.Shader = SKShader.CreateRadialGradient(new SKPoint(size.X * 0.72f, size.Y * 0.85f), size.X * 0.35f,
            [Palette.Violet.WithAlpha(0.28f).ToSk(), Palette.Violet.WithAlpha(0).ToSk()], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, size.X, size.Y, haze);
    }

    // Every star is one cell of a small white sheet, drawn in one atlas call: as circles and round-ended streaks
    // they took a many-sided outline each, and a software renderer spends more setting up the triangles of eighty
    // of those than filling them. A cell is made at the pixel size it is drawn at, so the stars stay as crisp.
    void DrawStars(DrawContext context, Vector2 size)
    {
        var scale = MathF.Max(context.ScaleHere, 0.01f);
        var sheet = StarSheet(context, size, scale);
        var jitter = new Jitter(seed);
        var star = 0;
        var pad = PAD / scale;
        for (var layer = 0; layer < LAYERS.Length; layer++)
        {
            var (count, speed, radius, alpha) = LAYERS[layer];
            var trail = Trail(speed, size);
            var span = size.X + trail + 8;
            for (var index = 0; index < count; index++, star++)
            {
                var x0 = jitter.Next() * span;
                var y = jitter.Next() * size.Y;
                var glow = 0.6f + 0.4f * jitter.Next();
                var x = span - 4 - Wrap(x0 + travelled * speed, span);
                sprites[star] = cells[layer];
                transforms[star] = new SKRotationScaleMatrix(1 / scale, 0, x - radius - pad, y - radius - pad);
                colours[star] = new SKColor(255, 248, 232, (byte)(255 * alpha * glow * context.Alpha));
            }
        }
        context.Canvas.DrawAtlas(sheet, sprites, transforms, colours, SKBlendMode.Modulate, STAR_SAMPLING, starPaint);
    }

    /// <summary>Stars of all layers.</summary>
    static readonly int STARS = LAYERS.Sum(layer => layer.Count);

    /// <summary>Clear pixels round each cell of the sheet, so that smoothing never reads a neighbour.</summary>
    const int PAD = 2;

    static readonly SKSamplingOptions STAR_SAMPLING = new(SKFilterMode.Linear, SKMipmapMode.None);

    // Kept from frame to frame, so that drawing the stars allocates nothing while the cells stay the same.
    readonly SKRect[] sprites = new SKRect[STARS];
    readonly SKRotationScaleMatrix[] transforms = new SKRotationScaleMatrix[STARS];
    readonly SKColor[] colours = new SKColor[STARS];
    readonly SKRect[] cells = new SKRect[LAYERS.Length];
    readonly int[] cellLengths = new int[LAYERS.Length];
    object? sheetKey;
    float sheetScale;
    (int Width, int Height) sheetSize;

    /// <summary>A layer's trail in units: none to speak of when cruising slowly, longer with speed and warp.</summary>
    float Trail(float speed, Vector2 size) => MathF.Min(speed * warp * 0.06f, size.X * 0.6f);

    // The sheet: one cell a layer, side by side, each a dot or, when the layer trails, a streak of its trail's length
    // to the nearest pixel. A new sheet only when the scale or a streak's length in pixels changes (a warp).
    SKImage StarSheet(DrawContext context, Vector2 size, float scale)
    {
        var changed = sheetKey is null || sheetScale != scale;
        for (var layer = 0; layer < LAYERS.Length; layer++)
        {
            var (_, speed, radius, _) = LAYERS[layer];
            var trail = Trail(speed, size);
            var length = (int)MathF.Round((trail < 1.5f ? 2 * radius : trail + 2 * radius) * scale);
            if (length != cellLengths[layer]) changed = true;
            cellLengths[layer] = length;
        }
        if (changed)
        {
            sheetScale = scale;
            // Made only when the cells change, so the text costs nothing frame to frame; it holds every layer's length.
            sheetKey = (nameof(StarStream), scale, string.Join(',', cellLengths));
            var left = 0f;
            var bottom = 0f;
            for (var layer = 0; layer < LAYERS.Length; layer++)
            {
                var height = MathF.Ceiling(2 * LAYERS[layer].Radius * scale) + 2 * PAD;
                var width = Math.Max(cellLengths[layer], 1) + 2 * PAD;
                cells[layer] = SKRect.Create(left, 0, width, height);
                left += width;
                bottom = MathF.Max(bottom, height);
            }
            sheetSize = ((int)MathF.Ceiling(left), (int)MathF.Ceiling(bottom));
        }
        return context.Textures.Get(sheetKey!, sheetSize.Width, sheetSize.Height, (cells, cellLengths, scale), static (canvas, state) =>
        {
            using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
            for (var layer = 0; layer < LAYERS.Length; layer++)
            {
                var cell = state.cells[layer];
                var radius = LAYERS[layer].Radius * state.scale;
                canvas.DrawRoundRect(cell.Left + PAD, cell.Top + PAD, state.cellLengths[layer], 2 * radius, radius, radius, white);
            }
        }, context.Gpu);
    }

    static float Wrap(float value, float span) => value - MathF.Floor(value / span) * span;
}
