namespace Tessary.Example.Lobby;

/// <summary>One player's row of the example lobby: colour, connection light, name and ready state.</summary>
public sealed class ExamplePlayerSprite : Component
{
    public TessaryPlayerLLAPI? player;

    /// <summary>The ready state as the row says it.</summary>
    public string messageField = "";
    public Colour messageColour = Palette.Plate;

    public static ExamplePlayerSprite Create(Node parent) => new Node("PlayerSprite", parent).Add(new ExamplePlayerSprite());

    protected override void Start()
    {
        messageField = "";
        if (player is not null) ShowReady(player.ready);
    }

    public void ShowReady(bool ready) =>
        (messageField, messageColour) = ready ? ("READY!", Palette.Teal) : ("not ready", Palette.Coral);

    public Colour image => player is ExamplePlayerLLAPI example ? example.playerColour : Colour.White;
    public Colour connectedImage => player is { isConnected: true } ? Palette.Teal : Palette.Coral;
    public string nameField => player is ExamplePlayerLLAPI example ? example.DisplayName : "(" + player?.deviceName + ")";
}
