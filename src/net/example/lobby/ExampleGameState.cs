namespace Tessary.Example.Lobby;

/// <summary>
/// What the local player chose before connecting, or what the host handed back on a rejoin. One per device: it
/// lives in the scene.
/// </summary>
public sealed class ExampleGameState
{
    public string localPlayerName = "";
    public Colour localPlayerColor = Colour.White;

    public static ExampleGameState Current => Scene.Current.Slot<ExampleGameState>();
}
