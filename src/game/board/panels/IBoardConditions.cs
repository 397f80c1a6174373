namespace Zentrilo.Board;

/// <summary>
/// What the panels and the board need to know of the game around them, published to the scene by the game
/// session while it runs (the debug switches answer <see cref="SkipTransitions"/>). Without one, a board behaves
/// as in a plain English game: panels may dangle, gravity follows the device and transitions play.
/// </summary>
public interface IBoardConditions
{
    /// <summary>The language code of the session's word list.</summary>
    string WordListLanguage { get; }

    /// <summary>False during a Reflection Matrix event, when panels never dangle.</summary>
    bool PanelsCanDangle { get; }

    /// <summary>A Magnetic Storm: a panel that comes loose swings under a gravity of a random upward direction.</summary>
    bool IsMagneticStorm { get; }

    /// <summary>The debug switch that hurries or skips every transition.</summary>
    bool SkipTransitions { get; }
}

/// <summary>The conditions of the current scene, or those of a plain game when nothing is published.</summary>
public static class BoardConditions
{
    public const string DEFAULT_LANGUAGE = "en";

    public static IBoardConditions? Published => Scene.Current.Find<IBoardConditions>();

    public static string WordListLanguage => Published?.WordListLanguage ?? DEFAULT_LANGUAGE;
    public static bool PanelsCanDangle => Published?.PanelsCanDangle ?? true;
    public static bool IsMagneticStorm => Published?.IsMagneticStorm ?? false;
    public static bool SkipTransitions => Published?.SkipTransitions ?? false;
}
