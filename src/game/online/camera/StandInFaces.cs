using SkiaSharp;

namespace Zentrilo.Online;

/// <summary>
/// Drawn faces that stand in for camera pictures where there is no camera: the gallery's photo wall and the camera
/// test scenes. Each is a player pulling a face at the moment of defeat, in a room, lit from above; the number picks
/// the skin, the hair, the wall and the face pulled.
/// </summary>
public static class StandInFaces
{
    static readonly string[] SKINS = ["#f2c9a0", "#c68a5a", "#8d5a3b", "#e8b48a", "#5e3b28", "#f6d7bd"];
    static readonly string[] HAIR = ["#3a2418", "#12142b", "#d98a2b", "#7a5cff", "#b9ab8c", "#ff5d47"];
    static readonly string[] WALLS = ["#2c2f55", "#19b8a6", "#ffb62e", "#7a5cff", "#ff5d47", "#efe6d2"];

    /// <summary>A <paramref name="width"/> x <paramref name="height"/> picture of face number <paramref name="number"/>.</summary>
    public static CameraFrame Face(int number, int width = 640, int height = 480)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var surface = SKSurface.Create(info);
        Paint(surface.Canvas, number, width, height);
        using var image = surface.Snapshot();
        return Pictures.ToFrame(image);
    }

    static SKColor Html(string hex) => SKColor.Parse(hex);

    static void Paint(SKCanvas canvas, int number, int width, int height)
    {
        var wall = Html(WALLS[number % WALLS.Length]);
        var skin = Html(SKINS[number % SKINS.Length]);
        var hair = Html(HAIR[(number * 5 + 1) % HAIR.Length]);
        var ink = Html("#12142b");
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = ink, StrokeCap = SKStrokeCap.Round };
        // The room: a wall lit from above, a shelf line behind the head.
        using (var shade = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
                   [wall, Shade(wall, 0.55f)], SKShaderTileMode.Clamp))
        {
            fill.Shader = shade;
            canvas.DrawRect(0, 0, width, height, fill);
            fill.Shader = null;
        }
        var unit = Math.Min(width, height) / 100f;
        var centre = new SKPoint(width / 2f + (number % 3 - 1) * 4 * unit, height / 2f + 6 * unit);
        fill.Color = Shade(wall, 0.7f);
        canvas.DrawRect(0, centre.Y - 30 * unit, width, 3 * unit, fill);
        line.StrokeWidth = 2.2f * unit;
        // Shoulders.
        fill.Color = Html(WALLS[(number + 2) % WALLS.Length]);
        var shoulders = new SKRect(centre.X - 44 * unit, centre.Y + 26 * unit, centre.X + 44 * unit, centre.Y + 80 * unit);
        canvas.DrawRoundRect(shoulders, 22 * unit, 22 * unit, fill);
        canvas.DrawRoundRect(shoulders, 22 * unit, 22 * unit, line);
        // The head.
        var head = new SKRect(centre.X - 24 * unit, centre.Y - 30 * unit, centre.X + 24 * unit, centre.Y + 30 * unit);
        fill.Color = skin;
        canvas.DrawOval(head, fill);
        canvas.DrawOval(head, line);
        // Hair: a cap of it, one of three cuts.
        fill.Color = hair;
        using (var cut = new SKPathBuilder())
        {
            cut.MoveTo(head.Left - 1 * unit, centre.Y - 6 * unit);
            switch (number % 3)
            {
                case 0:
                    cut.CubicTo(head.Left, head.Top - 14 * unit, head.Right, head.Top - 14 * unit, head.Right + 1 * unit, centre.Y - 6 * unit);
                    cut.LineTo(centre.X + 8 * unit, head.Top + 8 * unit);
                    break;
                case 1:
                    cut.CubicTo(head.Left - 8 * unit, head.Top - 20 * unit, head.Right + 8 * unit, head.Top - 20 * unit, head.Right + 3 * unit, centre.Y + 14 * unit);
                    cut.LineTo(head.Right - 4 * unit, head.Top + 14 * unit);
                    cut.LineTo(head.Left + 4 * unit, head.Top + 14 * unit);
                    cut.LineTo(head.Left - 3 * unit, centre.Y + 14 * unit);
                    break;
                default:
                    for (var tuft = 0; tuft < 5; tuft++)
                    {
                        var x = head.Left + tuft * 12 * unit;
                        cut.LineTo(x + 6 * unit, head.Top - 10 * unit);
                        cut.LineTo(x + 12 * unit, head.Top + 4 * unit);
                    }
                    break;
            }
            cut.Close();
            using var path = cut.Detach();
            canvas.DrawPath(path, fill);
            canvas.DrawPath(path, line);
        }
        // The face pulled: wide eyes, raised brows, and a mouth of dismay.
        fill.Color = SKColors.White;
        var eyeY = centre.Y - 2 * unit;
        foreach (var side in (float[])[-1, 1])
        {
            var eye = new SKPoint(centre.X + side * 9 * unit, eyeY);
            canvas.DrawCircle(eye, 5.5f * unit, fill);
            canvas.DrawCircle(eye, 5.5f * unit, line);
            fill.Color = ink;
            canvas.DrawCircle(eye.X + (number % 2 == 0 ? 1 : -1) * unit, eye.Y + unit, 2.2f * unit, fill);
            fill.Color = SKColors.White;
            canvas.DrawLine(eye.X - 5 * unit, eye.Y - 10 * unit - side * 2 * unit * (number % 2), eye.X + 5 * unit, eye.Y - 11 * unit + side * 2 * unit, line);
        }
        fill.Color = Html("#7a2a2a");
        var mouth = number % 2 == 0
            ? new SKRect(centre.X - 6 * unit, centre.Y + 10 * unit, centre.X + 6 * unit, centre.Y + 22 * unit)
            : new SKRect(centre.X - 10 * unit, centre.Y + 13 * unit, centre.X + 10 * unit, centre.Y + 19 * unit);
        canvas.DrawOval(mouth, fill);
        canvas.DrawOval(mouth, line);
        // Cheeks, and the one light from above on the forehead.
        fill.Color = Html("#ff5d47").WithAlpha(70);
        canvas.DrawCircle(centre.X - 15 * unit, centre.Y + 9 * unit, 4 * unit, fill);
        canvas.DrawCircle(centre.X + 15 * unit, centre.Y + 9 * unit, 4 * unit, fill);
        fill.Color = SKColors.White.WithAlpha(60);
        canvas.DrawOval(new SKRect(centre.X - 12 * unit, head.Top + 6 * unit, centre.X + 4 * unit, head.Top + 12 * unit), fill);
    }

    static SKColor Shade(SKColor colour, float amount) =>
        new((byte)(colour.Red * amount), (byte)(colour.Green * amount), (byte)(colour.Blue * amount));
}
