/*
 * Checks where sparks sit on each panel edge and how their time runs out. The effect has two
 * emitters, sparks and sparkLine: when remainingTime is used up the first stops, and the node is
 * destroyed only later, once the sparks have died.
 */
using Zentrilo.Board;
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Effects;

public sealed class SparksTests
{
    [Fact]
    public void SparksSitOnTheirEdgeTurnedAlongItWithASprayAndACrackleAsLongAsTheEdge()
    {
        (PanelEdge Edge, Vector2 Position, float Rotation, float Length)[] table =
        [
            (PanelEdge.Top, new(125, 122), 0, 250),
            (PanelEdge.Right, new(250, 61), 90, 122),
            (PanelEdge.Bottom, new(125, 0), 0, 250),
            (PanelEdge.Left, new(0, 61), 90, 122),
        ];
        // The panel is 250 by 122, so each position is the middle of its edge: the right one is at
        // (250, 122 / 2 = 61), turned by 90 degrees, with an emitter 122 long.
        foreach (var (edge, position, rotation, length) in table)
        {
            using var bench = new EffectBench();
            var sparks = bench.Add<SparksEffect>(EffectTemplates.Sparks, effect => effect.Setup(edge, bench.Size, 3, 1));
            Assert.Equal(position, sparks.Node.AnchoredPosition);
            Assert.Equal(rotation, sparks.Node.Rotation);
            Assert.Equal(EmitterShape.Edge(length), sparks.sparks.Settings.Shape);
            Assert.Equal(EmitterShape.Edge(length), sparks.sparkLine.Settings.Shape);
            Assert.Equal(3, sparks.remainingTime);
        }
    }

    [Fact]
    public void TheSprayStopsInTheFrameItsTimeRunsOutEvenWhenThatFrameIsLongAndTheEffectGoesWhenItsSparksHaveDied()
    {
        using var bench = new EffectBench();
        var sparks = bench.Add<SparksEffect>(EffectTemplates.Sparks, effect => effect.Setup(PanelEdge.Bottom, bench.Size, 1, 1));
        bench.Seconds(0.5f);
        Assert.True(sparks.sparks.IsEmitting);

        // Set by hand to place the end exactly: 0.1 - 0.03 leaves time over, so the spray goes on,
        // while 0.02 is less than the 0.03 s frame and must stop the spray in that same frame.
        sparks.remainingTime = 0.1f;
        bench.Frame(0.03f);
        Assert.True(sparks.sparks.IsEmitting);
        sparks.remainingTime = 0.02f;
        bench.Frame(0.03f);
        Assert.False(sparks.sparks.IsEmitting);
        // Only the spray has stopped at this point; the spark line still emits.
        Assert.True(sparks.sparkLine.IsEmitting);
        Assert.False(sparks.Node.IsDestroyed);

        Assert.InRange(bench.SecondsUntilGone(sparks, 2), 0.3f, 1.3f);
        Assert.Empty(bench.panel.Children);
    }

    [Fact]
    public void SparksNobodySetUpRunForFiveSeconds()
    {
        using var bench = new EffectBench();
        // The empty setup leaves remainingTime at its default; the checks at 4.9 s and 5.1 s lie
        // either side of 5.
        var sparks = bench.Add<SparksEffect>(EffectTemplates.Sparks, _ => { });
        bench.Seconds(4.9f);
        Assert.True(sparks.sparks.IsEmitting);
        bench.Seconds(0.2f);
        Assert.False(sparks.sparks.IsEmitting);
    }
}
