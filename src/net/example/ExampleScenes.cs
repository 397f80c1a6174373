namespace Tessary.Example;

/// <summary>The library's example games, each a scene of its own that the desktop program opens with <c>--scene NAME</c>.</summary>
public static class ExampleScenes
{
    static readonly (string Name, string About, Action<Scene> Build)[] SCENES =
    [
        ("LobbyExample", "the library's example lobby: names, colours, ready states, and a rejoin that brings them back", Lobby.LobbyExample.Build),
        ("DiceExample", "the older lobby's example: a dice game, first to win three turns", Dice.DiceExample.Build),
    ];

    public static IEnumerable<(string Name, string About)> All => SCENES.Select(scene => (scene.Name, scene.About));

    public static bool Exists(string name) => SCENES.Any(scene => scene.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Builds the named example into the scene; false, with nothing built, for a name that is not an example.</summary>
    public static bool Build(Scene scene, string name)
    {
        foreach (var entry in SCENES)
            if (entry.Name.Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                using var entered = scene.Enter();
                entry.Build(scene);
                return true;
            }
        return false;
    }
}
