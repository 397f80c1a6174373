using Zentrilo.Online;

namespace Zentrilo;

public sealed partial class Game
{
    /// <summary>The sender of the games' events, made and started at start-up and kept for the application's life.</summary>
    public readonly ZentriloGameSparksAnalytics analytics = new();

    partial void StartAnalytics() => analytics.Start(this);

    /// <summary>Debug: the analytics sender's own test, which sends nothing.</summary>
    public void TestAnalytics() => analytics.TestAnalytics();
}
