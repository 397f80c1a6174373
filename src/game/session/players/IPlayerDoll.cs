namespace Zentrilo.Session;

/// <summary>A player's figure in the waiting room, as the player drives it; the waiting room makes it and hands it over.</summary>
public interface IPlayerDoll
{
    /// <summary>The figure is beamed up with the team.</summary>
    void BeamUp();

    void SetHandRaised(bool raised);

    /// <summary>The beam under the figure: on while the player is ready, marked when its version is behind the others'.</summary>
    void SetBeamState(bool ready, bool outdated);

    /// <summary>The figure's object goes.</summary>
    void Destroy();
}

/// <summary>
/// Where the players' failure photos are put together and shown; the camera view publishes one on the scene. Without
/// one, what arrives for it is dropped with a warning.
/// </summary>
public interface IFailurePhotos
{
    /// <summary>How the player's photo is to be turned: degrees, and whether it is upside down.</summary>
    void OnPhotoInfo(Player player, int rotationAngle, bool verticallyFlipped);

    /// <summary>A piece of the player's photo; when it completes the photo, the store calls <see cref="Player.SendFailCamPhotoReady"/>.</summary>
    void OnPhotoChunk(Player player, DataChunk chunk);
}
