using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Tessary.Online;
using Zentrilo.Tests.Backend;
using Zentrilo.Tests.Desktop;

namespace Zentrilo.Tests.Net.Online;

/// <summary>A real backend on loopback, and its device login as the online manager of one simulated device takes it.</summary>
sealed class RelayBackendFixture : IDisposable
{
    readonly TempFolder content = new();

    public RelayBackendFixture() => Backend = new RunningBackend(content.Path);

    public RunningBackend Backend { get; }

    /// <summary>The login of the device whose scene this is; the answer arrives on one of its frames.</summary>
    public IOnlineBackend LoginFor(Scene scene) => new Login(Backend.BaseUrl, scene);

    /// <summary>Steps the devices in real time (the relay answers on its own threads) until the condition holds.</summary>
    public static void StepUntil(IReadOnlyList<SimulatedDevice> devices, Func<bool> condition, string what, double seconds = 20)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"still not {what}:\n" + string.Join("\n", devices.Select(device =>
                    device.Name + ": " + string.Join(" | ", device.Log.Lines.TakeLast(12).Select(line => line.Line)))));
            foreach (var device in devices) device.Step();
            Thread.Sleep(2);
        }
    }

    public void Dispose()
    {
        Backend.Dispose();
        content.Dispose();
    }

    sealed class Login(string baseUrl, Scene scene) : IOnlineBackend
    {
        public string? BaseUrl => baseUrl;

        public void LogIn(string displayName, Action<string?, string> done) => Task.Run(async () =>
        {
            using var http = new HttpClient();
            using var answer = await http.PostAsJsonAsync(baseUrl + "/devices/login", new { deviceId = "device-" + scene.Name, displayName });
            var token = JsonNode.Parse(await answer.Content.ReadAsStringAsync())?["token"]?.GetValue<string>();
            scene.Post(() => done(token, token is null ? "refused" : ""));
        });
    }
}
