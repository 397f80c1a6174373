using Zentrilo.Presentation;

namespace Zentrilo;

public sealed partial class PlayerInfo
{
    /// <summary>The player's look; fifth on the wire, after the player type.</summary>
    public Character character = new();
}
