namespace Zentrilo.Debugging;

/// <summary>
/// Marks an object as a debug tool. When it starts, it is destroyed in a build above <see cref="maxBuildLevel"/>,
/// and hidden in any screenshot mode unless it is the test button, which screenshots may show.
/// </summary>
public sealed class DebugOnly : Component
{
    /// <summary>The one debug-only object that stays visible in screenshot mode.</summary>
    public const string SCREENSHOT_EXCEPTION = "TestButton";

    /// <summary>The highest build level in which the object may exist.</summary>
    public BuildDevelopmentLevel maxBuildLevel = BuildDevelopmentLevel.Debug;

    protected override void Start()
    {
        var info = DebugInfo.instance;
        if (info.buildDevelopmentLevel > maxBuildLevel)
            Node.Destroy();
        else if (info.screenshotMode > 0 && Node.Name != SCREENSHOT_EXCEPTION)
            Node.SetActive(false);
    }
}
