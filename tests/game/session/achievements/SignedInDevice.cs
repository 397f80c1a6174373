using Zentrilo.Session;

namespace Zentrilo.Tests.Game.Session;

/// <summary>A device running the application root of a given build, stepped until its achievements are signed in.</summary>
static class SignedInDevice
{
    public static SimulatedDevice Start(MemoryPreferences? preferences = null, BuildDevelopmentLevel level = BuildDevelopmentLevel.Release)
    {
        var device = new SimulatedDevice(seed: 11, scene =>
        {
            var root = new Node("Game", scene.Root);
            root.Add(new BuildConfig { level = level });
            root.Add(new Zentrilo.Game());
        }, name: "deck", preferences: preferences);
        if (level == BuildDevelopmentLevel.Release) device.StepUntil(() => Tracker.IsTracking, frames: 10);
        else device.Step(10);
        return device;
    }

    /// <summary>The tracker of the device whose scene is current.</summary>
    public static Achievements Tracker => Zentrilo.Game.instance.achievements;

    public static TeamMember Me => new("my-peer", IsLocalPlayer: true, HasCaptainsOrders: false);

    public static TeamMember Other(string peer, bool captainsOrders = false) => new(peer, false, captainsOrders);
}
