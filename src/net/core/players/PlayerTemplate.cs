namespace Tessary;

/// <summary>
/// Builds one player object below <paramref name="parent"/> and returns the player on it. The library calls it for
/// every occupied lobby slot, on every device; the object carries the game's own player class.
/// </summary>
public delegate TessaryPlayerLLAPI PlayerTemplate(Node parent);
