using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zentrilo.Online;

/// <summary>
/// The events this device must deliver to the backend, kept in the device's store until the backend says it has
/// stored them: they survive restarts of the game and of the backend, and the backend keeps each once. The outbox
/// logs in by itself when it has something to send, and tries again every little while when it could not.
/// </summary>
public sealed class EventOutbox : Component
{
    public const string PENDING_KEY = "Backend.pendingEvents";

    /// <summary>The most events kept waiting; beyond it the oldest are dropped, with a line.</summary>
    public const int MOST_PENDING = 500;

    /// <summary>The most events in one request.</summary>
    public const int BATCH = 50;

    /// <summary>Seconds between tries while something waits.</summary>
    public const float RETRY_SECONDS = 10;

    public static EventOutbox? instance => Scene.TryCurrent?.Find<EventOutbox>();

    readonly List<JsonObject> pending = [];
    string? token;
    bool sending;
    float wait;

    /// <summary>How many events wait to be delivered.</summary>
    public int PendingCount => pending.Count;

    protected override void OnCreated()
    {
        Scene.Publish(this);
        if (!Device.Preferences.TryGetString(PENDING_KEY, out var stored) || stored.Length == 0) return;
        try
        {
            if (JsonNode.Parse(stored) is JsonArray events) pending.AddRange(events.OfType<JsonObject>().Select(item => (JsonObject)item.DeepClone()));
        }
        catch (JsonException)
        {
            Log.Warning("The stored events could not be read; they are dropped");
            Device.Preferences.DeleteKey(PENDING_KEY);
        }
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Scene.Find<EventOutbox>(), this)) Scene.Unpublish(this);
    }

    /// <summary>Keeps an event (texts and whole numbers) for delivery; it is in the device's store before this returns.</summary>
    public void Add(string eventKey, IReadOnlyDictionary<string, object> attributes)
    {
        var item = new JsonObject
        {
            ["id"] = NewId(),
            ["eventKey"] = eventKey,
            ["attributes"] = new JsonObject(attributes.Select(pair => KeyValuePair.Create(pair.Key, pair.Value switch
            {
                string text => (JsonNode?)JsonValue.Create(text),
                int number => JsonValue.Create((long)number),
                long number => JsonValue.Create(number),
                _ => JsonValue.Create(Convert.ToString(pair.Value, System.Globalization.CultureInfo.InvariantCulture)),
            }))),
        };
        pending.Add(item);
        if (pending.Count > MOST_PENDING)
        {
            Log.Warning("Too many events wait for the backend; the oldest is dropped");
            pending.RemoveAt(0);
        }
        Store();
        wait = 0;
    }

    protected override void Update()
    {
        if (pending.Count == 0 || sending) return;
        wait -= Scene.DeltaTime;
        if (wait > 0) return;
        wait = RETRY_SECONDS;
        if (BackendAccess.Current is not { } access || access.BaseUrl is null) return;
        if (token is null)
        {
            sending = true;
            access.LogIn(Scene.Find<Game>()?.localPlayerInfo.deviceName ?? "", (given, reason) =>
            {
                sending = false;
                token = given;
                if (given is null) Log.Info("#ANALYTICS# Events wait: " + reason);
                else wait = 0;
            });
            return;
        }
        Send(access);
    }

    void Send(BackendAccess access)
    {
        var batch = pending.Take(BATCH).ToList();
        var body = JsonSerializer.SerializeToUtf8Bytes(new JsonObject { ["events"] = new JsonArray(batch.Select(item => (JsonNode)item.DeepClone()).ToArray()) });
        var headers = new Dictionary<string, string> { ["Authorization"] = "Bearer " + token };
        sending = true;
        Device.Http.Post(access.BaseUrl + BackendAccess.EVENTS_PATH, body, "application/json", headers, result =>
        {
            sending = false;
            if (result.Status == 401) token = null;
            if (!result.IsSuccess)
            {
                Log.Info("#ANALYTICS# ERROR " + (result.NetworkError ?? "status " + result.Status));
                return;
            }
            var stored = StoredIds(result.Body);
            pending.RemoveAll(item => stored.Contains(item["id"]?.GetValue<string>() ?? ""));
            Store();
            Log.Info("#ANALYTICS# RESPONSE: " + stored.Count + " events stored");
            if (pending.Count > 0) wait = 0;
        });
    }

    static HashSet<string> StoredIds(byte[] body)
    {
        try
        {
            return JsonNode.Parse(body)?["stored"]?.AsArray().Select(id => id?.GetValue<string>() ?? "").ToHashSet(StringComparer.Ordinal) ?? [];
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            return [];
        }
    }

    void Store()
    {
        if (pending.Count == 0) Device.Preferences.DeleteKey(PENDING_KEY);
        else Device.Preferences.SetString(PENDING_KEY, new JsonArray(pending.Select(item => (JsonNode)item.DeepClone()).ToArray()).ToJsonString());
        if (!Device.Preferences.Flush()) Log.Warning("The events waiting for the backend could not be stored");
    }

    string NewId()
    {
        Span<byte> bytes = stackalloc byte[12];
        Device.Entropy.Fill(bytes);
        return "ev-" + Convert.ToHexStringLower(bytes);
    }
}
