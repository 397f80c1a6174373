/*
 * Runs hazards and successes against one panel of a board built by BoardFixture and checks what
 * the panel shows, how it answers touches and what is left afterwards. The tests start from
 * OnePanel, raise an event on panel 1 inside device.Run, then advance frames with device.Step
 * before looking at the panel's nodes and fields. Time passes only through those simulated frames,
 * so the step counts decide whether an effect is still running or already gone.
 */
using Zentrilo.Board;
using Zentrilo.Presentation;
using Zentrilo.Tests.Board.Layout;
using static Zentrilo.Tests.Board.Layout.BoardFixture;

namespace Zentrilo.Tests.Board.Panels;

public sealed class PanelHazardTests
{
    /// <summary>
    /// Hands the fixture over to the caller, which has to dispose it; the tests do so with a using
    /// on the discard-named variable. The data describes two panels, but only the one with id 1,
    /// the horizontal switch, is returned.
    /// </summary>
    static (BoardFixture Fixture, Panel Panel) OnePanel()
    {
        var fixture = new BoardFixture();
        fixture.Build(Data(2, Specs(1, ControlType.SwitchH, 1, 1, 0, 0), Specs(2, ControlType.PushButton, 1, 1, 1, 0)));
        return (fixture, fixture.board.PanelById(1)!);
    }

    [Fact]
    public void AShakeJiggersThePanelAboutItsPlaceAndPutsItBackExactly()
    {
        var (fixture, panel) = OnePanel();
        using var _ = fixture;
        fixture.device.Run(() => fixture.board.OnPanelDisaster(1, DisasterType.Shake, 0.5f, 1));
        var offsets = new List<Vector2>();
        for (var frame = 0; frame < 20; frame++)
        {
            // Sampling after each single frame catches the movement itself; a look after the shake
            // would see only the resting place.
            fixture.device.Step(1);
            offsets.Add(panel.Node.AnchoredPosition - panel.defaultPosition);
        }
        Assert.Contains(offsets, offset => offset != Vector2.Zero);
        // The shake may move the panel by at most 1 on either axis. The offset is passed as the
        // message so a failure shows the value that went too far.
        Assert.All(offsets, offset => Assert.True(MathF.Abs(offset.X) <= 1 && MathF.Abs(offset.Y) <= 1, offset.ToString()));
        // Together with the 20 sampled frames this makes 40, by which time the tween must have
        // cleared itself. The position is compared without tolerance, so a leftover fraction of an
        // offset fails.
        fixture.device.Step(20);
        Assert.Equal(panel.defaultPosition, panel.Node.AnchoredPosition);
        Assert.Null(panel.shakeTween);
    }

    [Fact]
    public void FlakesWearThePlateToItsThirdStageAtMostUnderOneBrokenPlate()
    {
        var (fixture, panel) = OnePanel();
        using var _ = fixture;
        // Four hits against an expected amount of 3 prove the cap: the fourth must neither raise
        // the stage nor add a second BrokenPanelEffect.
        for (var hit = 0; hit < 4; hit++)
        {
            fixture.device.Run(() => fixture.board.OnPanelDisaster(1, DisasterType.Flake, 0, 1));
            fixture.device.Step(2);
        }
        Assert.Equal(3, panel.flakeAmount);
        Assert.Single(panel.Node.GetInChildren<BrokenPanelEffect>());
        // The order of the children matters here: the broken plate has to sit after the plain
        // plate and before the contents.
        Assert.Equal([PanelTemplates.PLATE, "BrokenPanel", PanelTemplates.CONTENTS], panel.Node.Children.Take(3).Select(child => child.Name));
        Assert.NotNull(panel.brokenPlate!.image.Art);
    }

    [Fact]
    public void EveryTouchOfAnElectrifiedPanelShocksThePlayerWhileTheLightningLasts()
    {
        var (fixture, panel) = OnePanel();
        using var _ = fixture;
        fixture.device.Run(() => fixture.board.OnPanelDisaster(1, DisasterType.Shock, 1, 1));
        fixture.device.Step(1);
        Assert.True(panel.IsElectrified());
        // Four tenths of the height away from the centre is still inside the panel, whose edge is
        // at five tenths, but clear of the control in the middle. The two clicks thus touch the
        // bare plate and the control separately, and each must send one "shocked".
        var plate = panel.Node.CanvasCentre + new Vector2(0, -panel.Size.Y * 0.4f);
        fixture.device.Click(plate);
        fixture.device.Click(panel.control.Node.CanvasCentre);
        fixture.device.Step(5);
        Assert.Equal(2, fixture.messages.Count(message => message == "shocked"));
        // Once these frames have passed the panel is no longer electrified, so the third click
        // must leave the count at 2.
        fixture.device.Step(70);
        Assert.False(panel.IsElectrified());
        fixture.device.Click(plate);
        fixture.device.Step(3);
        Assert.Equal(2, fixture.messages.Count(message => message == "shocked"));
    }

    [Fact]
    public void APanelHasOneSlimeThatEachSlimeHazardFeedsAndATouchWipes()
    {
        var (fixture, panel) = OnePanel();
        using var _ = fixture;
        fixture.device.Run(() => fixture.board.OnPanelDisaster(1, DisasterType.Slime, 5, 1));
        fixture.device.Step(30);
        // Kept so that the second hazard can be shown to feed this same instance instead of
        // replacing it.
        var slime = panel.slimeEffect!;
        fixture.device.Run(() => fixture.board.OnPanelDisaster(1, DisasterType.Slime, 5, 2));
        fixture.device.Step(30);
        Assert.Same(slime, panel.slimeEffect);
        Assert.Single(panel.Node.GetInChildren<SlimeEffect>());
        // The slime is painted when the screen is drawn; the finger wipes what was painted.
        fixture.device.Render().Dispose();
        // The version is read after the render, because painting may raise it too; an increase
        // from here on comes from later work on the texture, which the drag must cause.
        var painted = slime.renderTexture.Version;
        fixture.device.Drag(panel.Node.CanvasCentre + new Vector2(-40, 30), panel.Node.CanvasCentre + new Vector2(40, 30), frames: 6);
        fixture.device.Step(10);
        Assert.True(slime.renderTexture.Version > painted);
    }

    [Fact]
    public void ASuccessShinesOnItsPanelAndTheShineGoesByItself()
    {
        var (fixture, panel) = OnePanel();
        using var _ = fixture;
        fixture.device.Run(() => fixture.board.OnPanelSuccess(1));
        fixture.device.Step(1);
        Assert.Single(panel.Node.GetInChildren<ShineEffect>());
        // Sparks and smoke start in the same run while the shine is still present, so the effects
        // have to live side by side on the panel.
        fixture.device.Run(() =>
        {
            fixture.board.OnPanelDisaster(1, DisasterType.Spark, 0.5f, 1);
            fixture.board.OnPanelDisaster(1, DisasterType.Smoke, 0.5f, 1);
        });
        fixture.device.Step(1);
        Assert.Single(panel.Node.GetInChildren<SparksEffect>());
        Assert.Single(panel.Node.GetInChildren<SmokeEffect>());
        // A long wait with no further event: the effects must remove their own nodes, and no
        // GlowEffect may remain either.
        fixture.device.Step(600);
        Assert.Empty(panel.Node.GetInChildren<ShineEffect>());
        Assert.Empty(panel.Node.GetInChildren<SparksEffect>());
        Assert.Empty(panel.Node.GetInChildren<SmokeEffect>());
        Assert.Empty(panel.Node.GetInChildren<GlowEffect>());
    }
}
