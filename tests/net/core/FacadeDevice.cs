/*
 * Builds a simulated phone whose scene holds an event listener and the facade under test, so a
 * test states only the settings that matter to it. Log, managers and listener are then read
 * through its properties.
 */
using Tessary;
using Zentrilo.Tests.Net.Core.Lobby;

namespace Zentrilo.Tests.Net.Core;

/// <summary>One device with a facade configured as a test asks, an <see cref="EventListener"/>, on a network of its own.</summary>
sealed class FacadeDevice : IDisposable
{
    public FacadeDevice(int seed, Action<TessaryLLAPI>? configure = null, bool withListener = true, bool withTemplate = true)
    {
        var network = new SimulatedNetwork(seed);
        Simulated = new SimulatedDevice(seed, scene =>
        {
            Listener = new Node("listener", scene.Root).Add(new EventListener());
            var facade = new TessaryLLAPI
            {
                listener = withListener ? Listener : null,
                playerTemplate = withTemplate ? parent => new Node("Player", parent).Add(new TestPlayer()) : null,
                verboseLogging = true,
            };
            // Runs after the defaults, so a test can override them, and before the facade joins
            // the scene, so the facade starts with the final settings.
            configure?.Invoke(facade);
            Facade = new Node("Tessary", scene.Root).Add(facade);
        }, "phone", network: network.Join("phone"));
    }

    public SimulatedDevice Simulated { get; }
    public TessaryLLAPI Facade { get; private set; } = null!;
    public EventListener Listener { get; private set; } = null!;
    public MemoryLogSink Log => Simulated.Log;

    /// <summary>
    /// Searches the scene anew at each call, so a list taken before a step does not show later
    /// changes.
    /// </summary>
    public IReadOnlyList<TessaryNetworkManagerBase> Managers => Simulated.FindAll<TessaryNetworkManagerBase>();

    /// <summary>
    /// Counts log lines that hold the fragment, not its occurrences within a line.
    /// </summary>
    public int Lines(string fragment) => Log.Lines.Count(line => line.Line.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Simulated.Dispose();
}
