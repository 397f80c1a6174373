/*
 * Covers effects that act on the whole screen: the shake, the wormhole distortions, the colour
 * inversion and the shock flash. The tests put a component on a node under the bench's scene root,
 * step frames and read its state. Distortions and inversion share one place, the ISubtreeFilter on
 * the camera node, so several tests ask which filter sits there and whether it is gone once its
 * owner is destroyed or turned back.
 */
using Zentrilo.Presentation;
using Zentrilo.Tests.Presentation.Viewscreens;

namespace Zentrilo.Tests.Presentation.Overlays;

public sealed class ScreenEffectTests
{
    [Fact]
    public void A_second_shake_half_way_through_the_first_recentres_and_runs_its_full_time_at_the_normal_rate()
    {
        using var bench = new SoundBench();
        var shaker = bench.Run(() => new Node("Shaker", bench.scene.Root).Fill().Add(new ScreenShakeEffect()));
        bench.Run(() => shaker.Shake(15, 0.8f));
        // Half a second in, the first 0.8 s shake still has 0.3 s to go, so the second call
        // interrupts it.
        bench.Seconds(0.5f);
        Assert.NotEqual(Vector2.Zero, shaker.Node.AnchoredPosition);
        bench.Run(() => shaker.Shake(15, 0.8f));
        // No frame passes between the call and this check: Shake itself has to put the node back
        // to the centre, or the new shake would swing around a displaced point.
        Assert.Equal(Vector2.Zero, shaker.Node.AnchoredPosition);
        var largest = 0f;
        for (var frame = 0; frame < 45; frame++)
        {
            bench.Step();
            largest = MathF.Max(largest, MathF.Max(MathF.Abs(shaker.Node.AnchoredPosition.X), MathF.Abs(shaker.Node.AnchoredPosition.Y)));
        }
        // Still going at 0.75 s: had the first shake's driver gone on ticking too, the new one would be over by 0.4 s.
        Assert.NotEqual(Vector2.Zero, shaker.Node.AnchoredPosition);
        // Each axis may stray by at most half the strength, 7.5 for 15; the lower bound of 1 shows
        // that the node really moved.
        Assert.InRange(largest, 1, 15 / 2f);
        // 45 frames and 0.2 s make 0.95 s, past the 0.8 s of the second shake, so the node must
        // rest at the centre and the tween be let go.
        bench.Seconds(0.2f);
        Assert.Equal(Vector2.Zero, shaker.Node.AnchoredPosition);
        Assert.Null(shaker.shakeTween);
    }

    public static TheoryData<string> Distortions => ["waves", "wiggle", "ripple", "lens", "blur"];

    /// <summary>
    /// The last arm takes "blur" and every unknown name. A kind added to Distortions needs its own
    /// arm here, or the blur effect is tested in its place.
    /// </summary>
    static WormholeEffect Make(string kind) => kind switch
    {
        "waves" => new WormholeWavesEffect(),
        "wiggle" => new WormholeWiggleEffect(),
        "ripple" => new WormholeRippleEffect(),
        "lens" => new WormholeLensEffect(),
        _ => new WormholeBlurEffect(),
    };

    [Theory]
    [MemberData(nameof(Distortions))]
    public void Destroying_a_distortion_takes_its_post_effect_off_the_camera_in_the_same_frame(string kind)
    {
        using var bench = new SoundBench();
        var camera = bench.Run(() => new Node("Screens", bench.scene.Root).Fill());
        var effect = bench.Run(() => camera.Add(Make(kind)));
        bench.Step(3);
        var post = Assert.IsAssignableFrom<PostEffect>(camera.Get<ISubtreeFilter>());
        Assert.Same(effect.PostEffect, post);
        Assert.NotEqual(0, post.Amount);
        // No step follows, so the filter has to leave the camera within Destroy itself and not on
        // a later frame.
        bench.Run(effect.Destroy);
        Assert.True(post.IsDestroyed);
        Assert.Null(camera.Get<ISubtreeFilter>());
    }

    [Fact]
    public void An_inversion_turned_back_leaves_the_camera_to_a_wormhole_distortion()
    {
        using var bench = new SoundBench();
        var camera = bench.Run(() => new Node("Screens", bench.scene.Root).Fill());
        var invert = bench.Run(() => camera.Add(new InvertColoursEffect()));
        bench.Step();
        Assert.Null(camera.Get<ISubtreeFilter>());
        invert.amount = 1;
        bench.Step();
        Assert.Equal(1, Assert.IsType<InvertColours>(camera.Get<ISubtreeFilter>()).Amount);
        // The frame stepped after the amount returns to 0 is when the inversion gives up the
        // camera; a filter left behind could be found in place of the one from the waves.
        invert.amount = 0;
        bench.Step();
        var waves = bench.Run(() => camera.Add(new WormholeWavesEffect()));
        bench.Step();
        Assert.Same(waves.PostEffect, camera.Get<ISubtreeFilter>());
        bench.Run(invert.Destroy);
        bench.Run(waves.Destroy);
        Assert.Null(camera.Get<ISubtreeFilter>());
    }

    [Fact]
    public void The_shock_flash_blinks_blue_and_white_then_fades_and_goes_in_about_a_second_and_a_fifth()
    {
        using var bench = new SoundBench();
        var shock = bench.Run(() =>
        {
            var node = Zentrilo.Presentation.Overlays.ShockOverlay();
            node.SetParent(bench.scene.Root);
            return node.Get<ScreenShockEffect>()!;
        });
        var seen = new List<Colour>();
        var frames = 0;
        // The limit of 120 frames ends the loop if the flash never goes, and the range check on
        // frames then fails.
        while (!shock.Node.IsDestroyed && frames < 120)
        {
            bench.Step();
            frames++;
            if (seen.Count == 0 || seen[^1] != shock.image.Colour) seen.Add(shock.image.Colour);
        }
        // The fade goes on changing the colour after the blinks, so only the first five entries
        // are compared.
        Assert.Equal([ScreenShockEffect.DARK_BLUE, ScreenShockEffect.LIGHT_BLUE, Colour.White, ScreenShockEffect.LIGHT_BLUE, ScreenShockEffect.DARK_BLUE], seen.Take(5));
        // At 60 frames a second, 70 to 76 frames are about 1.17 to 1.27 s.
        Assert.InRange(frames, 70, 76);
    }
}
