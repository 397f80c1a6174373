using System.Collections;
using System.Globalization;
using Zentrilo.Online;

namespace Zentrilo.Presentation;

/// <summary>
/// The club's door: first a plate that says what the club is, then the login, where the camera reads the code on a
/// member card or the member types their number. The result comes from the club's service and is passed on to the
/// director, which shows the success or failure screen. The camera runs only while the login panel shows.
/// </summary>
public sealed partial class BrennavelClubLoginScreen : ScreenBase
{
    /// <summary>A member card's code: this prefix, then the member number in decimal.</summary>
    public const string MEMBER_CODE_PREFIX = "VORKE";

    public const string LEARN_MORE_PAGE = "in-game-links/brennavelclub-learnmore";

    /// <summary>Seconds to wait for the camera permission once asked for, testing once a second.</summary>
    public const float PERMISSION_WAIT_SECONDS = 5;

    public BrennavelClub? brennavelClub;
    public DeviceCameraView cameraView = null!;
    public QRCodeController qrCodeController = null!;
    public Label warningMessage = null!;
    public Node promoPanel = null!, loginPanel = null!, webAddressLabel = null!, learnMoreButton = null!, orLabel = null!;

    /// <summary>The plate that holds the camera view, and the picture shown in its place while the camera is off.</summary>
    public Node cameraWindow = null!, cameraPlaceholder = null!, warningStrip = null!;

    public readonly Signal OnLoginSuccess = new();
    public readonly Signal OnLoginFailure = new();

    BrennavelClub? subscribedClub;
    Routine? cameraWait;

    protected override void OnCreated()
    {
        showStarfield = false;
        base.OnCreated();
        Build(this).SetParent(Node);
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        promoPanel.SetActive(true);
        loginPanel.SetActive(false);
        brennavelClub ??= Scene.Find<BrennavelClub>();
        Subscribe(brennavelClub);
        var english = LocalizationTables.Current.CurrentLanguage.Code == "en";
        webAddressLabel.SetActive(english);
        learnMoreButton.SetActive(!english);
        orLabel.SetActive(!english);
    }

    protected override void OnDisabled()
    {
        Subscribe(null);
        qrCodeController.OnScanFinished -= QRCodeScanFinished;
        StopRoutine(cameraWait);
        cameraWait = null;
        cameraView.StopCamera();
    }

    void Subscribe(BrennavelClub? club)
    {
        if (subscribedClub is { } old)
        {
            old.OnLoginSuccess -= ClubLoginSucceeded;
            old.OnLoginFailure -= ClubLoginFailed;
        }
        subscribedClub = club;
        if (club is null) return;
        club.OnLoginSuccess += ClubLoginSucceeded;
        club.OnLoginFailure += ClubLoginFailed;
    }

    void ClubLoginSucceeded() => OnLoginSuccess.Raise();

    void ClubLoginFailed() => OnLoginFailure.Raise();

    public void ShowLoginPanel()
    {
        promoPanel.SetActive(false);
        loginPanel.SetActive(true);
        EnableCamera();
    }

    public void EnableCamera()
    {
        ShowCameraView(false);
        warningStrip.SetActive(false);
        Log.Info("EnableCamera");
        StopRoutine(cameraWait);
        cameraWait = StartRoutine(WaitForCameraPermission());
    }

    IEnumerator WaitForCameraPermission()
    {
        if (!CameraPermission.Current.IsGranted)
        {
            PermissionUtils.RequestCameraPermission();
            var deadline = Scene.Time + PERMISSION_WAIT_SECONDS;
            while (!CameraPermission.Current.IsGranted)
            {
                // Without leave to use the camera the view and the warning stay hidden; typing the number still works.
                if (Scene.Time >= deadline) yield break;
                yield return Wait.Seconds(1);
            }
        }
        cameraWait = null;
        if (Scene.Find<Game>() is { } game) game.CheckForInternetConnection(OnConnectivityProbed);
        else OnConnectivityProbed(false);
    }

    /// <summary>What the login panel shows once the internet has been probed: the camera, or why there is none.</summary>
    public void OnConnectivityProbed(bool connected)
    {
        if (!Node.ActiveInHierarchy || !loginPanel.ActiveSelf) return;
        if (connected && Device.Cameras.Devices.Count > 0)
        {
            ShowCameraView(true);
            warningStrip.SetActive(false);
            qrCodeController.Reset();
            qrCodeController.OnScanFinished -= QRCodeScanFinished;
            qrCodeController.OnScanFinished += QRCodeScanFinished;
            cameraView.StartCamera();
            return;
        }
        ShowCameraView(false);
        ShowWarning(connected ? "NoCameraDetected" : "InternetRequiredTitle");
    }

    void ShowCameraView(bool shown)
    {
        cameraView.Node.SetActive(shown);
        cameraPlaceholder.SetActive(!shown);
        cameraPlaceholderImage.Art = ClubLook.Art("card_scan");
    }

    void ShowWarning(string key)
    {
        warningMessage.Text = RuntimeLocalization.GetLocalizedString(key);
        warningStrip.SetActive(true);
        cameraPlaceholderImage.Art = ClubLook.Art("no_camera");
    }

    public void QRCodeScanFinished(string text)
    {
        Log.Info("QR SCAN = " + text);
        if (MemberNumberFromCode(text) is { } member) Login(member);
        else OnLoginFailure.Raise();
    }

    /// <summary>The member number a card's code carries; null for any other text and for number 0.</summary>
    public static uint? MemberNumberFromCode(string text) =>
        text.StartsWith(MEMBER_CODE_PREFIX, StringComparison.Ordinal) && ReadNumber(text[MEMBER_CODE_PREFIX.Length..]) is var number and not 0
            ? number
            : null;

    /// <summary>A typed or scanned member number in decimal; 0 when it does not read as an unsigned 32-bit number.</summary>
    public static uint ReadNumber(string text) =>
        uint.TryParse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var number) ? number : 0;

    public void ManualLogin()
    {
        void Prompt() => DialogBoxManager.ShowAlertWithTextField(RuntimeLocalization.GetLocalizedString("EnterMemberIDPrompt"),
            DialogContentType.IntegerNumber, AttemptManualLogin);
        if (brennavelClub is { } club) club.RequireInternetConnection(Prompt);
        else Prompt();
    }

    public void AttemptManualLogin(string text)
    {
        var number = ReadNumber(text);
        if (number == 0) OnLoginFailure.Raise();
        else Login(number);
    }

    void Login(uint memberId)
    {
        if (brennavelClub is { } club) club.LoginWithMemberId(memberId);
        else
        {
            Log.Warning("No club client: member " + memberId + " cannot log in");
            OnLoginFailure.Raise();
        }
    }

    public void LearnMore() => ClubLook.OpenClubPage(LEARN_MORE_PAGE);

    /// <summary>The screen's own back key, the same step as the device's.</summary>
    public void GoBack()
    {
        if (loginPanel.ActiveSelf)
        {
            cameraView.StopCamera();
            StopRoutine(cameraWait);
            cameraWait = null;
            loginPanel.SetActive(false);
            promoPanel.SetActive(true);
            return;
        }
        AboutKeys.Leave(this);
    }

    /// <summary>The club's web site as a reader would type it: no scheme, no slash at the end.</summary>
    public static string WebAddressText(string website)
    {
        var text = website.Trim();
        var scheme = text.IndexOf("://", StringComparison.Ordinal);
        if (scheme >= 0) text = text[(scheme + 3)..];
        return text.TrimEnd('/');
    }
}
