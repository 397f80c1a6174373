namespace Zentrilo.Debugging;

/// <summary>The debug panel open over a Debug build's first screen, with a couple of switches on, for the gallery.</summary>
public static class DebugPanelSheet
{
    public static void Build(Scene scene)
    {
        var launch = new LaunchOptions { BuildLevel = BuildDevelopmentLevel.Debug, DebugSwitches = ["skipPrep", "fakeInputs"] };
        GameScene.Build(scene, launch);
        using var entered = scene.Enter();
        // The column first, so that the open panel covers it.
        DebugGUI.Create(scene.Root);
        var panel = DebugPanel.Create(scene.Root).Get<DebugPanel>()!;
        scene.Step(1 / 60f);
        panel.Toggle();
    }
}
