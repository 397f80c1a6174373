namespace Zentrilo.Desktop;

/// <summary>
/// The one way from the program into the game: fills a new scene's root with the game's application and
/// loading screen. The build function returns false when there is no game content to show.
/// </summary>
public sealed class GameBootstrap(Func<Scene, LaunchOptions, bool> build)
{
    /// <summary>The game's own entry point: its application root and loading screen, or one of the library's example games.</summary>
    public static GameBootstrap Game { get; } = new(static (scene, options) =>
    {
        if (options.SceneName is { } name && Tessary.Example.ExampleScenes.Build(scene, name)) return true;
        GameScene.Build(scene, options);
        return true;
    });

    /// <summary>Builds the scene's content; an exception is logged and leaves the canvas empty rather than ending the program.</summary>
    public bool Build(Scene scene, LaunchOptions options)
    {
        using var entered = scene.Enter();
        try
        {
            if (build(scene, options)) return true;
            Log.Warning("No game content to show");
            return false;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Exception(exception, "Building the game");
            return false;
        }
    }
}
