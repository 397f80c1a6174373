/*
 * Checks the two malfunctions that spoil a label: LabellingMalfunction turns, shifts and fades its
 * letters, and TranslatorMalfunction replaces the name with alien sprites. The severity bands are
 * tested as plain numbers, and the expected ranges of the later tests follow from them. The
 * effects run on a lone label from Bench or on a panel of a BoardFixture. A malfunction is added
 * inside device.Run and the device is then stepped before the label is read. Seeded random numbers
 * make the scrambles repeatable.
 */
using Zentrilo.Board;
using Zentrilo.Tests.Board.Layout;
using static Zentrilo.Tests.Board.Layout.BoardFixture;

namespace Zentrilo.Tests.Board.Malfunctions;

public sealed class LabelMalfunctionTests
{
    /// <summary>
    /// Each band includes its lower bound: 0.2499 still belongs to the first and 0.25 opens the
    /// second. The last band includes 1, and a severity outside 0 to 1 gives no spread and full
    /// alpha.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 200, 0.7f)]
    [InlineData(0.2499f, 10f, 200, 0.7f)]
    [InlineData(0.25f, 13f, 180, 0.6f)]
    [InlineData(0.5f, 17f, 160, 0.5f)]
    [InlineData(0.75f, 20f, 130, 0.4f)]
    [InlineData(1f, 20f, 130, 0.4f)]
    [InlineData(1.2f, 0f, 255, 1f)]
    [InlineData(-0.1f, 0f, 255, 1f)]
    public void TheSeverityPicksABandOfSpreadAndFading(float severity, float spread, int richAlpha, float plainAlpha)
    {
        Assert.Equal(spread, MalfunctionSeverity.Spread(severity));
        Assert.Equal(richAlpha, MalfunctionSeverity.RichBaseAlpha(severity));
        Assert.Equal(plainAlpha, MalfunctionSeverity.PlainBaseAlpha(severity));
    }

    /// <summary>A label on its own, of either kind, with the text set.</summary>
    static (SimulatedDevice Device, Label Label) Bench(string text, bool rich)
    {
        // The scene callback fills this in. The caller receives the device along with the label
        // and has to dispose it.
        Label label = null!;
        var device = new SimulatedDevice(11, scene =>
        {
            var node = (rich ? PanelTemplates.RichLabel() : PanelTemplates.PlainLabel()).Place(new Vector2(0.5f, 0.5f), new Vector2(300, 40));
            node.SetParent(scene.Root);
            label = node.Get<Label>()!;
            label.Text = text;
        });
        device.Step(1);
        return (device, label);
    }

    [Fact]
    public void APlainLabelIsColouredLetterByLetterAndTurnedOnceOnly()
    {
        var (device, label) = Bench("Fizzy Flange", rich: false);
        using var _ = device;
        var malfunction = device.Run(() => label.Node.Add(new LabellingMalfunction { amount = 0.5f }));
        device.Step(3);
        var mangled = label.Text;
        // Each match is one letter in its own white colour tag; the first group is its alpha as
        // two hex digits, the second the letter itself.
        var tags = System.Text.RegularExpressions.Regex.Matches(mangled, "<color=#FFFFFF([0-9A-F]{2})>(.)</color>");
        Assert.Equal("Fizzy Flange", string.Concat(tags.Select(tag => tag.Groups[2].Value)));
        // The tags must account for the entire text, with nothing between them: 12 characters, the
        // space included, of 26 each make 312.
        Assert.Equal(mangled.Length, tags.Sum(tag => tag.Length));
        // Severity 0.5 has a plain base alpha of 0.5, and letters may vary by 0.4 either way. In
        // bytes that is 25 to 230, the added 1 leaving room for rounding.
        Assert.All(tags, tag => Assert.InRange(Convert.ToInt32(tag.Groups[1].Value, 16), (int)(0.1f * 255), (int)(0.9f * 255) + 1));
        // The whole label turns by at most half the spread, which is 17 at severity 0.5.
        Assert.InRange(label.Node.Rotation, -8.5f, 8.5f);
        var turned = label.Node.Rotation;
        device.Run(malfunction.Remangle);
        // A second pass must leave a plain label alone, or the tags would themselves be split into
        // letters and the turns would add up.
        Assert.Equal((mangled, turned), (label.Text, label.Node.Rotation));
    }

    [Fact]
    public void ARichLabelIsScrambledAfreshFromItsOwnLettersEachTime()
    {
        var (device, label) = Bench("Brassy Sprocket", rich: true);
        using var _ = device;
        var malfunction = device.Run(() => label.Node.Add(new LabellingMalfunction { amount = 1f }));
        device.Step(3);
        var first = malfunction.CharacterDraws.ToArray();
        // The name has 15 characters, but the space gets no draw.
        Assert.Equal(14, first.Length);
        Assert.All(first, draw =>
        {
            // At severity 1 the spread is 20: letters turn by up to all of it and shift sideways
            // by up to half. Alpha is the base of 130 give or take 100.
            Assert.InRange(draw.Rotation, -20, 20);
            Assert.InRange(draw.Offset.X, -10, 10);
            Assert.InRange(draw.Alpha, 30 / 255f, 230 / 255f);
        });
        Assert.NotNull(label.Effect);
        // Re-mangling after the same draws gives the same scramble, so it starts from the letters as laid out.
        device.Run(() =>
        {
            RNG.SetRandomSeed(5, 0);
            malfunction.Remangle();
        });
        var again = malfunction.CharacterDraws.ToArray();
        device.Run(() =>
        {
            // This extra pass leaves the letters in some other scramble before the seed is set
            // again. Had the next pass built on it, the result would differ from the earlier one.
            malfunction.Remangle();
            RNG.SetRandomSeed(5, 0);
            malfunction.Remangle();
        });
        Assert.Equal(again, malfunction.CharacterDraws);
        Assert.NotEqual(first, again);

        // Out of every band the letters stay in place; their alpha still varies from the full 255 downwards.
        device.Run(() => malfunction.Mangle(1.2f));
        Assert.All(malfunction.CharacterDraws, draw => Assert.Equal((0f, 0f, 0f), (draw.Rotation, draw.Offset.X, MathF.Abs(draw.Offset.Y))));
        // The base alpha here is 255, so a variation of 100 reaches down to 155.
        Assert.All(malfunction.CharacterDraws, draw => Assert.InRange(draw.Alpha, 155 / 255f, 1f));
    }

    [Fact]
    public void AnAlienNameIsTwoToSevenAlienLettersAndKeepsNothingOfTheName()
    {
        using var device = new SimulatedDevice(4);
        // Both extremes must really turn up for the minimum and maximum to match; 400 names over
        // six possible lengths from a fixed seed see to that.
        var names = device.Run(() => Enumerable.Range(0, 400).Select(_ => TranslatorMalfunction.RandomAlienString()).ToArray());
        Assert.Equal(2, names.Min(name => name.Length));
        Assert.Equal(7, names.Max(name => name.Length));
        Assert.All(names, name => Assert.All(name, letter => Assert.Contains(letter, TranslatorMalfunction.AllAlienLetters)));
        Assert.Equal(62, TranslatorMalfunction.AllAlienLetters.Length);

        var (bench, label) = Bench("Wonky Gasket", rich: true);
        using var _ = bench;
        bench.Run(() => label.Node.Add(new TranslatorMalfunction()));
        bench.Step(1);
        Assert.DoesNotContain("Wonky", label.Text, StringComparison.Ordinal);
        Assert.StartsWith("<size=", label.Text, StringComparison.Ordinal);
        Assert.Contains("<sprite name=\"alien_", label.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void APanelThatComesLooseHasItsLabelMangledAnew()
    {
        using var fixture = new BoardFixture();
        fixture.Build(Data(3, Specs(1, ControlType.PushButton, 1, 1, 1, 1, "Gasket")), PanelModifiers.LabellingMalfunction, 0.6f);
        var panel = fixture.board.PanelById(1)!;
        var malfunction = panel.label.Get<LabellingMalfunction>()!;
        fixture.device.Step(2);
        // A copy is kept because the draws are read again after the panel has come loose.
        var before = malfunction.CharacterDraws.ToArray();
        Assert.Equal(6, before.Length);
        fixture.device.Run(() => panel.Dangle(PanelCorner.TopLeft));
        // No step comes between, so Dangle itself must have mangled the label again.
        Assert.NotEqual(before, malfunction.CharacterDraws);
    }
}
