namespace Zentrilo.Presentation;

/// <summary>
/// For the gallery's sheets of a single screen: the application root (profile, settings, texts) without the rest of
/// the game, and a hook that builds the screen once the profile has loaded, so that the sheet's settings stand.
/// </summary>
public sealed class LobbySheetStage : Component
{
    Action<Game>? build;

    /// <summary>Puts a root in <paramref name="scene"/> and runs <paramref name="build"/> once it has loaded.</summary>
    public static void Start(Scene scene, Action<Game> build, BuildDevelopmentLevel level = BuildDevelopmentLevel.Release)
    {
        using var entered = scene.Enter();
        var root = new Node("Game", scene.Root);
        root.Add(new BuildConfig { level = level, version = "1.4", buildNumber = 27 });
        root.Add(new Game());
        root.Add(new LobbySheetStage { build = build });
    }

    protected override void Update()
    {
        if (build is null || Scene.Find<Game>() is not { IsLoaded: true } game) return;
        var once = build;
        build = null;
        once(game);
    }
}
