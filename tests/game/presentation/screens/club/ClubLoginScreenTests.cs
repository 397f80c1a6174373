/*
 * Checks the club's login screen on a bench that holds just this screen, with a scripted service
 * behind it. A login can start from scanned text, a typed number or a picture held before the
 * camera, and each way is judged by the screen's success and failure events and the member number
 * the club then holds. The listeners are added before the login starts, and frames are stepped
 * afterwards so that the answer can arrive. Another test covers which hints the screen shows in
 * which language.
 */
using Zentrilo.Online;
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Screens;

public sealed class ClubLoginScreenTests
{
    const int SECOND = SimulatedDevice.FRAMES_PER_SECOND;
    const string PROBE = "http://probe.test/";

    /// <summary>
    /// In each row, asked is the number that should reach the service, with 0 for no request at
    /// all. A scan needs the capital VORKE prefix followed by a number other than 0, while typed
    /// text must be the bare number. 4294967296 is one more than a uint can hold, so it is turned
    /// down before any request. 999 is well formed, so it is asked for and fails only on the
    /// service's answer.
    /// </summary>
    [Theory]
    [InlineData("scan", "VORKE0", 0u, false)]
    [InlineData("scan", "12345", 0u, false)]
    [InlineData("scan", "VORKE", 0u, false)]
    [InlineData("scan", "vorke12345", 0u, false)]
    [InlineData("scan", "VORKE12345", 12345u, true)]
    [InlineData("type", "0", 0u, false)]
    [InlineData("type", "", 0u, false)]
    [InlineData("type", "4294967296", 0u, false)]
    [InlineData("type", "-4217", 0u, false)]
    [InlineData("type", "4217", 4217u, true)]
    [InlineData("type", "999", 999u, false)]
    public void Only_a_member_number_other_than_0_asks_the_club_and_its_answer_is_the_screen_s_result(string how, string text, uint asked, bool loggedIn)
    {
        using var bench = new ClubBench<BrennavelClubLoginScreen>();
        // Member 999 is not known to the service: its request fails as an unscripted one does.
        if (loggedIn) bench.Reply("/members/" + asked, ClubFixtures.Member(asked));
        var (successes, failures) = (0, 0);
        // Listening and trying happen in the same Run, listeners first, because text that is
        // turned down without a request may report its failure at once.
        bench.device.Run(() =>
        {
            bench.screen.OnLoginSuccess.Add(() => successes++);
            bench.screen.OnLoginFailure.Add(() => failures++);
            if (how == "scan") bench.screen.QRCodeScanFinished(text);
            else bench.screen.AttemptManualLogin(text);
        });
        bench.device.Step(3);

        Assert.Equal(asked == 0 ? [] : ["/members/" + asked], bench.Requests);
        // The counts are compared as a pair, so a login that reports twice, or reports both
        // outcomes, fails too.
        Assert.Equal(loggedIn ? (1, 0) : (0, 1), (successes, failures));
        Assert.Equal(loggedIn ? asked : 0, bench.device.Run(() => bench.Club.loggedInMemberId));
    }

    [Theory]
    [InlineData("en", true)]
    [InlineData("de", false)]
    [InlineData("he", false)]
    public void English_shows_the_club_s_web_address_and_every_other_language_the_learn_more_key(string language, bool english)
    {
        using var bench = new ClubBench<BrennavelClubLoginScreen>(game => game.SetLanguage(language));
        (bool Address, bool LearnMore, bool Or) Shown() => bench.device.Run(() =>
            (bench.screen.webAddressLabel.ActiveInHierarchy, bench.screen.learnMoreButton.ActiveInHierarchy, bench.screen.orLabel.ActiveInHierarchy));
        Assert.Equal((english, !english, !english), Shown());
        string Address() => bench.device.Run(() => bench.screen.webAddressLabel.Get<Label>()!.Text);
        if (english) Assert.Equal("Get your member card at club.example.org", Address());

        // The choice is made each time the screen is shown, in the language of that moment.
        bench.device.Run(() =>
        {
            // Each row switches the other way: English to French, the others to English. The
            // language changes before Hide and Show, since it is the new showing that makes the
            // choice.
            bench.Game.SetLanguage(english ? "fr" : "en");
            bench.screen.Hide();
            bench.screen.Show();
        });
        bench.device.Step(1);
        Assert.Equal((!english, english, english), Shown());
        if (!english) Assert.Equal("Get your member card at club.example.org", Address());
    }

    /// <summary>
    /// The warning is a localization key, and null marks the one row in which the camera may start.
    /// Of the other two, one lacks the camera and the other the connection.
    /// </summary>
    [Theory]
    [InlineData(true, true, null)]
    [InlineData(true, false, "NoCameraDetected")]
    [InlineData(false, true, "InternetRequiredTitle")]
    public void The_login_panel_reads_a_card_held_up_to_the_camera_only_online_and_with_a_camera(bool online, bool camera, string? warning)
    {
        // Filled in by the factory passed to the bench, and left null in the row without a camera,
        // which is why the later uses allow for null.
        PictureCameras? cameras = null;
        using var bench = new ClubBench<BrennavelClubLoginScreen>(game => game.Scene.Publish(new ConnectivityProbe(() => PROBE)),
            camera ? clock => cameras = new PictureCameras(clock, "front") : null);
        if (online) bench.device.Http.Reply(PROBE, 200, "ok");
        else bench.device.Http.Fail(PROBE);
        bench.Reply("/members/" + ClubFixtures.MEMBER, ClubFixtures.Member(ClubFixtures.MEMBER));
        var successes = 0;
        bench.device.Run(() =>
        {
            bench.screen.OnLoginSuccess.Add(() => successes++);
            bench.screen.qrCodeController.decodeOnFrameLoop = true;
            if (cameras is not null) cameras.Picture = Pictures.ToFrame(ClubSheets.CardHeldUp("VORKE" + ClubFixtures.MEMBER));
        });

        bench.Click("HaveCardKey");
        Assert.False(bench.device.Run(() => bench.screen.promoPanel.ActiveSelf));
        bench.device.Step(SECOND);

        var s = bench.screen;
        Assert.Equal(warning is null, bench.device.Run(() => s.cameraView.Node.ActiveInHierarchy));
        Assert.Equal(warning is not null, bench.device.Run(() => s.warningStrip.ActiveInHierarchy));
        if (warning is not null)
        {
            // The strip is compared with the key's text in the game's current language, so the
            // test does not depend on the wording.
            Assert.Equal(bench.device.Run(() => RuntimeLocalization.GetLocalizedString(warning)), bench.device.Run(() => s.warningMessage.Text));
            // In the offline row a camera exists but must not have been opened. Without a camera
            // the count falls back to 0.
            Assert.Equal(0, cameras?.Opened ?? 0);
            Assert.Equal(0, successes);
            return;
        }
        bench.device.StepUntil(() => successes > 0, 3 * SECOND);
        Assert.Equal(ClubFixtures.MEMBER, bench.device.Run(() => bench.Club.loggedInMemberId));
        // The picture keeps playing after the login, so the check after Hide proves that hiding
        // the screen is what stops it.
        Assert.True(bench.device.Run(() => s.cameraView.isPlaying));

        // Leaving the screen lets go of the camera.
        bench.device.Run(s.Hide);
        Assert.False(bench.device.Run(() => s.cameraView.isPlaying));
    }

    /// <summary>
    /// A member card printed by another QR encoder, set as the computer's camera picture the way a player would set
    /// it, logs its member in through the whole path from the picture file onward.
    /// </summary>
    [Fact]
    public void A_card_from_another_encoder_shown_to_the_camera_logs_its_member_in()
    {
        // Declared before the bench and therefore disposed after it, so the picture file outlives
        // the camera that reads it.
        using var folder = new Zentrilo.Tests.Desktop.TempFolder();
        var card = Path.Combine(folder.Path, "card.png");
        // Needs the qrencode program on the machine: Process.Start throws if it cannot be found.
        // The arguments go in as a list, so a temporary path with spaces stays in one piece.
        using (var encoder = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("qrencode", ["-s", "6", "-o", card, "VORKE" + ClubFixtures.MEMBER])
        {
            UseShellExecute = false,
        })!)
        {
            // ExitCode can be read only once the process has ended, and by then the picture is
            // completely written.
            encoder.WaitForExit();
            Assert.Equal(0, encoder.ExitCode);
        }
        using var bench = new ClubBench<BrennavelClubLoginScreen>(game => game.Scene.Publish(new ConnectivityProbe(() => PROBE)),
            clock => Zentrilo.Desktop.CameraPictureFile.Open(card, clock));
        bench.device.Http.Reply(PROBE, 200, "ok");
        bench.Reply("/members/" + ClubFixtures.MEMBER, ClubFixtures.Member(ClubFixtures.MEMBER));
        var successes = 0;
        bench.device.Run(() =>
        {
            bench.screen.OnLoginSuccess.Add(() => successes++);
            bench.screen.qrCodeController.decodeOnFrameLoop = true;
        });

        bench.Click("HaveCardKey");
        bench.device.StepUntil(() => successes > 0, 4 * SECOND);
        Assert.Equal(ClubFixtures.MEMBER, bench.device.Run(() => bench.Club.loggedInMemberId));
    }
}
