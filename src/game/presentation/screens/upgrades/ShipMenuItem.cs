using Zentrilo.Board;

namespace Zentrilo.Presentation;

/// <summary>
/// One ship in the settings' ship list: its badge, its name and maker, and on the right what the player can do with
/// it: switch it on or off when its pictures are on the device, fetch them when they are not, or nothing but a lock
/// while the ship is not theirs to fly.
/// </summary>
public sealed class ShipMenuItem : Component, IOnControlStateChanged
{
    public const string SHIP_ICON_IMAGE = "ShipIcon";
    public const int DOWNLOAD_CHECKS = 5;
    public const float DOWNLOAD_CHECK_SECONDS = 1f;
    public const float ARROWS_TURN_SECONDS = 1.2f;

    public Skin? skin;
    public Label title = null!, description = null!;
    public SwitchControl activeToggle = null!;
    public Node previewButton = null!, downloadButton = null!, lockIcon = null!, spinningArrows = null!;
    public Image shipIcon = null!;

    /// <summary>
    /// Runs the step only with the internet there; without it, says so and stops. The club client's check when the
    /// program has one, else a probe of its own.
    /// </summary>
    public Action<Action> requireInternetConnection = RequireInternetConnection;

    Routine? watch;
    Tween? spin;
    bool refreshing;

    protected override void OnCreated()
    {
        activeToggle ??= Node.GetInChildren<SwitchControl>(includeInactive: true).First();
        title ??= Node.FindDescendant("Title")!.Get<Label>()!;
        description ??= Node.FindDescendant("Description")!.Get<Label>()!;
        // The maker's line is made of parts, so it is written again when the language changes.
        Listen(LocalizationTables.Current.OnRelocalizeEvent, ShowMaker);
    }

    protected override void OnEnabled()
    {
        if (skin is not null) Refresh();
    }

    public void SetSkin(Skin shown)
    {
        skin = shown;
        title.Text = shown.title;
        ShowMaker();
        refreshing = true;
        try
        {
            activeToggle.FakeSetControlState(Upgrades?.activeSkins.Contains(shown) == true ? 1 : 0);
            activeToggle.RefreshDisplay();
        }
        finally
        {
            refreshing = false;
        }
        shipIcon.Art = shown.GetSkinImage(SHIP_ICON_IMAGE) ?? Skin.DefaultSkin()?.GetSkinImage(SHIP_ICON_IMAGE);
        Refresh();
    }

    void ShowMaker()
    {
        if (skin is { } shown) description.Text = RuntimeLocalization.GetLocalizedString("by") + " " + shown.author;
    }

    public void Refresh()
    {
        if (skin is null) return;
        title.Colour = skin.isSpecial ? Skin.SPECIAL_TITLE_TINT : Colour.White;
        previewButton.SetActive(false);
        if (Upgrades?.IsAvailable(skin) == true)
        {
            lockIcon.SetActive(false);
            var here = SkinAssetBundleLoader.IsAssetBundleLoaded(skin) || SkinAssetBundleLoader.IsAssetBundleCached(skin);
            activeToggle.Node.SetActive(here);
            downloadButton.SetActive(!here);
            if (here) ShowArrows(false);
        }
        else
        {
            lockIcon.SetActive(true);
            downloadButton.SetActive(false);
            activeToggle.Node.SetActive(false);
            ShowArrows(false);
        }
    }

    public void OnControlStateChanged(Control control)
    {
        if (refreshing || !ReferenceEquals(control, activeToggle)) return;
        Activate(control.localControlState != 0);
    }

    public void Activate(bool on)
    {
        if (skin is not { } shown) return;
        if (on) Node.SendUpwards<IShipMenuMessages>(menu => menu.ActivateSkin(shown));
        else Node.SendUpwards<IShipMenuMessages>(menu => menu.DeactivateSkin(shown));
    }

    public void Preview()
    {
        if (skin is { } shown) Node.SendUpwards<IShipMenuMessages>(menu => menu.PreviewSkin(shown));
    }

    public void Download() => requireInternetConnection(StartDownload);

    void StartDownload()
    {
        if (skin is not { } shown || IsDestroyed) return;
        SkinAssetBundleLoader.LoadAssetBundle(shown);
        ShowArrows(true);
        downloadButton.SetActive(false);
        StopRoutine(watch);
        watch = StartRoutine(WatchDownload(shown));
    }

    // Looks once a second, from now, whether the pictures have arrived. A download that failed says so and offers
    // its key again; one still travelling after the first few looks is watched until it ends either way.
    System.Collections.IEnumerator WatchDownload(Skin shown)
    {
        for (var check = 0; ; check++)
        {
            Log.Info("Checking for download...");
            if (SkinAssetBundleLoader.IsAssetBundleLoaded(shown))
            {
                ShowArrows(false);
                Refresh();
                yield break;
            }
            if (SkinAssetBundleLoader.TakeFailure(shown) is not null
                || (check >= DOWNLOAD_CHECKS - 1 && !SkinAssetBundleLoader.IsDownloading(shown)))
            {
                ShowArrows(false);
                Refresh();
                DialogBoxManager.ShowAlertWithButton(RuntimeLocalization.GetLocalizedString(DOWNLOAD_FAILED_KEY),
                    RuntimeLocalization.GetLocalizedString("OK"), null);
                yield break;
            }
            yield return Wait.Seconds(DOWNLOAD_CHECK_SECONDS);
        }
    }

    /// <summary>The words shown when a ship's pictures could not be fetched.</summary>
    public const string DOWNLOAD_FAILED_KEY = "SkinDownloadFailed";

    protected override void OnDisabled()
    {
        StopRoutine(watch);
        watch = null;
        ShowArrows(false);
    }

    void ShowArrows(bool on)
    {
        spinningArrows.SetActive(on);
        spin?.Kill();
        spin = null;
        if (!on) return;
        spinningArrows.Rotation = 0;
        spin = Play(spinningArrows.RotateTo(-360, ARROWS_TURN_SECONDS).SetEase(Ease.Linear).SetLoops(-1));
    }

    static void RequireInternetConnection(Action then)
    {
        if (Scene.Current.Find<Online.BrennavelClub>() is { } club)
        {
            club.RequireInternetConnection(then);
            return;
        }
        if (Scene.Current.Find<Game>() is not { } game) return;
        game.CheckForInternetConnection(online =>
        {
            if (online) then();
            else DialogBoxManager.ShowAlertWithButton(RuntimeLocalization.GetLocalizedString("InternetRequiredDescription"),
                RuntimeLocalization.GetLocalizedString("Spacerats!"), null);
        });
    }

    static Upgrades? Upgrades => Scene.Current.Find<Game>()?.upgrades;
}
