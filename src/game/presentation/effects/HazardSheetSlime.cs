using SkiaSharp;

namespace Zentrilo.Presentation;

/// <summary>
/// The hazard sheet's slime. Slime stays only in what the slime camera has painted, and the gallery draws one
/// frame: so the slime is run here with every frame drawn, while its panel is the only thing on the sheet, and a
/// finger then wipes a stroke through it.
/// </summary>
static class HazardSheetSlime
{
    const float FRAME = 1 / 60f;

    /// <summary>Seconds of slime: the splash, its drips and the last of them running out.</summary>
    const float SECONDS = 8.5f;

    public static void Paint(Scene scene, Node panel, float pixelScale)
    {
        var node = EffectTemplates.Slime();
        node.SetParent(panel);
        var slime = node.Get<SlimeEffect>()!;
        slime.Setup(panel, panel.Size, 5, 2);
        slime.Play();
        // The overlay is drawn once at the end; building its look every painted frame would only cost time.
        slime.overlay.Node.SetActive(false);
        using var renderer = new SceneRenderer();
        var width = (int)MathF.Round(scene.Root.Size.X * pixelScale);
        var height = (int)MathF.Round(scene.Root.Size.Y * pixelScale);
        var surface = SKSurface.Create(new SKImageInfo(width, height));
        using (surface)
        {
            var box = Letterbox.Fit(width, height, scene.Root.Size);
            for (var time = 0f; time < SECONDS; time += FRAME)
            {
                scene.Step(FRAME);
                renderer.Render(scene, surface.Canvas, box);
            }
        }
        slime.overlay.Node.SetActive(true);
        // A finger's stroke across the goo, dipping a little as a swipe does, fed in as the panel's drag handler does.
        var size = panel.Size;
        for (var step = 0; step <= 30; step++)
        {
            var along = step / 30f;
            slime.WipeSlime(new Vector2(size.X * (0.06f + 0.58f * along), size.Y * (0.62f + 0.22f * along - 0.3f * along * (1 - along))));
        }
    }
}
