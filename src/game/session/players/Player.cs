using Tessary;
using Zentrilo.Board;

namespace Zentrilo.Session;

/// <summary>
/// The game's per-connection player object: the session library makes one in every occupied lobby slot on every
/// device, and the one in this device's slot is the local player. It carries the device's profile, the player's
/// board and special control ids for the current level and the player's statistics, and it is how game code sends
/// to the host. Players are told apart by <see cref="TessaryPlayerLLAPI.playerIndex"/>, never by their position in
/// a list: a team may have an empty slot between two players.
/// </summary>
public sealed partial class Player : TessaryPlayerLLAPI
{
    /// <summary>The device's profile: on the local player the application's own, on the others the host's last copy.</summary>
    public PlayerInfo info = new();

    /// <summary>On the host: the id of the session state this player last reported.</summary>
    public int playerState;

    /// <summary>This player's board for the current level.</summary>
    public BoardData board = new();

    /// <summary>Global id of the player's shake control; 0 for none.</summary>
    public int shakeControlId;

    /// <summary>Global id of the player's flip control; 0 for none.</summary>
    public int flipControlId;

    /// <summary>Global id of the player's acknowledge control; 0 for none.</summary>
    public int acknowledgedControlId;

    /// <summary>On the host: whether this player's device reported a signal disruption.</summary>
    public bool signalDisrupted;

    /// <summary>On the host: the statistics this player sent at the end of the game.</summary>
    public PersonalStatValues personalStats = new();

    /// <summary>On the host: this player is ready to resume after the pause between levels.</summary>
    public bool readyToResumeAfterPause;

    public bool HasPanels => info.type is PlayerType.Normal or PlayerType.Controller or PlayerType.Navigator;

    public bool HasInstructions => info.type is PlayerType.Normal or PlayerType.Controller or PlayerType.Navigator;

    public bool HasMotionControls => info.type == PlayerType.Normal;
}
