namespace Zentrilo.Presentation;

/// <summary>
/// After a lost game: the mission report, rolling slowly up the screen — the crew, this player's medal, the team's
/// figures, the failure camera's photos — with keys to play again, leave, or save a picture of the report to share.
/// </summary>
public sealed partial class GameOverScreen : ScreenBase
{
    public const string SCREENSHOT_NAME = "ZentriloScreenshot";

    /// <summary>Seconds the share key stays hidden after a picture is taken.</summary>
    public const float SHARE_KEY_HIDDEN_SECONDS = 2f;

    public const float PREVIEW_SECONDS = 3f;

    /// <summary>The report's rolling speed, in units per second, when nobody holds it: slow enough to read along.</summary>
    public const float REPORT_SCROLL_SPEED = 40f;

    /// <summary>The speed the debug preview leaves the report at, to see its end quickly.</summary>
    public const float PREVIEW_END_SCROLL_SPEED = 80f;

    public ParticleSystem starfield = null!;
    public Node failPhotoCollage = null!;
    public Node shareButton = null!;
    public Node settingsButton = null!;

    /// <summary>The top of the part of the report a shared picture shows.</summary>
    public Node screenshotTopAnchor = null!;

    public ScrollView reportView = null!;
    public AutoScroll reportScroll = null!;
    public float normalScrollSpeed = REPORT_SCROLL_SPEED;

    /// <summary>Shows the key to the settings screen.</summary>
    public bool ShowSettingsKey = true;

    Routine? shareReturn;

    protected override void OnCreated()
    {
        base.OnCreated();
        Build(this).SetParent(Node);
    }

    public override void StartScreen()
    {
        starfield.Enabled = true;
        if (!starfield.IsEmitting) starfield.Play();
        failPhotoCollage.SetActive(Scene.Find<Game>()?.localPlayerInfo.personalSettings.failCam == true);
        settingsButton.SetActive(ShowSettingsKey);
    }

    /// <summary>The share key: a picture of the report from its screenshot position, without the key in it.</summary>
    public void ShareScreenshot()
    {
        shareButton.SetActive(false);
        ScrollToScreenshotPosition();
        normalScrollSpeed = reportScroll.scrollSpeed;
        reportScroll.scrollSpeed = 0;
        TakeScreenshot();
        StopRoutine(shareReturn);
        shareReturn = Delay(SHARE_KEY_HIDDEN_SECONDS, ShowShareButton);
    }

    public void TakeScreenshot() => Device.Platform.CaptureScreen(SCREENSHOT_NAME);

    public void ShowShareButton()
    {
        reportScroll.scrollSpeed = normalScrollSpeed;
        shareButton.SetActive(true);
    }

    public void ScrollToScreenshotPosition() => ScrollToPosition(-screenshotTopAnchor.AnchoredPosition.Y);

    public void ScrollToPosition(float position) => reportView.Content.AnchoredPosition = new Vector2(0, position);

    public void DEBUG_ShowScreenshotPreview()
    {
        shareButton.SetActive(false);
        ScrollToScreenshotPosition();
        reportScroll.scrollSpeed = 0;
        StopRoutine(shareReturn);
        shareReturn = Delay(PREVIEW_SECONDS, DEBUG_StopScreenshotPreview);
    }

    public void DEBUG_StopScreenshotPreview()
    {
        reportScroll.scrollSpeed = PREVIEW_END_SCROLL_SPEED;
        shareButton.SetActive(true);
    }

    Director? TheDirector => director ?? Scene.Find<Director>();

    void PlayAgain() => TheDirector?.OnPlayAgain();

    void Exit() => TheDirector?.OnGameOverExit();

    void OpenUpgrades() => TheDirector?.FadeWithEvent("Upgrades");
}
