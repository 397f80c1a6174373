using Tessary;
using Zentrilo.Session;

namespace Zentrilo.Debugging;

/// <summary>
/// Resending this device's profile. The networked player is no scene object with a picture here, so the key
/// lives among the debug panel's keys and acts on the local player, the only one whose profile this device owns.
/// </summary>
public static class PlayerDebugGUI
{
    public const string BUTTON_TEXT = "SendMyPlayerInfo";

    /// <summary>The local player, or null before this device sits in a lobby.</summary>
    public static Player? LocalPlayer =>
        GameSession.instance?.player is { IsDestroyed: false } player ? player : TessaryLLAPI.instance?.LocalPlayer() as Player;

    /// <summary><see cref="Player.SendMyPlayerInfo"/> on the local player; nothing without one.</summary>
    public static void SendLocalPlayerInfo()
    {
        if (LocalPlayer is { } player) player.SendMyPlayerInfo();
        else Log.Info("SendMyPlayerInfo: no local player yet");
    }
}
