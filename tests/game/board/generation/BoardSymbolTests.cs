/*
 * Tests how PanelGenerator hands out symbols: the share of panels that get one, the pool they come
 * from and the screenshot modes that override the request. Symbols leave a pool held by the
 * generator as boards are made, so boards from one bench affect each other until Reset fills it
 * again. A symbol panel carries its index in symbolIndex and in its name; without a symbol the
 * index is -1.
 */
using Zentrilo.Board;
using Zentrilo.Debugging;

namespace Zentrilo.Tests.Game.Board;

public sealed class BoardSymbolTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.01f)]
    [InlineData(1f)]
    public void The_first_share_of_panels_show_symbols_and_at_least_one(float share)
    {
        for (var seed = 1; seed <= 20; seed++)
        {
            using var bench = new BoardBench(seed);
            var panels = bench.Board(4, symbolShare: share).panels;
            // The cast drops the fraction and the clamp lifts 0 to 1: with 10 panels, a share of
            // 0.5 gives 5, and 0.01 gives 0.1 and so 1.
            var expected = Math.Clamp((int)(share * panels.Length), 1, panels.Length);
            Assert.All(panels.Take(expected), panel =>
            {
                Assert.InRange(panel.symbolIndex, 0, 107);
                Assert.Equal("{SYMBOL=" + panel.symbolIndex + "}", panel.name);
            });
            Assert.All(panels.Skip(expected), panel => Assert.Equal(-1, panel.symbolIndex));
        }
    }

    [Fact]
    public void Five_panels_at_half_share_give_two_symbols()
    {
        // The search runs without symbols, which works as long as the share doesn't affect the
        // layout.
        var seed = Enumerable.Range(1, 500).First(candidate =>
        {
            using var probe = new BoardBench(candidate);
            return probe.Board(3).panels.Length == 5;
        });
        using var bench = new BoardBench(seed);
        var panels = bench.Board(3, symbolShare: 0.5f).panels;
        Assert.Equal([true, true, false, false, false], panels.Select(panel => panel.symbolIndex >= 0));
    }

    // One pack holds 108 symbols: boards of 8 x 8 cells use them up within a few boards of one level.
    [Fact]
    public void No_symbol_shows_twice_in_a_level_and_the_pool_refills_for_the_next()
    {
        using var bench = new BoardBench(5, packs: SymbolPack.Upgrade);
        var shown = new List<int>();
        while (!bench.device.Logged("No symbols!"))
        {
            var panels = bench.Board(8, symbolShare: 1).panels;
            shown.AddRange(panels.Where(panel => panel.symbolIndex >= 0).Select(panel => panel.symbolIndex));
            Assert.All(panels.Where(panel => panel.symbolIndex < 0), panel => Assert.DoesNotContain("{SYMBOL", panel.name));
            // Ends the loop with a failure if symbols were handed out again instead of running
            // out.
            Assert.True(shown.Count <= 108);
        }
        // Sorted equality shows that 108 to 215 all appeared, with no repeats.
        Assert.Equal(Enumerable.Range(108, 108), shown.Order());
        bench.generator.Reset();
        Assert.Equal(108, bench.generator.availableSymbolIndexes.Count);
        Assert.All(bench.Board(3, symbolShare: 1).panels, panel => Assert.InRange(panel.symbolIndex, 108, 215));
    }

    [Fact]
    public void Screenshot_modes_put_symbols_everywhere_or_names_at_full_complexity()
    {
        using var symbolic = new BoardBench(4);
        DebugInfo.instance.screenshotMode = 3;
        // The requested share is 0 here, so the symbols come from mode 3 alone.
        Assert.All(symbolic.Board(4).panels, panel => Assert.True(panel.symbolIndex >= 0));
        using var plain = new BoardBench(4);
        var full = BoardBench.Describe(plain.Board(4, complexity: 1));
        using var staged = new BoardBench(4);
        staged.generator.screenshotMode = () => 2;
        // Mode 2 overrides the complexity of 0, so the board matches the one made at 1 from the
        // same seed.
        Assert.Equal(full, BoardBench.Describe(staged.Board(4, complexity: 0)));
    }
}
