/*
 * Simulates a team of devices for tests that go through the facade. TeamSession owns the network
 * and the members; TeamMember is one device with its facade and listener. Step moves each device
 * by one frame in the order they were added, and the devices' seeds are derived from the
 * network's. Tests act on a member through Run, wait with StepUntil and then read Host, Seated and
 * IsOneLobby.
 */
using Tessary;
using Zentrilo.Tests.Net.Core.Lobby;

namespace Zentrilo.Tests.Net.Core;

/// <summary>One device of a team: a facade with the game's library settings and an <see cref="EventListener"/>.</summary>
sealed class TeamMember
{
    public TeamMember(SimulatedNetwork network, int index, int seed, bool rejoining)
    {
        var name = $"device {index}";
        Device = new SimulatedDevice(seed, scene =>
        {
            Listener = new Node("listener", scene.Root).Add(new EventListener());
            Facade = new Node("Tessary", scene.Root).Add(new TessaryLLAPI
            {
                listener = Listener,
                playerTemplate = parent => new Node("Player", parent).Add(new TestPlayer()),
                minPlayers = 2,
                maxPlayers = 8,
                allowRejoiningGameInProgress = rejoining,
                clientLeftBehaviour = ClientLeftBehaviour.Abort,
                useDebugGUI = false,
            });
        }, name, network: network.Join(name));
        // The manager starts in the first frame; only then may it connect.
        Device.Step();
    }

    public SimulatedDevice Device { get; }
    public TessaryLLAPI Facade { get; private set; } = null!;
    public EventListener Listener { get; private set; } = null!;
    /// <summary>
    /// Counts the players this device sees whose device name is filled in, so a player object
    /// without a name does not count as seated.
    /// </summary>
    public int Seated => Device.Run(() => Facade.Players().Count(player => player.deviceName.Length > 0));
    public void Run(Action<TessaryLLAPI> action) => Device.Run(() => action(Facade));
}

/// <summary>A team of <see cref="TeamMember"/>s on a simulated LAN with a little delay, stepped together.</summary>
sealed class TeamSession : IDisposable
{
    public const int SECOND = SimulatedDevice.FRAMES_PER_SECOND;

    public TeamSession(int seed, int players, bool rejoining = false)
    {
        Network = new SimulatedNetwork(seed);
        // Set before any member is added, so even a member's first frame runs under these
        // conditions.
        Network.Conditions.Delay = 0.01;
        Network.Conditions.Jitter = 0.02;
        for (var index = 0; index < players; index++) Add(rejoining);
    }

    public SimulatedNetwork Network { get; }
    public List<TeamMember> Members { get; } = [];

    /// <summary>
    /// A member added later has rejoining off unless asked for, whatever the session began with.
    /// </summary>
    public TeamMember Add(bool rejoining = false)
    {
        // The count before adding is the new member's index, which gives it a name and a seed of
        // its own.
        var member = new TeamMember(Network, Members.Count, SeededEntropy.Derive(Network.Seed, Members.Count), rejoining);
        Members.Add(member);
        return member;
    }

    public void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
            foreach (var member in Members) member.Device.Step();
    }

    /// <summary>
    /// The compiler passes the text of the condition as the last argument, so a failure says what
    /// was waited for. A condition that already holds costs no frame.
    /// </summary>
    public void StepUntil(Func<bool> condition, int seconds = 60,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string? what = null)
    {
        for (var frame = 0; frame < seconds * SECOND; frame++)
        {
            if (condition()) return;
            Step();
        }
        Assert.Fail($"Still not {what} after {seconds} s.");
    }

    /// <summary>
    /// Asks for one host and for each member to see the whole team. Three devices split into
    /// lobbies of two and one fail on both counts. Only the members passed in are judged, so an
    /// outsider can be left out.
    /// </summary>
    public bool IsOneLobby(IEnumerable<TeamMember> members)
    {
        var team = members.ToArray();
        return team.Count(member => member.Facade.IsHost()) == 1 && team.All(member => member.Seated == team.Length);
    }

    /// <summary>
    /// Throws unless exactly one member hosts, so ask only once a lobby has formed.
    /// </summary>
    public TeamMember Host => Members.Single(member => member.Facade.IsHost());

    public void Dispose()
    {
        foreach (var member in Members) member.Device.Dispose();
    }
}
