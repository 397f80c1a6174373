namespace Zentrilo.Harness;

/// <summary>The game itself as a device's content, started the way the program starts it.</summary>
public static class GameContent
{
    public static Action<Scene> Build(LaunchOptions? options = null) =>
        scene => GameScene.Build(scene, options ?? new LaunchOptions());

    /// <summary>A device running the game from its first frame.</summary>
    public static SimulatedDevice Device(int seed, LaunchOptions? options = null, string? name = null,
        MemoryPreferences? preferences = null) => new(seed, Build(options), name, preferences);

    /// <summary>A team whose devices all run the game.</summary>
    public static Team Team(int players, int seed, LaunchOptions? options = null) => new(players, seed, Build(options));
}
