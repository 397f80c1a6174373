namespace Zentrilo.Debugging;

/// <summary>A check of the on-device console for a test scene: says it ran, and puts the console away.</summary>
public sealed class TestDebugConsole : Component
{
    public const string STARTED = "Debug console test started";

    protected override void Start()
    {
        Log.Info(STARTED);
        DebugConsole.Hide();
    }
}
