using Zentrilo.Board;

namespace Zentrilo.Tests.Board.Layout;

public sealed class ControlsByHandTests
{
    /// <summary>
    /// Every kind that stands on boards, on a board in each size it comes in, is set by a finger to each of its
    /// states in turn and back to the first, and each state reaches the game screen from the panel. A momentary key
    /// reports its press and is back at 0 once it has sprung back by itself.
    /// </summary>
    [Fact]
    public void AFingerBringsEveryKindOfControlToEachOfItsStatesAndThePanelReportsIt()
    {
        using var fixture = new BoardFixture(11);
        var rows = fixture.device.Run(ControlLibrary.LoadBuiltInTable).Where(row => row.widgetTemplate != WidgetTemplate.None).ToArray();
        Assert.True(rows.Length >= 20, "the table lost its kinds");
        var failures = new List<string>();
        foreach (var row in rows)
            foreach (var (width, height) in row.supportedDimensions)
            {
                var specs = BoardFixture.Specs(1, row.type, width, height, 0, 0, states: row.numStates);
                for (var verb = 0; verb < PanelSpecs.MAX_TEXT_BUTTONS; verb++) specs.triggerVerbNames[verb] = "Poke " + verb;
                fixture.Build(BoardFixture.Data(3, specs));
                var panel = fixture.device.Run(() => fixture.board.PanelById(1)!);
                var momentary = row.numStates == 1 || row.widgetTemplate == WidgetTemplate.TextButtons;
                foreach (var state in specs.AllStates().Where(state => state != 0).Append(0))
                {
                    fixture.messages.Clear();
                    if (!ControlHands.Work(fixture.device, panel, state))
                    {
                        failures.Add($"{row.type} {width}x{height}: no gesture for {state}");
                        continue;
                    }
                    fixture.device.StepUntil(() => !ControlHands.IsBusy(fixture.device), 600);
                    fixture.device.Step(2);
                    var shown = fixture.device.Run(() => panel.control.GetControlState());
                    var heard = momentary
                        ? state == 0 || fixture.messages.Contains($"changed 1 {state}")
                        : shown == state && fixture.messages.LastOrDefault() == $"changed 1 {state}";
                    if (!heard || (momentary && state == 0 && shown != 0))
                        failures.Add($"{row.type} {width}x{height}: asked {state}, shows {shown}, heard [{string.Join(", ", fixture.messages)}]");
                }
                fixture.Clear();
            }
        Assert.Empty(failures);
    }
}
