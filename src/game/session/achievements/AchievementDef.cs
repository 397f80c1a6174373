namespace Zentrilo.Session;

/// <summary>One tracked achievement: its id on the games service and the whole number its progress counts up to.</summary>
public sealed class AchievementDef(string id, int maxValue)
{
    public readonly string id = id;
    public readonly int maxValue = maxValue;

    /// <summary>The id the games service knows it by: the same id.</summary>
    public readonly string ggsKey = id;
}
