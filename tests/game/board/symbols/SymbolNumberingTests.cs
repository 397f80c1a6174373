/*
 * Pins down how a symbol's running index relates to its pack, its cell and its tag, which indexes
 * the active packs give, and how the symbolic mode gets its name. The numbering tests are pure
 * calculations, while the naming tests run on a SimulatedDevice because they depend on its random
 * numbers or on the current language. The index layout, 108 symbols to a pack in the order Normal,
 * Upgrade, Special, underlies the expected values.
 */
using System.Text.RegularExpressions;
using Zentrilo.Board;

namespace Zentrilo.Tests.Game.Board;

public sealed partial class SymbolNumberingTests
{
    /// <summary>
    /// The pack is index / 108 + 1 and the cell index % 108. So 107 is the last cell of pack 1, 108
    /// starts pack 2, and 323 = 2 × 108 + 107 is the last cell of pack 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, "Symbols_1_0")]
    [InlineData(107, 1, 107, "Symbols_1_107")]
    [InlineData(108, 2, 0, "Symbols_2_0")]
    [InlineData(109, 2, 1, "Symbols_2_1")]
    [InlineData(323, 3, 107, "Symbols_3_107")]
    public void An_index_counts_across_the_packs(int index, int pack, int sub, string sprite)
    {
        Assert.Equal(pack, Symbols.PackNumberFromIndex(index));
        Assert.Equal(sub, Symbols.SubIndexFromIndex(index));
        Assert.Equal(sprite, Symbols.SpriteNameFromIndex(index));
        Assert.Equal($"<sprite=\"Symbols_{pack}\" index={sub} tint=1>", Symbols.SpriteTag(index));
        Assert.Equal(pack, Symbols.SpriteAssetFromIndex(index)!.Pack);
    }

    /// <summary>
    /// Normal covers 0 to 107, Upgrade 108 to 215 and Special 216 to 323. The flags keep these
    /// fixed numbers, so Upgrade alone starts at 108 and not at 0, and no flag at all gives an
    /// empty sequence.
    /// </summary>
    [Theory]
    [InlineData(SymbolPack.Normal | SymbolPack.Upgrade, 0, 216)]
    [InlineData(SymbolPack.Upgrade, 108, 108)]
    [InlineData(SymbolPack.Special, 216, 108)]
    [InlineData(SymbolPack.Normal | SymbolPack.Upgrade | SymbolPack.Special, 0, 324)]
    [InlineData((SymbolPack)0, 0, 0)]
    public void The_active_packs_give_their_indexes_in_order(SymbolPack packs, int first, int count)
    {
        Assert.Equal(Enumerable.Range(first, count), Symbols.GetAllSymbolIndexesFromActivePacks(packs));
    }

    [Fact]
    public void Normal_and_Special_leave_the_Upgrade_indexes_out()
    {
        var indexes = Symbols.GetAllSymbolIndexesFromActivePacks(SymbolPack.Normal | SymbolPack.Special);
        // Leaving out the middle pack leaves a gap: 107 is followed by 216, and Special is not
        // renumbered to close it.
        Assert.Equal(Enumerable.Range(0, 108).Concat(Enumerable.Range(216, 108)), indexes);
    }

    /// <summary>
    /// Group 1 captures the cell number. The pattern accepts pack 1 only, so a name using another
    /// pack's symbol yields fewer than five matches.
    /// </summary>
    [GeneratedRegex("<sprite=\"Symbols_1\" index=([0-9]+) tint=1>")]
    private static partial Regex PackOneTag();

    [Fact]
    public void The_symbolic_mode_keeps_its_five_symbols_while_the_event_draws_new_ones()
    {
        using var device = new SimulatedDevice(seed: 5);
        // The mode name is read twice to show that it stays put, while GetRandomSymbols is called
        // four times to show that it draws anew.
        var (mode, again, events) = device.Run(() =>
            (Symbols.GetSymbolicModeName(), Symbols.GetSymbolicModeName(), Enumerable.Range(0, 4).Select(_ => Symbols.GetRandomSymbols()).ToArray()));

        Assert.Equal(mode, again);
        foreach (var name in events.Append(mode))
        {
            var tags = PackOneTag().Matches(name);
            Assert.Equal(5, tags.Count);
            // Joining the matches must rebuild the whole name, which rules out spaces or other
            // text between the five tags.
            Assert.Equal(name, string.Concat(tags.Select(tag => tag.Value)));
            // Drawn cells lie from 1 to 99, although pack 1 runs from 0 to 107.
            Assert.All(tags, tag => Assert.InRange(int.Parse(tag.Groups[1].Value), 1, 99));
        }
        // Two draws may coincide by chance, so it is enough that the four are not all equal.
        Assert.True(events.Distinct().Count() > 1);
    }

    [Fact]
    public void Where_labels_are_plain_text_the_symbols_are_named_in_words()
    {
        using var device = new SimulatedDevice(seed: 5);
        device.Run(() =>
        {
            // The language has to change before the expected words are read, because they are
            // looked up in the current language. In Japanese both names must be the localized word
            // instead of sprite tags.
            LocalizationTables.Current.SetCurrentLanguage(Language.WithCode("ja")!.Name);
            var words = RuntimeLocalization.GetLocalizedString("Symbols");
            Assert.Equal(words, Symbols.GetSymbolicModeName());
            Assert.Equal(words, Symbols.GetRandomSymbols());
        });
    }

    [Fact]
    public void The_mode_line_names_the_symbolic_mode_by_its_symbols()
    {
        using var device = new SimulatedDevice(seed: 5);
        device.Run(() =>
        {
            var settings = new GameSettings { playModeFlags = GamePlayMode.Symbolic | GamePlayMode.Tenacious };
            // The symbols replace the word for the symbolic mode and come after "Tenacious",
            // separated by one space.
            Assert.Equal(RuntimeLocalization.GetLocalizedString("Tenacious") + " " + Symbols.PRESET_SYMBOL_STRING, settings.GameModesString());
        });
    }
}
