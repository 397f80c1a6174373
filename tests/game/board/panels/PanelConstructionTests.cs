/*
 * Checks how a panel is put together from its specs: where the label and widget stand, what the
 * label says and how changes of the widget reach the game screen. Built panels come from a
 * BoardFixture and are judged by their node tree or by fixture.messages, which keeps the reports
 * in order. The rule for the horizontal layout and the lookups in PanelCollection are tested
 * without a board.
 */
using Zentrilo.Board;
using Zentrilo.Tests.Board.Layout;
using static Zentrilo.Tests.Board.Layout.BoardFixture;

namespace Zentrilo.Tests.Board.Panels;

public sealed class PanelConstructionTests
{
    /// <summary>
    /// Only the language varies between tests; the other conditions are fixed.
    /// </summary>
    sealed class WordList(string language) : IBoardConditions
    {
        public string WordListLanguage => language;
        public bool PanelsCanDangle => true;
        public bool IsMagneticStorm => false;
        public bool SkipTransitions => false;
    }

    /// <summary>
    /// The panel must be one cell high and at least two wide, and a horizontal slider needs three.
    /// A 3 by 2 dial fails on its height, a 2 by 1 slider on its width.
    /// </summary>
    [Theory]
    [InlineData(ControlType.PushButton, 2, 1, true)]
    [InlineData(ControlType.SwitchV, 2, 1, true)]
    [InlineData(ControlType.SliderH, 2, 1, false)]
    [InlineData(ControlType.SliderH, 3, 1, true)]
    [InlineData(ControlType.PushButton, 1, 1, false)]
    [InlineData(ControlType.PushButton, 2, 2, false)]
    [InlineData(ControlType.Dial, 3, 2, false)]
    public void ASymbolStandsBesideItsWidgetOnlyOnALowWidePanel(ControlType type, int width, int height, bool beside) =>
        Assert.Equal(beside, PanelConstructor.CanUseHorizontalLayout(Specs(1, type, width, height, 0, 0)));

    [Fact]
    public void APanelIsItsNameAboveItsWidgetOrItsSymbolBesideIt()
    {
        using var fixture = new BoardFixture();
        // The name is a placeholder for symbol 5, and symbolIndex is set separately to the same
        // number.
        var symbol = Specs(2, ControlType.PushButton, 2, 1, 0, 1, EmbeddedSymbol.SymbolPlaceholder(5));
        symbol.symbolIndex = 5;
        fixture.Build(Data(3, Specs(1, ControlType.ToggleButton, 2, 1, 0, 0, "Wonky Gasket"), symbol));
        var named = fixture.board.PanelById(1)!;
        var contents = named.label.Parent!;
        // The children are listed from top to bottom.
        Assert.Equal(["TopSpacer", "PanelLabel_Rich", "ToggleButton"], contents.Children.Select(child => child.Name));
        Assert.Equal("Wonky Gasket", named.label.Get<Label>()!.Text);
        Assert.Same(named.control, named.Node.GetInChildren<ToggleButtonControl>().Single());
        // Within a parent y points up, unlike on the canvas, so the larger value is the higher
        // one.
        Assert.True(named.label.PositionInParent.Y > named.control.Node.PositionInParent.Y, "the name stands above its widget");

        var shown = fixture.board.PanelById(2)!;
        Assert.True(shown.HasSymbolName());
        Assert.Contains("<sprite", shown.label.Get<Label>()!.Text, StringComparison.Ordinal);
        Assert.True(shown.label.PositionInParent.X < shown.control.Node.PositionInParent.X, "the symbol stands left of its widget");
    }

    [Theory]
    [InlineData("fr", "(le) Flange", "Flange")]
    [InlineData("en", "Brassy Flange", "Brassy Flange")]
    public void ANamesParenthesisedArticleIsLeftOffThePanel(string language, string name, string shown)
    {
        using var fixture = new BoardFixture();
        // The conditions must be published before Build, because the label already has its final
        // text when Build returns.
        fixture.device.Run(() => fixture.device.Scene.Publish<IBoardConditions>(new WordList(language)));
        fixture.Build(Data(2, Specs(1, ControlType.PushButton, 1, 1, 0, 0, name)));
        Assert.Equal(shown, fixture.board.PanelById(1)!.label.Get<Label>()!.Text);
    }

    [Fact]
    public void TheGameScreenHearsOfEveryChangeOfAPanelsWidgetWithThePanel()
    {
        using var fixture = new BoardFixture();
        fixture.Build(Data(2, Specs(7, ControlType.SwitchH, 1, 1, 1, 0)));
        var panel = fixture.board.PanelById(7)!;
        fixture.device.Click(panel.control.Node.CanvasCentre);
        fixture.device.Step(3);
        // A message holds the panel's id and then its new state: the click took switch 7 from 0 to
        // 1.
        Assert.Equal(["changed 7 1"], fixture.messages);
        // A state set by code is reported just like a click, and without waiting for a step.
        fixture.device.Run(() => panel.control.FakeSetControlState(0));
        Assert.Equal(["changed 7 1", "changed 7 0"], fixture.messages);
    }

    [Fact]
    public void EveryPanelCanBeFoundByItsIdAndItsOwner()
    {
        using var device = new SimulatedDevice(1);
        var collection = device.Run(() => new PanelCollection(ControlLibrary.Create(device.Scene.Root)));
        PanelSpecs Owned(int id, int owner)
        {
            var specs = Specs(id, ControlType.PushButton, 1, 1, 0, 0);
            specs.owner = owner;
            return specs;
        }
        // Id 3 appears twice, under owners 0 and 2. A lookup by id returns the first in list
        // order, while the owner queries treat the two separately, so 3 is in both results for
        // player 0.
        collection.panels.AddRange([Owned(1, 0), Owned(2, 1), Owned(3, 0), Owned(3, 2)]);
        Assert.True(collection.IsValidPanelId(2));
        Assert.False(collection.IsValidPanelId(4));
        Assert.Equal(0, collection.PanelWithGlobalId(3)!.owner);
        Assert.Null(collection.PanelWithGlobalId(9));
        Assert.Equal([1, 3], collection.PanelsOwnedByPlayer(0).Select(specs => specs.globalControlId));
        Assert.Equal([2, 3], collection.PanelsNotOwnedByPlayer(0).Select(specs => specs.globalControlId));
    }
}
