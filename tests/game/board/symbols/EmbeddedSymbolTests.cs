/*
 * Checks how EmbeddedSymbol turns a {SYMBOL=n} placeholder into something a text component can
 * draw. Placeholder detection and parsing are tested as plain functions, while replacement needs a
 * node in a SimulatedDevice with a text component beside the EmbeddedSymbol. A Label receives a
 * sprite tag, a plain text mesh receives a quad tag plus a texture, and where no sprite or no text
 * component is found the result is "???".
 */
using SkiaSharp;
using Zentrilo.Board;

namespace Zentrilo.Tests.Game.Board;

public sealed class EmbeddedSymbolTests
{
    /// <summary>
    /// Index 109 is 108 + 1, which is the second sprite (index 1) of pack 2 when each pack holds
    /// 108.
    /// </summary>
    const string TAG_109 = "<sprite=\"Symbols_2\" index=1 tint=1>";

    /// <summary>A plain label that draws quads, with its own texture first.</summary>
    sealed class QuadText : Component, IPlainTextMesh
    {
        public string Text { get; set; } = "";
        public float FontSize { get; set; } = 40;
        /// <summary>
        /// The single null holds slot 0 for the component's own texture. The symbol's texture is
        /// therefore appended as slot 1, the number that appears as material=1 in the quad.
        /// </summary>
        public IList<SKImage?>? Materials { get; set; } = [null];
    }

    /// <summary>
    /// The label goes on first, so the node already has a text when EmbeddedSymbol is added.
    /// </summary>
    static EmbeddedSymbol On(Node node, string text)
    {
        node.Add(new Label(text));
        return node.Add(new EmbeddedSymbol());
    }

    /// <summary>
    /// Finding and reading are separate answers: empty digits and 99999999999, which is larger than
    /// an int can hold, still count as placeholders but read as -1. The Arabic-Indic digit is not
    /// accepted at all, so a pattern that matches Unicode digits would fail here. With two
    /// placeholders the first one is read.
    /// </summary>
    [Theory]
    [InlineData("Set {SYMBOL=17} to 5", true, 17)]
    [InlineData("{SYMBOL=3} and {SYMBOL=4}", true, 3)]
    [InlineData("Set {SYMBOL=} to 5", true, -1)]
    [InlineData("{SYMBOL=99999999999}", true, -1)]
    [InlineData("{SYMBOL=٣}", false, -1)]
    [InlineData("Set the Flux Valve to 5", false, -1)]
    public void Placeholders_are_found_and_read(string text, bool contains, int index)
    {
        Assert.Equal(contains, EmbeddedSymbol.ContainsSymbolPlaceholder(text));
        Assert.Equal(index, EmbeddedSymbol.ParseSymbolIndex(text));
    }

    [Fact]
    public void A_placeholder_is_the_index_in_braces() => Assert.Equal("{SYMBOL=109}", EmbeddedSymbol.SymbolPlaceholder(109));

    /// <summary>
    /// Only placeholders equal to the first are replaced, so {SYMBOL=5} stays in the text after
    /// {SYMBOL=109}. An override of 0 adds no size tag, 64 wraps the sprite in one, and text
    /// without a placeholder comes back unchanged even with an override.
    /// </summary>
    [Theory]
    [InlineData("Set {SYMBOL=109} to 5, {SYMBOL=109}!", 0, "Set " + TAG_109 + " to 5, " + TAG_109 + "!")]
    [InlineData("{SYMBOL=109} {SYMBOL=5}", 0, TAG_109 + " {SYMBOL=5}")]
    [InlineData("Hit {SYMBOL=109}", 64, "Hit <size=64>" + TAG_109 + "</size>")]
    [InlineData("Set the Flux Valve to 5", 64, "Set the Flux Valve to 5")]
    public void Every_copy_of_the_first_placeholder_becomes_the_sprite(string text, int sizeOverride, string expected)
    {
        using var device = new SimulatedDevice(seed: 1);
        device.Run(() =>
        {
            var symbol = On(new Node("Label", device.Scene.Root), text);
            symbol.symbolFontSizeOverride = sizeOverride;
            Assert.Equal(expected, symbol.ReplaceSymbolPlaceholderWithTag(text, 109));
        });
    }

    [Fact]
    public void On_start_a_label_shows_its_symbol_and_takes_the_packs_sprites()
    {
        using var device = new SimulatedDevice(seed: 1);
        var (label, symbol) = device.Run(() =>
        {
            var node = new Node("Label", device.Scene.Root);
            var symbol = On(node, "Press {SYMBOL=109}");
            return (node.Get<Label>()!, symbol);
        });
        // The label's text is replaced when the component starts, so a frame has to pass before
        // the assertions.
        device.Step();

        Assert.Equal("Press " + TAG_109, label.Text);
        Assert.Equal(109, symbol.symbolIndex);
        Assert.Equal(2, symbol.SpriteAsset!.Pack);
    }

    [Fact]
    public void A_plain_label_gets_a_quad_from_the_texture_of_its_symbols_pack()
    {
        using var device = new SimulatedDevice(seed: 1);
        device.Run(() =>
        {
            var node = new Node("Label", device.Scene.Root);
            var text = node.Add(new QuadText { Text = "Press {SYMBOL=109}" });
            // RefreshSymbol is called directly, so this test needs no frame to pass. The quad
            // takes its size of 40 from the text's FontSize, and its cell is 1/12 wide and 1/9
            // high.
            node.Add(new EmbeddedSymbol()).RefreshSymbol();

            // Sub-index 1 is the second cell of the top row of a 12 × 9 texture.
            Assert.Equal("Press <quad material=1 size=40 x=0.083333336 y=0 width=0.083333336 height=0.11111111/>", text.Text);
            Assert.Equal(2, text.Materials!.Count);
            Assert.Null(text.Materials[0]);
            Assert.Same(SymbolSpriteSheet.ForPack(2)!.Material, text.Materials[1]);
        });
    }

    /// <summary>
    /// Both indexes lie just outside 0 to 323. 324 is 3 × 108, which names cell 0 of a fourth pack;
    /// -1 counts backwards to cell 107 of a pack 0, where C#'s truncating division would have given
    /// pack 1. The name is checked through the log because the tag itself is only "???".
    /// </summary>
    [Theory]
    [InlineData(324, "Symbols_4_0")]
    [InlineData(-1, "Symbols_0_107")]
    public void A_symbol_without_a_sprite_shows_question_marks(int index, string sprite)
    {
        using var device = new SimulatedDevice(seed: 1);
        device.Run(() =>
        {
            var symbol = On(new Node("Label", device.Scene.Root), "");
            Assert.Equal("???", symbol.EmbeddedSymbolTag(index));
        });
        Assert.Contains(device.Log.Lines, line => line.Line == "Symbol sprite not found: " + sprite);
    }

    [Fact]
    public void An_object_without_text_shows_question_marks()
    {
        using var device = new SimulatedDevice(seed: 1);
        // Index 5 is a valid symbol, so the question marks here come from the missing text
        // component and not from the number.
        device.Run(() => Assert.Equal("???", new Node("Empty", device.Scene.Root).Add(new EmbeddedSymbol()).EmbeddedSymbolTag(5)));
    }
}
