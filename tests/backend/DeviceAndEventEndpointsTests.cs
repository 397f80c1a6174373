/*
 * Covers how a device logs in and how its game events are stored, against a running backend. LogIn
 * posts the device, signed if a key and secret are given, and the token in the reply becomes the
 * bearer header that the event endpoint demands. Events end up as lines of a log in the data
 * folder, which outlives the server. Two tests therefore start a second backend on the same
 * content folder to see what it makes of the log left behind.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Zentrilo.Backend;
using Zentrilo.Tests.Desktop;

namespace Zentrilo.Tests.Backend;

public sealed class DeviceAndEventEndpointsTests
{
    static CancellationToken Cancel => TestContext.Current.CancellationToken;

    /// <summary>
    /// Without both key and secret the request goes out unsigned, as from a client of an open
    /// server. The signature covers key, time and device id, so the headers must carry the same key
    /// and time that were signed; "at" replaces the current time to make an old request.
    /// </summary>
    static async Task<HttpResponseMessage> LogIn(HttpClient client, RunningBackend backend, string device, string? key = null, string? secret = null,
        long? at = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, backend.BaseUrl + DeviceEndpoints.PATH)
        {
            Content = JsonContent.Create(new { deviceId = device, displayName = "Deck Hand" }),
        };
        if (key is not null && secret is not null)
        {
            var time = at ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();
            request.Headers.Add(DeviceEndpoints.KEY_HEADER, key);
            request.Headers.Add(DeviceEndpoints.TIME_HEADER, time.ToString(System.Globalization.CultureInfo.InvariantCulture));
            request.Headers.Add(DeviceEndpoints.SIGNATURE_HEADER, DeviceLogins.Signature(secret, key, time, device));
        }
        return await client.SendAsync(request, Cancel);
    }

    [Fact]
    public async Task A_closed_server_admits_only_clients_that_prove_its_key_and_never_logs_the_secret_or_a_token()
    {
        using var content = new TempFolder();
        using var backend = new RunningBackend(content.Path, apiKey: "deck-key", apiSecret: "s3cr3t-salt");
        using var client = new HttpClient();
        // Each refused login is wrong in one respect: no proof at all, a wrong secret, an unknown
        // key, and finally a correct signature that is twenty minutes old.
        Assert.Equal(HttpStatusCode.Forbidden, (await LogIn(client, backend, "device-1")).StatusCode);
        Assert.Equal(HttpStatusCode.Forbidden, (await LogIn(client, backend, "device-1", "deck-key", "wrong")).StatusCode);
        Assert.Equal(HttpStatusCode.Forbidden, (await LogIn(client, backend, "device-1", "other-key", "s3cr3t-salt")).StatusCode);
        var stale = DateTimeOffset.UtcNow.AddMinutes(-20).ToUnixTimeSeconds();
        Assert.Equal(HttpStatusCode.Forbidden, (await LogIn(client, backend, "device-1", "deck-key", "s3cr3t-salt", stale)).StatusCode);

        using var admitted = await LogIn(client, backend, "device-1", "deck-key", "s3cr3t-salt");
        Assert.Equal(HttpStatusCode.OK, admitted.StatusCode);
        var answer = JsonNode.Parse(await admitted.Content.ReadAsStringAsync(Cancel))!;
        var token = answer["token"]!.GetValue<string>();
        Assert.True(token.Length >= 40);
        // The player id is shown to others than the device, so it must not contain the device id
        // it belongs to.
        Assert.DoesNotContain("device-1", answer["playerId"]!.GetValue<string>(), StringComparison.Ordinal);
        Assert.DoesNotContain(backend.Lines, line => line.Contains("s3cr3t", StringComparison.Ordinal) || line.Contains(token, StringComparison.Ordinal));
        // That line is logged by a server without a key, as the next test checks; here it would
        // mean the key was not taken up.
        Assert.DoesNotContain(backend.Lines, line => line.Contains("Open to every client", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Events_are_kept_once_on_disk_however_often_they_come_and_only_from_a_logged_in_device()
    {
        using var content = new TempFolder();
        // Declared outside the block because the log is read after the backend is disposed.
        string file;
        var events = new
        {
            events = new object[]
            {
                new { id = "game-0001-started", eventKey = "GameStarted", attributes = new Dictionary<string, object> { ["teamName"] = "Spanners", ["teamSize"] = 4 } },
                new { id = "game-0001-finished", eventKey = "GameFinished", attributes = new Dictionary<string, object> { ["sector"] = 7 } },
            },
        };
        using (var backend = new RunningBackend(content.Path))
        {
            Assert.Contains(backend.Lines, line => line.Contains("Open to every client", StringComparison.Ordinal));
            using var client = new HttpClient();
            // Sent before the client has its bearer header, so this request is refused for the
            // missing login and must leave no lines.
            using var anonymous = await client.PostAsJsonAsync(backend.BaseUrl + EventEndpoints.PATH, events, Cancel);
            Assert.Equal(HttpStatusCode.Unauthorized, anonymous.StatusCode);

            var token = JsonNode.Parse(await (await LogIn(client, backend, "device-2")).Content.ReadAsStringAsync(Cancel))!["token"]!.GetValue<string>();
            client.DefaultRequestHeaders.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
            // The repeat is answered like the first: both ids count as stored, so a sender that
            // missed a reply can send again and still get its confirmation. The ids are what mark
            // a repeat.
            for (var time = 0; time < 2; time++)
            {
                using var sent = await client.PostAsJsonAsync(backend.BaseUrl + EventEndpoints.PATH, events, Cancel);
                Assert.Equal(HttpStatusCode.OK, sent.StatusCode);
                var stored = JsonNode.Parse(await sent.Content.ReadAsStringAsync(Cancel))!["stored"]!.AsArray().Select(id => id!.GetValue<string>());
                Assert.Equal(["game-0001-started", "game-0001-finished"], stored);
            }
            // Neither a nested value nor a long text is an attribute; nothing of such a request is kept.
            using var bad = await client.PostAsJsonAsync(backend.BaseUrl + EventEndpoints.PATH,
                new { events = new object[] { new { id = "game-0002-started", eventKey = "GameStarted", attributes = new { teamName = new { x = 1 } } } } }, Cancel);
            Assert.Equal(HttpStatusCode.BadRequest, bad.StatusCode);
            file = Path.Combine(backend.DataFolder, EventLog.FILE_NAME);
        }
        // Two accepted posts of two events and one refused post leave two lines, one per id, in
        // the order sent.
        var lines = File.ReadAllLines(file);
        Assert.Equal(2, lines.Length);
        Assert.Equal("Spanners", JsonNode.Parse(lines[0])!["attributes"]!["teamName"]!.GetValue<string>());

        // After a restart the server still knows what it stored.
        using (var again = new RunningBackend(content.Path))
        {
            using var client = new HttpClient();
            var token = JsonNode.Parse(await (await LogIn(client, again, "device-2")).Content.ReadAsStringAsync(Cancel))!["token"]!.GetValue<string>();
            client.DefaultRequestHeaders.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
            // A third sending of the same events is accepted but adds no line, which takes ids
            // read back from the log, as this server has received nothing before.
            using var sent = await client.PostAsJsonAsync(again.BaseUrl + EventEndpoints.PATH, events, Cancel);
            Assert.Equal(HttpStatusCode.OK, sent.StatusCode);
        }
        Assert.Equal(2, File.ReadAllLines(file).Length);
    }
    [Fact]
    public async Task An_attribute_text_that_is_not_utf8_is_refused_and_a_damaged_log_line_does_not_stop_the_server()
    {
        using var content = new TempFolder();
        using (var backend = new RunningBackend(content.Path))
        {
            using var client = new HttpClient();
            var token = JsonNode.Parse(await (await LogIn(client, backend, "device-3")).Content.ReadAsStringAsync(Cancel))!["token"]!.GetValue<string>();
            client.DefaultRequestHeaders.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
            // 0x80 is a continuation byte with no lead byte before it, which UTF-8 forbids. The
            // body is put together from bytes because encoding a string would always yield valid
            // UTF-8.
            byte[] body = [.. "{\"events\":[{\"id\":\"game-0003-started\",\"eventKey\":\"GameStarted\",\"attributes\":{\"teamName\":\"Sp"u8, 0x80, .. "\"}}]}"u8];
            using var raw = new ByteArrayContent(body);
            raw.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
            using var sent = await client.PostAsync(backend.BaseUrl + EventEndpoints.PATH, raw, Cancel);
            Assert.Equal(HttpStatusCode.BadRequest, sent.StatusCode);
            // Each line is valid JSON but no whole event: an array, an id that is a number, and an
            // object with nothing but an id. The next backend meets them when it uses this log.
            File.AppendAllLines(Path.Combine(backend.DataFolder, EventLog.FILE_NAME), ["[1, 2]", "{\"id\": 7}", "{\"id\": \"game-0004-started\"}"]);
        }
        using var again = new RunningBackend(content.Path);
        using var probe = new HttpClient();
        // A successful login is enough to show that the server started and answers despite those
        // lines.
        Assert.Equal(HttpStatusCode.OK, (await LogIn(probe, again, "device-3")).StatusCode);
    }
}
