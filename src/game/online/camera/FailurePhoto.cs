using Zentrilo.Session;

namespace Zentrilo.Online;

/// <summary>
/// One player's failure photo in the report: shows the photo as soon as it is complete, turned as that player's camera
/// was, and again whenever a newer one arrives.
/// </summary>
public sealed class FailurePhoto : Component
{
    /// <summary>Seconds the photo takes to come up in its frame.</summary>
    public const float DEVELOP_SECONDS = 0.8f;

    public Player? player;

    /// <summary>The picture display; without one assigned, the first below this node.</summary>
    public PictureDisplay? rawImage;

    /// <summary>Shown until the photo is there.</summary>
    public Node? developing;

    /// <summary>Written with the player's name.</summary>
    public Label? nameLabel;

    Player? subscribed;

    /// <summary>Makes this the print of <paramref name="owner"/>: its name at once, its photo once this starts.</summary>
    public void Bind(Player owner)
    {
        player = owner;
        if (nameLabel is not null) nameLabel.Text = NameOf(owner);
    }

    protected override void Start()
    {
        rawImage ??= Node.GetInChildren<PictureDisplay>().FirstOrDefault();
        if (rawImage is not null && rawImage.Picture is null) rawImage.Node.Alpha = 0;
        if (player is null) return;
        // Listened to even when a photo is there already: a later one replaces it.
        subscribed = player;
        player.OnFailCamPhotoReady += ShowPhoto;
        if (player.failCamData?.photo is not null) ShowPhoto();
    }

    /// <summary>Shows the player's photo, if it has one.</summary>
    public void ShowPhoto()
    {
        if (player?.failCamData is not { photo: { } photo } data || rawImage is null) return;
        var fresh = !ReferenceEquals(rawImage.Picture, photo);
        rawImage.Picture = photo;
        DeviceCameraView.UpdateWebCamOrientationAndScale(data.rotationAngle, data.verticallyFlipped, default, rawImage, alsoCrop: false);
        developing?.SetActive(false);
        if (fresh)
        {
            rawImage.Node.Alpha = 0;
            Play(rawImage.Node.FadeTo(1, DEVELOP_SECONDS));
        }
    }

    /// <summary>The name the player goes by in the game.</summary>
    public static string NameOf(Player player) => player.info.deviceName is { Length: > 0 } name ? name : player.deviceName;

    protected override void OnDestroyed()
    {
        if (subscribed is not null) subscribed.OnFailCamPhotoReady -= ShowPhoto;
        subscribed = null;
    }
}
