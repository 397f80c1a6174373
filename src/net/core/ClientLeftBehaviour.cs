namespace Tessary;

/// <summary>What the host does when a device leaves a started game for good.</summary>
public enum ClientLeftBehaviour
{
    /// <summary>The game goes on without that device.</summary>
    Continue = 0,

    /// <summary>The host cancels the game.</summary>
    Abort = 1,
}
