using Tessary;
using Zentrilo.Board;
using Zentrilo.Presentation;
using Zentrilo.Session;

namespace Zentrilo.Debugging;

/// <summary>
/// What the debug keys do to a running game, shared by the debug panel and the right-edge column. Each does
/// nothing when what it acts on is missing: the level keys without a game session or a level, the motion keys
/// without the scene's motion controls, the abort without a game session.
/// </summary>
public static class DebugShortcuts
{
    static LevelSession? Level => GameSession.instance?.levelSession is { IsDestroyed: false } level ? level : null;

    // A level's end is sent once and only counts from its preparation on: before that (in the intermission) the
    // session would drop it, and the level, thinking itself ended, could then never end.
    static LevelSession? EndableLevel =>
        GameSession.instance?.stateMachine.CurrentState is SessionStates.FinishedIntermission or SessionStates.Prep or SessionStates.Playing
            ? Level
            : null;

    public static void WinLevel() => EndableLevel?.WinLevel();

    public static void LoseLevel() => EndableLevel?.LoseLevel();

    /// <summary>The local player's current instruction counts as done.</summary>
    public static void Success() => Level?.ForceSuccess();

    /// <summary>The local player's current instruction runs out.</summary>
    public static void Fail() => Level?.ForceFailure();

    public static void Shake() => DeviceMovements.instance?.SetShaking(true);

    public static void Flip() => DeviceMovements.instance?.SetFlipped(true);

    /// <summary>Ends the connection through the session library, as leaving the game does.</summary>
    public static void Abort()
    {
        if (GameSession.instance is null) return;
        TessaryLLAPI.instance?.Cancel();
    }

    /// <summary>
    /// Empties the cache of downloaded skin bundles and deletes every stored preference, the session library's
    /// too, and writes the empty store at once, so that the wipe holds even if the program stops next.
    /// </summary>
    public static void CleanEverything()
    {
        Log.Info("CLEANING CACHE");
        SkinAssetBundleLoader.CleanCache();
        Log.Info("CLEANING PERSISTENT DATA!!");
        if (Scene.Current.Find<Game>() is { } game)
        {
            game.ClearPersistentData();
            game.persistentData.Save();
            return;
        }
        var preferences = Scene.Current.Device.Preferences;
        preferences.DeleteAll();
        if (!preferences.Flush()) Log.Error("Could not write the emptied preferences to disk.");
    }
}
