/*
 * Guards the art and spoken words of the symbols and alien letters. Some tests load them through
 * Assets and SymbolDescriptions on a SimulatedDevice; others read the files in the repository's
 * assets folder directly and compare them with what the code generates or expects. Symbols are
 * walked from 0 to NUM_SYMBOLS - 1, so a new symbol needs its picture, its words and its generated
 * file before these tests pass.
 */
using System.Security.Cryptography;
using System.Text.Json;
using SkiaSharp;
using Zentrilo.Board;

namespace Zentrilo.Tests.Game.Board;

/// <summary>The shipped art of the symbols and alien letters, read through the same loader the game uses.</summary>
public sealed class SymbolArtTests
{
    [Fact]
    public void Every_symbol_and_letter_is_an_svg_that_loads()
    {
        using var device = new SimulatedDevice(seed: 1);
        device.Run(() =>
        {
            for (var index = 0; index < Symbols.NUM_SYMBOLS; index++)
            {
                var art = Assert.IsType<SvgArt>(Assets.Art(SymbolArt.SymbolPath(index)));
                Assert.Equal(new Vector2(128, 128), art.NaturalSize);
            }
            foreach (var letter in AlienText.LETTERS)
                Assert.IsType<SvgArt>(Assets.Art(SymbolArt.AlienLetterPath(letter)));
        });
        // Art that loads but logs a warning or an error on the way fails here too.
        Assert.DoesNotContain(device.Log.Lines, line => line.Level != LogLevel.Info);
    }

    [Fact]
    public void The_files_are_what_the_tables_draw()
    {
        // Existence is tested first, so a missing file is listed as stale instead of throwing. The
        // text is compared exactly, which means a change of whitespace or line endings also
        // counts. Files on disk that the tables do not list go unnoticed.
        var stale = SymbolArtFiles.All()
            .Where(file => !File.Exists(Path.Combine(RepositoryRoot.Assets, file.Path))
                || File.ReadAllText(Path.Combine(RepositoryRoot.Assets, file.Path)) != file.Text)
            .Select(file => file.Path)
            .ToArray();
        Assert.True(stale.Length == 0, "Written again from SymbolArtFiles.All(), these would change: " + string.Join(", ", stale.Take(10)));
    }

    [Fact]
    public void No_two_symbols_look_the_same_at_48_pixels()
    {
        using var device = new SimulatedDevice(seed: 1);
        var seen = new Dictionary<string, int>();
        device.Run(() =>
        {
            using var bitmap = new SKBitmap(48, 48);
            using var canvas = new SKCanvas(bitmap);
            for (var index = 0; index < Symbols.NUM_SYMBOLS; index++)
            {
                // One bitmap serves the whole loop. Without this clear the earlier symbols would
                // stay underneath, and two identical pictures could give different hashes.
                canvas.Clear(SKColors.Transparent);
                Assets.Art(SymbolArt.SymbolPath(index))!.Paint(canvas, new SKRect(0, 0, 48, 48));
                // The hash covers the raw pixels, so only exact twins are caught; a difference in
                // a single pixel is enough to pass.
                var hash = Convert.ToHexString(SHA256.HashData(bitmap.Bytes));
                Assert.False(seen.TryGetValue(hash, out var twin), $"Symbols {twin} and {index} are the same picture.");
                seen[hash] = index;
            }
        });
    }

    [Fact]
    public void Every_symbol_has_its_own_words()
    {
        using var device = new SimulatedDevice(seed: 1);
        var words = device.Run(() => Enumerable.Range(0, Symbols.NUM_SYMBOLS).Select(index => SymbolDescriptions.Describe(index)).ToArray());

        // The words must start with an article or "two" followed by a lower-case letter, so that
        // they can stand inside a sentence.
        Assert.All(words, text => Assert.Matches("^(a|an|two) [a-z]", text));
        Assert.Equal(words.Length, words.Distinct().Count());
        Assert.Equal("a fish on a ladder", words[108]);
        // Asking in "de" is expected to give the same English words, and an index past the last
        // symbol, 324, gives an empty text instead of an exception.
        Assert.Equal("a fish on a ladder", device.Run(() => SymbolDescriptions.Describe(108, "de")));
        Assert.Equal("", device.Run(() => SymbolDescriptions.Describe(324)));
    }

    [Fact]
    public void The_words_file_is_a_plain_table_a_translator_can_copy()
    {
        var json = File.ReadAllText(Path.Combine(RepositoryRoot.Assets, SymbolArt.SpokenPath("en")));
        var table = JsonSerializer.Deserialize<Dictionary<string, string>>(json)!;
        // Sequences are compared in order, so the keys have to run "0", "1", "2" and so on; a
        // missing, extra or moved key fails.
        Assert.Equal(Enumerable.Range(0, Symbols.NUM_SYMBOLS).Select(index => index.ToString()), table.Keys);
    }
}
