using SkiaSharp;

namespace Zentrilo.Tests.Engine.Effects;

public sealed class PostEffectTests
{
    sealed class Solid : Graphic
    {
        public override void Draw(DrawContext context, Vector2 size)
        {
            using var paint = context.Paint(Colour.ToSk());
            context.Canvas.DrawRect(0, 0, size.X, size.Y, paint);
        }
    }

    sealed class BrokenEffect : PostEffect
    {
        static readonly EffectShader BROKEN = new("broken", "half4 main(float2 p) { return oops; }");
        public override EffectShader Shader => BROKEN;
    }

    static SKColor RenderThrough(PostEffect effect, Colour colour, Scene? scene = null)
    {
        scene ??= OfflineScene.Create(size: new Vector2(16, 16));
        var node = new Node("picture", scene.Root).Fill();
        node.Add(new Solid { Colour = colour });
        node.Add(effect);
        scene.Run(1);
        using var renderer = new SceneRenderer();
        using var bitmap = renderer.RenderToBitmap(scene, 16, 16);
        return bitmap.GetPixel(8, 8);
    }

    public static TheoryData<int> Shaders => [.. Enumerable.Range(0, EffectShaders.All.Count)];

    [Theory]
    [MemberData(nameof(Shaders))]
    public void EveryEffectCompiles(int index)
    {
        using var effect = EffectShaders.All[index].Compile(out var error);
        Assert.True(effect is not null, $"{EffectShaders.All[index].Name}: {error}");
        Assert.Contains("image", effect.Children);
    }

    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0.5f, 128)]
    [InlineData(0f, 255)]
    public void InversionTurnsWhiteTowardsBlack(float amount, int expected)
    {
        var pixel = RenderThrough(new InvertColours { Amount = amount }, Colour.White);
        Assert.InRange(pixel.Red, expected - 2, expected + 2);
        Assert.InRange(pixel.Blue, expected - 2, expected + 2);
        Assert.Equal(255, pixel.Alpha);
    }

    [Fact]
    public void DistortionsLeaveAFlatPictureFlat()
    {
        PostEffect[] effects = [new WavesDistortion(), new WiggleDistortion(), new RippleDistortion(), new LensDistortion(), new CircularBlur()];
        foreach (var effect in effects)
        {
            var pixel = RenderThrough(effect, Palette.Coral);
            Assert.Equal(Palette.Coral.ToSk(), pixel);
        }
    }

    [Fact]
    public void AShaderThatDoesNotCompileDrawsThePlainPictureAndSaysSoOnce()
    {
        var scene = OfflineScene.Create(size: new Vector2(16, 16));
        Assert.Equal(Palette.Teal.ToSk(), RenderThrough(new BrokenEffect(), Palette.Teal, scene));
        using var renderer = new SceneRenderer();
        renderer.RenderToBitmap(scene, 16, 16).Dispose();
        Assert.Single(OfflineScene.LogOf(scene).Lines, line => line.Line.Contains("broken", StringComparison.Ordinal));
    }
}
