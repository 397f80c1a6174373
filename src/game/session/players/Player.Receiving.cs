using Zentrilo.Board;
using Zentrilo.Online;

namespace Zentrilo.Session;

// What the host sends about this player, applied on every device by the game's listener.
public sealed partial class Player
{
    /// <summary>Puts this player's club character together from its chunks.</summary>
    public readonly ChunkJoiner customCharacterDataBuffer = new();

    /// <summary>Raised each time this player's failure photo is complete.</summary>
    public event Action? OnFailCamPhotoReady;

    /// <summary>The host's copy of this player's profile. The local player keeps the application's own profile object.</summary>
    public void Client_RpcSyncPlayerInfo(PlayerInfo profile)
    {
        if (!isLocalPlayer || Scene.Find<Game>()?.localPlayerInfo is not { } own) info = profile;
        else info = own;
        Node.Name = "Player_" + info.deviceName;
        Scene.Find<Game>()?.SendPlayerInfoChangedEvent(this);
    }

    public void Client_RpcSyncPlayerBoard(BoardData playerBoard, int shakeId, int flipId, int acknowledgedId)
    {
        board = playerBoard;
        shakeControlId = shakeId;
        flipControlId = flipId;
        acknowledgedControlId = acknowledgedId;
    }

    public void Client_RpcSendFailCamInfo(int rotationAngle, bool verticallyFlipped) =>
        Scene.Find<IFailurePhotos>()?.OnPhotoInfo(this, rotationAngle, verticallyFlipped);

    public void Client_RpcSendFailCamPhotoChunk(DataChunk chunk)
    {
        if (Scene.Find<IFailurePhotos>() is { } photos) photos.OnPhotoChunk(this, chunk);
        else Log.Warning("No failure photos: a photo chunk of " + Node.Name + " dropped");
    }

    /// <summary>The failure photo of this player is complete.</summary>
    public void SendFailCamPhotoReady() => OnFailCamPhotoReady?.Invoke();

    /// <summary>A piece of this player's club character; the whole one goes into the club's cache.</summary>
    public void Client_RpcSendCustomCharacterChunk(DataChunk chunk)
    {
        if (ClubCache.FindOrWarn("a character chunk") is not { } club) return;
        if (!DataUtils.JoinDataChunk(customCharacterDataBuffer, chunk, out var bytes)) return;
        if (DataUtils.ByteArrayToObject(bytes) is not CustomCharacter character)
        {
            Log.Error("A club character of " + Node.Name + " could not be restored: dropped");
            return;
        }
        club.AddCustomCharacter(character);
        Log.Info("RECEIVED custom character " + character.name + " (" + bytes.Length + " bytes)");
        Scene.Find<Game>()?.SendPlayerInfoChangedEvent(this);
    }

    /// <summary>The team beams up: the figure goes, and the records start afresh for the new game.</summary>
    public void BeamUp()
    {
        doll?.BeamUp();
        personalStats = new PersonalStatValues();
    }
}
