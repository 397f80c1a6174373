namespace Zentrilo;

/// <summary>
/// A player's role. Normal, Controller and Navigator get panels and instructions; only Normal gets the
/// shake and flip controls; the other roles get neither.
/// </summary>
public enum PlayerType
{
    Normal = 0,
    Observer = 1,
    Controller = 2,
    Commander = 3,
    Navigator = 4,
    Thwarter = 5,
    CatWrangler = 6,
}
