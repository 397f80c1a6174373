/*
 * Maps scene names to the methods that build them, so that a scene can be listed, checked and
 * opened by name. All, Exists and Build read the one SCENES table, so a new row makes a scene
 * known to the three. A row points at a builder in another class or, for the slime and console
 * scenes, at one here. Build runs the matching row's method on the scene it is given.
 */
namespace Zentrilo.Debugging;

/// <summary>
/// The scenes a developer opens with <c>--scene NAME</c> in place of the game's screens. Each stands on the same
/// application root, so skins, texts and the debug generators are there.
/// </summary>
public static class TestScenes
{
    /// <summary>
    /// Rows hold method references, so filling the table builds nothing. The delegate takes one
    /// Scene and returns nothing, which picks the one-argument Build of FailureCamTest and
    /// WebCamTest. Names must differ by more than case, as Build takes the first match.
    /// </summary>
    static readonly (string Name, string About, Action<Scene> Build)[] SCENES =
    [
        ("BoardTester", "random 4 x 4 boards from the debug generator, and their slide-out", BoardTester.Build),
        ("ControlTester", "one control kind, under slime, then in every size from 1 x 1 to 3 x 3", ControlTester.Build),
        ("InstructionTester", "an instruction line coming in, succeeding, failing and flashing", InstructionTester.Build),
        ("BenchEmpty", "an empty canvas, the bench's measure of a frame", BenchScenes.BuildEmpty),
        ("BenchCalm", "the game screen of a calm level in play", BenchScenes.BuildCalm),
        ("BenchWorst", "the game screen under every hazard at once, the siren going", BenchScenes.BuildWorst),
        ("BenchLevelStart", "a board built and sliding in, then its first hazards and distortion", BenchScenes.BuildLevelStart),
        ("FailureCamTest", "the failure photo's capture: the live camera beside the cut and scaled photo", FailureCamTest.Build),
        ("WebCamTest", "the first camera: one frame copied and scaled, then the camera stopped", WebCamTest.Build),
        ("TestBluetooth", "the Bluetooth plug-in driven key by key, and \"Hello World !!!\" over its links", TestBluetoothController.Build),
        ("DebugSlimeTexture", "drawing into textures: slime painted into two targets and shown three ways", BuildSlimeTexture),
        ("TestDebugConsole", "the log console put away by the check; the debug panel's key brings it back", BuildConsoleTest),
    ];

    static void BuildSlimeTexture(Scene scene)
    {
        var screen = new Node("SlimeTextureTest", scene.Root).Fill();
        screen.Add(new Presentation.HullBackground());
        DebugSlimeTexture.Create(screen).Place(new Vector2(0.5f, 0.5f), new Vector2(600, 280));
    }

    static void BuildConsoleTest(Scene scene)
    {
        new Node("ConsoleTest", scene.Root).Fill().Add(new Presentation.HullBackground());
        // Shown before the check is added, so that it has an open console to put away.
        DebugConsole.Show();
        DebugPanel.Create(scene.Root);
        new Node("TestDebugConsole", scene.Root).Add(new TestDebugConsole());
    }

    public static IEnumerable<(string Name, string About)> All => SCENES.Select(scene => (scene.Name, scene.About));

    /// <summary>
    /// Ignores case as Build does, so a name accepted here is found there: "benchcalm" matches
    /// BenchCalm.
    /// </summary>
    public static bool Exists(string name) => SCENES.Any(scene => scene.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Builds the named scene into the current scene's root; false (and a logged error) for an unknown name.</summary>
    public static bool Build(Scene scene, string name)
    {
        foreach (var entry in SCENES)
            if (entry.Name.Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                entry.Build(scene);
                // True means only that the builder returned: FailureCamTest without a camera still
                // gives true and says so on its readout.
                return true;
            }
        Log.Error("#TEST# No scene called " + name + "; the scenes are " + string.Join(", ", SCENES.Select(scene => scene.Name)));
        return false;
    }
}
