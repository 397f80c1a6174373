/*
 * Runs particle systems for a counted number of frames at 60 a second and checks how many
 * particles live or which pixels they colour. Make puts an emitter in the middle of a 200 by 200
 * scene with a known seed, and the tests differ in the settings they hand it. Where emission or
 * position is tested, a lifetime of 100 keeps particles from dying during the run.
 */
using SkiaSharp;
using Zentrilo.Tests.Engine.Effects;

namespace Zentrilo.Tests.Engine.Particles;

public sealed class ParticleSystemTests
{
    static readonly Vector2 SIZE = new(200, 200);

    static (Scene Scene, Node Emitter, ParticleSystem System) Make(ParticleSettings settings, uint seed = 7)
    {
        var scene = OfflineScene.Create(size: SIZE);
        var emitter = new Node("emitter", scene.Root).Place(new Vector2(0.5f, 0.5f), new Vector2(20, 20));
        var system = emitter.Add(new ParticleSystem(settings) { Seed = seed });
        return (scene, emitter, system);
    }

    static byte[] Picture(Scene scene)
    {
        using var renderer = new SceneRenderer();
        using var bitmap = renderer.RenderToBitmap(scene, (int)SIZE.X, (int)SIZE.Y);
        return bitmap.Bytes;
    }

    [Fact]
    public void SameSeedDrawsTheSamePictureAndAnotherSeedDoesNot()
    {
        byte[] Run(uint seed)
        {
            var (scene, _, _) = Make(ParticlePresets.Sparks(120), seed);
            scene.Run(30);
            return Picture(scene);
        }
        // Two separate scenes must agree byte for byte; the second check is needed because a
        // system that ignored its seed would pass the first.
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void ParticlesDieAfterTheirLifetimeAndTheEmitterCanGoWithThem()
    {
        var settings = new ParticleSettings
        {
            Rate = 0,
            Bursts = [new Burst(0, 20)],
            Looping = false,
            Duration = 0.1f,
            Lifetime = new(0.5f, 0.5f),
        };
        var (scene, emitter, system) = Make(settings);
        system.DestroyWhenDone = true;
        // 24 frames are 0.4 seconds: emission ended at 0.1, but the burst lives to 0.5. Another 8
        // frames make 0.53, when all are dead and the emitter's node goes too.
        scene.Run(24);
        Assert.Equal(20, system.ParticleCount);
        Assert.False(system.IsEmitting);
        scene.Run(8);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);
        Assert.True(emitter.IsDestroyed);
    }

    /// <summary>
    /// The counts follow from time. For the repeating bursts, 140 frames are 2.33 seconds, so they
    /// fall at 0, 0.5, 1, 1.5 and 2: five times 5 is 25. At rate 30, 60 frames give 30; the single
    /// cycle stops at 10 though the run lasts two seconds; the cap holds 100 down to 12.
    /// </summary>
    static readonly (string Why, ParticleSettings Settings, int Frames, int Expected)[] EMISSIONS =
    [
        ("rate", new ParticleSettings { Rate = 30, Duration = 10, Lifetime = 100 }, 60, 30),
        ("bursts repeat each cycle", new ParticleSettings { Rate = 0, Bursts = [new(0, 5), new(0.5f, 5)], Duration = 1, Lifetime = 100 }, 140, 25),
        ("one cycle only", new ParticleSettings { Rate = 10, Duration = 1, Looping = false, Lifetime = 100 }, 120, 10),
        ("capped", new ParticleSettings { Rate = 100, MaxParticles = 12, Lifetime = 100 }, 60, 12),
    ];

    public static TheoryData<int> Emissions => [.. Enumerable.Range(0, EMISSIONS.Length)];

    [Theory]
    [MemberData(nameof(Emissions))]
    public void EmitsByRateBurstsAndCap(int index)
    {
        var (why, settings, frames, expected) = EMISSIONS[index];
        var (scene, _, system) = Make(settings);
        scene.Run(frames);
        // One particle of slack covers sixtieths that add up to just under or over the moment of
        // an emission.
        Assert.True(Math.Abs(system.ParticleCount - expected) <= 1, $"{why}: {system.ParticleCount} particles, not {expected}");
    }

    [Theory]
    [InlineData(SimulationSpace.Local, false)]
    [InlineData(SimulationSpace.World, true)]
    public void WorldParticlesStayWhereTheyWereBornWhenTheEmitterMoves(SimulationSpace space, bool stayBehind)
    {
        var settings = new ParticleSettings
        {
            Rate = 0,
            Bursts = [new(0, 5)],
            StartSpeed = 0,
            Lifetime = 100,
            StartSize = 16,
            Space = space,
            AlphaOverLife = Curve.Constant(1),
            Look = ParticleLook.Circle,
        };
        var (scene, emitter, system) = Make(settings);
        // Moved before the first step, so that the burst at time 0 is born at x 100, y 50 of the
        // bitmap; the later move takes the emitter to x 160.
        emitter.AnchoredPosition = new Vector2(0, 50);
        scene.Run(2);
        emitter.AnchoredPosition = new Vector2(60, 50);
        scene.Run(1);
        using var renderer = new SceneRenderer { Background = SKColors.Black };
        using var bitmap = renderer.RenderToBitmap(scene, (int)SIZE.X, (int)SIZE.Y);
        Assert.Equal(stayBehind, bitmap.GetPixel(100, 50).Red > 128);
        Assert.Equal(!stayBehind, bitmap.GetPixel(160, 50).Red > 128);
        // With so long to live, the particles can be gone at once only because the stop clears
        // them.
        system.Stop(clear: true);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void TexturedParticlesDrawTheImageAtTheirSize()
    {
        using var surface = SKSurface.Create(new SKImageInfo(4, 4));
        surface.Canvas.Clear(Palette.Teal.ToSk());
        using var texture = surface.Snapshot();
        var settings = new ParticleSettings
        {
            Rate = 0,
            Bursts = [new(0, 1)],
            StartSpeed = 0,
            Lifetime = 100,
            StartSize = 20,
            AlphaOverLife = Curve.Constant(1),
            Look = ParticleLook.Texture,
            Texture = texture,
        };
        var (scene, _, _) = Make(settings);
        scene.Run(1);
        using var renderer = new SceneRenderer { Background = SKColors.Black };
        using var bitmap = renderer.RenderToBitmap(scene, (int)SIZE.X, (int)SIZE.Y);
        Assert.Equal(Palette.Teal.ToSk(), bitmap.GetPixel(100, 100));
        // The square of 20 reaches from 90 to 110. This point is 11.3 from the centre, beyond a
        // circle of radius 10, so it shows that the corners are drawn; x 112 lies outside.
        Assert.Equal(Palette.Teal.ToSk(), bitmap.GetPixel(108, 92));
        Assert.Equal(SKColors.Black, bitmap.GetPixel(112, 100));
    }
}
