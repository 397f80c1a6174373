/*
 * Plays games on a GameRig of several simulated phones to see what the play modes do on screen.
 * Profile options set the modes before play starts, the rig is stepped until the phones reach the
 * wanted screen, and the checks then run inside each device, since board, local player and push
 * timeout are read in that device's scene. The first two tests mirror each other, with and without
 * the modes.
 */
using Zentrilo.Board;
using Zentrilo.Presentation;
using Zentrilo.Session;

namespace Zentrilo.Tests.Game.App;

/// <summary>What the play modes chosen in a profile change in a game on the real screens.</summary>
public sealed class PlayModesInPlayTests
{
    /// <summary>A crew working by pointer reads the symbols, acknowledges each order on its line, and wins the sector.</summary>
    [Fact]
    public void In_the_symbolic_and_acknowledged_modes_every_panel_shows_a_symbol_and_a_press_lasts_two_seconds()
    {
        using var rig = new GameRig(2, 73, new GameRigOptions
        {
            Screens = true,
            ByPointer = true,
            Model = PlayerModel.Seasoned,
            Profile = (index, info) =>
            {
                // The modes are flags joined with a bitwise or. Only the first phone turns them
                // on, yet the checks below cover every phone, so the modes must reach the whole
                // crew.
                if (index == 0) info.gameSettings.ActivatePlayMode(GamePlayMode.Symbolic | GamePlayMode.Acknowledged);
            },
        }).Connect();
        rig.BeginGame();
        rig.StepUntil(() => rig.Devices.All(device => device.ScreenState == "Game"), 60, "every phone on the game screen");
        // One more second after the screen change, so that the board is filled before it is
        // inspected.
        rig.StepSeconds(1);
        foreach (var device in rig.Devices)
            device.Run(() =>
            {
                var panels = device.Screens!.gameScreen!.board.Node.GetInChildren<Panel>().ToArray();
                Assert.NotEmpty(panels);
                Assert.All(panels, panel => Assert.NotEmpty(panel.Node.GetInChildren<EmbeddedSymbol>()));
                // Despite its constant-like name this value depends on the game: 2 seconds here,
                // 0.5 in the test without the modes.
                Assert.Equal(2f, PushButtonControl.DEFAULT_PUSH_TIMEOUT);
                Assert.True(device.LocalPlayer!.acknowledgedControlId > 0);
            });
        rig.PlayToGameOver();
        // Play starts at level 1, so reaching 2 means that one sector was won.
        Assert.True(rig.Host.Session!.levelReached >= 2, "the crew lost the first sector");
    }

    [Fact]
    public void Without_the_modes_panels_show_their_names_and_a_press_is_short()
    {
        using var rig = new GameRig(2, 74, new GameRigOptions { Screens = true }).Connect();
        rig.BeginGame();
        rig.StepUntil(() => rig.Devices.All(device => device.ScreenState == "Game"), 60, "every phone on the game screen");
        rig.StepSeconds(1);
        foreach (var device in rig.Devices)
            device.Run(() =>
            {
                var panels = device.Screens!.gameScreen!.board.Node.GetInChildren<Panel>().ToArray();
                // One panel without a symbol is enough here, whereas the symbolic mode demands a
                // symbol on each panel.
                Assert.Contains(panels, panel => !panel.Node.GetInChildren<EmbeddedSymbol>().Any());
                Assert.Equal(0.5f, PushButtonControl.DEFAULT_PUSH_TIMEOUT);
                Assert.Equal(0, device.LocalPlayer!.acknowledgedControlId);
            });
    }

    /// <summary>
    /// Two phones in the private-team mode with one password find each other through the title's dial; a third phone
    /// beside them, not in the mode, goes on searching.
    /// </summary>
    [Fact]
    public void Phones_sharing_a_private_team_password_meet_and_a_phone_without_it_stays_apart()
    {
        // Connect is not called, because finding each other is the very thing under test.
        using var rig = new GameRig(3, 75, new GameRigOptions
        {
            Screens = true,
            Profile = (index, info) =>
            {
                // The third phone leaves before password and mode are set and keeps its default
                // profile.
                if (index == 2) return;
                info.gameSettings.teamPassword = "lark";
                info.gameSettings.ActivatePlayMode(GamePlayMode.PrivateTeam);
            },
        });
        rig.StepUntil(() => rig.Devices.All(device => device.ScreenState == "Title"), 20, "every phone on the title");
        // Raises the title's play event on all three phones, so the outsider searches at the same
        // time as the team.
        foreach (var device in rig.Devices) device.Run(() => device.Screens!.titleScreen!.OnPlay.Raise());
        rig.StepUntil(() => rig.Devices.Take(2).All(device => device.SeatedPlayers == 2 && device.ScreenState == "WaitingRoom"),
            60, "the two of the team together");
        // Gives the third phone time to join by mistake. Without this wait, the counts would only
        // show the moment of meeting.
        rig.StepSeconds(5);
        Assert.Equal([2, 2], rig.Devices.Take(2).Select(device => device.SeatedPlayers));
        Assert.Equal("Vortex", rig[2].ScreenState);
        Assert.Null(rig[2].Session);
    }
}
