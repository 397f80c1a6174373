using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Tessary.Online;

namespace Zentrilo.Harness;

/// <summary>
/// A phone's login to a real backend, as the online manager takes it: the phone's scene name is its device id, and
/// the answer arrives on one of its frames. The simulated phone's own web access is scripted, so this one goes out
/// through a real client.
/// </summary>
public sealed class BackendLogin(string baseUrl, Scene scene) : IOnlineBackend
{
    static readonly HttpClient HTTP = new() { Timeout = TimeSpan.FromSeconds(20) };

    public string? BaseUrl => baseUrl;

    public void LogIn(string displayName, Action<string?, string> done) => Task.Run(async () =>
    {
        string? token = null;
        var reason = "refused";
        try
        {
            using var answer = await HTTP.PostAsJsonAsync(baseUrl + "/devices/login", new { deviceId = "device-" + scene.Name, displayName });
            token = JsonNode.Parse(await answer.Content.ReadAsStringAsync())?["token"]?.GetValue<string>();
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException or System.Text.Json.JsonException)
        {
            reason = exception.GetType().Name;
        }
        scene.Post(() => done(token, token is null ? reason : ""));
    });
}
