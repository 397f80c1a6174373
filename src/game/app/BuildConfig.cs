using System.Globalization;

namespace Zentrilo;

/// <summary>How far a build is from a release; decides the debug switches and the version text.</summary>
public enum BuildDevelopmentLevel
{
    Debug = 0,
    Alpha = 1,
    Beta = 2,
    ExternalQA = 3,
    Release = 4,
}

/// <summary>Describes the build; its values are configured on the scene object.</summary>
public sealed class BuildConfig : Component
{
    public static BuildConfig instance => Scene.Current.Find<BuildConfig>()!;

    public BuildDevelopmentLevel level = BuildDevelopmentLevel.Debug;

    /// <summary>Not read by the game.</summary>
    public string bundleIdentifier = "";

    public string version = "";
    public int buildNumber;

    protected override void OnCreated() => Scene.Publish(this);

    protected override void OnDestroyed() => Scene.Unpublish(this);

    /// <summary>The version alone for a release; otherwise <see cref="FullVersionString"/>.</summary>
    public string VersionString() => level == BuildDevelopmentLevel.Release ? version : FullVersionString();

    /// <summary>The version with the level and build number, as "2.1 (Beta 57)" or "2.1 (build 57)" for external QA.</summary>
    public string FullVersionString()
    {
        var kind = level == BuildDevelopmentLevel.ExternalQA ? "build" : level.ToString();
        return string.Format(CultureInfo.InvariantCulture, "{0} ({1} {2})", version, kind, buildNumber);
    }
}
