/*
 * Checks what the title screen makes of its dial, password box, version text and golden dial
 * reward. The dial's rule is tested first as a plain function of mode, mark and password, then by
 * a finger turning the knob on a `TitleBench`, whose counters show which of play, host and join
 * was raised. The other tests set up the profile through the bench's constructor and read the
 * resulting nodes back through `device.Run`.
 */
using Tessary;
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Screens;

public sealed class TitleScreenTests
{
    /// <summary>
    /// Mark 7 is the end of the dial. Wifi acts only there, Bluetooth joins there and hosts one
    /// mark earlier, and the internet plays there with a password but asks for one without it. The
    /// marks listed below those must do nothing.
    /// </summary>
    public static TheoryData<ConnectionMode, int, bool, DialAction> Marks => new()
    {
        { ConnectionMode.Wifi, 7, false, DialAction.Play },
        { ConnectionMode.Wifi, 6, false, DialAction.None },
        { ConnectionMode.Wifi, 0, false, DialAction.None },
        { ConnectionMode.Bluetooth, 7, false, DialAction.Join },
        { ConnectionMode.Bluetooth, 6, false, DialAction.Host },
        { ConnectionMode.Bluetooth, 5, false, DialAction.None },
        { ConnectionMode.Internet, 7, true, DialAction.Play },
        { ConnectionMode.Internet, 7, false, DialAction.AskForPassword },
        { ConnectionMode.Internet, 6, false, DialAction.None },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void Each_mark_of_the_dial_does_what_its_mode_says(ConnectionMode mode, int mark, bool hasPassword, DialAction expected) =>
        Assert.Equal(expected, TitleScreen.ActionFor(mode, mark, hasPassword));

    [Theory]
    [InlineData(ConnectionMode.Wifi, 7, 1, 0, 0)]
    [InlineData(ConnectionMode.Wifi, 6, 0, 0, 0)]
    [InlineData(ConnectionMode.Bluetooth, 6, 0, 1, 0)]
    [InlineData(ConnectionMode.Bluetooth, 7, 0, 0, 1)]
    public void Turning_the_real_dial_by_finger_raises_the_choice(ConnectionMode mode, int mark, int plays, int hosts, int joins)
    {
        using var bench = new TitleBench(mode);
        // Mark 7 ends the turn at 135 degrees and mark 6 at about 96, both reached from -135, so
        // the finger passes the lower marks on its way. The counts below show that passing them
        // raises nothing.
        bench.TurnDialTo(mark);
        Assert.Equal(mark, bench.device.Run(() => bench.title.dial.localControlState));
        Assert.Equal((plays, hosts, joins), (bench.played, bench.hosted, bench.joined));
        // Neighbouring marks lie 1/7, about 0.143, apart, so a tolerance of 0.05 cannot accept the
        // wrong one: for mark 6 it takes 0.807 to 0.907.
        Assert.InRange(bench.device.Run(() => bench.title.dialProgress), mark / 7f - 0.05f, mark / 7f + 0.05f);
    }

    [Fact]
    public void Bluetooth_puts_host_and_join_on_the_last_two_marks()
    {
        using var bench = new TitleBench(ConnectionMode.Bluetooth);
        bench.device.Run(() =>
        {
            var title = bench.title;
            // `Assert.Same` shows that the dial holds the very label nodes of the title, in the
            // slots of the marks that host and join.
            Assert.Same(title.dialHostLabel, title.dial.numbers[6]);
            Assert.Same(title.dialJoinLabel, title.dial.numbers[7]);
            Assert.False(title.dialPlayLabel.ActiveSelf);
        });
    }

    [Fact]
    public void Over_the_internet_the_password_box_hides_the_dial_until_it_holds_a_password()
    {
        using var bench = new TitleBench(ConnectionMode.Internet);
        Assert.False(bench.DialShown);
        Assert.True(bench.HintShown);

        var field = bench.device.Run(() => bench.title.teamPasswordBox.inputField);
        bench.device.Click(bench.device.Run(() => field.Node.CanvasCentre));
        bench.device.Type("Q");
        // The typed key goes through the input queue first; the further second gives the title
        // time to swap the hint for the dial.
        bench.device.Step(bench.device.PendingInputFrames + TitleBench.SECOND);
        Assert.True(bench.DialShown);
        Assert.False(bench.HintShown);
        Assert.Equal("Q", bench.Game.localPlayerInfo.gameSettings.teamPassword);

        // Emptying the field must bring the hint back, so the swap works both ways and not just on
        // the first letter.
        bench.device.Key(Key.Backspace);
        bench.device.Step(bench.device.PendingInputFrames + 2);
        Assert.False(bench.DialShown);
        Assert.True(bench.HintShown);
    }

    [Fact]
    public void Play_over_the_internet_without_a_password_asks_for_one_and_then_plays()
    {
        using var bench = new TitleBench(ConnectionMode.Internet, profile: game =>
            game.localPlayerInfo.gameSettings.playModeFlags = GamePlayMode.Normal);
        // The hint normally stands in the dial's place here; shown anyway, the dial must still not play without a password.
        bench.device.Run(() => bench.title.dial.Node.SetActive(true));
        // The full turn must open the prompt instead of raising play, which is why the count is
        // still 0 and exactly one `DialogBox` exists.
        bench.TurnDialTo(7);
        Assert.Equal(0, bench.played);
        var box = bench.device.Run(() => bench.device.Scene.Root.GetInChildren<DialogBox>().Single());
        Assert.Equal(Zentrilo.Game.MAX_TEAM_PASSWORD_LENGTH, bench.device.Run(() => box.inputField.CharacterLimit));

        bench.device.Run(() =>
        {
            // Sets the text directly and presses OK by code. OK has to store the password, copy it
            // into the title's own field and then raise the play that the turn held back.
            box.inputField.Text = "NEBULA";
            box.okButton.Get<Button>()!.Click();
        });
        bench.device.Step(2);
        Assert.Equal(1, bench.played);
        Assert.Equal("NEBULA", bench.Game.localPlayerInfo.gameSettings.teamPassword);
        Assert.Equal("NEBULA", bench.device.Run(() => bench.title.teamPasswordBox.inputField.Text));
    }

    [Theory]
    [InlineData(BuildDevelopmentLevel.Release, 1, 1, 1, 0.5f)]
    [InlineData(BuildDevelopmentLevel.Beta, 0.8f, 0, 0, 1)]
    [InlineData(BuildDevelopmentLevel.Debug, 0.8f, 0, 0, 1)]
    public void The_version_is_faint_white_in_a_release_and_red_in_any_other_build(BuildDevelopmentLevel level, float r, float g, float b, float a)
    {
        // The rows expect white at half opacity for a release and opaque red for the beta and
        // debug levels.
        using var bench = new TitleBench(level: level);
        Assert.Equal(new Colour(r, g, b, a), bench.device.Run(() => bench.title.version.Colour));
    }

    [Fact]
    public void The_golden_dial_reward_gilds_the_knob()
    {
        // The reward is set in the profile callback, which runs before the title screen is
        // created.
        using var bench = new TitleBench(profile: game => game.localPlayerInfo.rewards.hasGoldenDial = true);
        bench.device.Run(() =>
        {
            Assert.Same(bench.title.goldenDialSprite, bench.title.dial.knob.Get<Image>()!.Art);
            Assert.True(bench.title.goldenDialGlow.ActiveSelf);
        });
    }
}
