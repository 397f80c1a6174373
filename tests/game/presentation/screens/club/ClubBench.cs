using System.Text.Json.Nodes;
using Zentrilo.Online;
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Screens;

/// <summary>
/// A phone with the application root (and so the club client), one club screen and the dialogs above it; no
/// director. The club's service is scripted on the device's HTTP at <see cref="SERVICE"/>.
/// </summary>
sealed class ClubBench<T> : IDisposable where T : ScreenBase, new()
{
    public const int SECOND = SimulatedDevice.FRAMES_PER_SECOND;
    public const string SERVICE = "http://club.test";

    public readonly SimulatedDevice device;
    public T screen = null!;

    public ClubBench(Action<Zentrilo.Game>? profile = null, Func<IClock, ICameras>? cameras = null)
    {
        device = new SimulatedDevice(1, scene => LobbySheetStage.Start(scene, game =>
        {
            scene.Publish(new ClubServiceAddress(() => SERVICE));
            scene.Publish(new ExternalLinks { ClubWebsite = "https://club.example.org/" });
            profile?.Invoke(game);
            screen = new Node(typeof(T).Name, scene.Root).Add(new T());
            new Node("Dialogs", scene.Root).Fill().Add(new DialogBoxManager());
        }), cameras: cameras);
        device.StepUntil(() => screen is not null, frames: 5 * SECOND);
        device.Step(SECOND / 2);
    }

    public BrennavelClub Club => device.Run(() => device.Scene.Find<BrennavelClub>()!);
    public Zentrilo.Game Game => device.Run(() => Zentrilo.Game.instance);

    /// <summary>The service's requests so far, without its address.</summary>
    public IEnumerable<string> Requests => device.Http.Requests.Where(url => url.StartsWith(SERVICE, StringComparison.Ordinal))
        .Select(url => url[SERVICE.Length..]);

    public void Reply(string path, string body) => device.Http.Reply(SERVICE + path, 200, body);

    /// <summary>Clicks the middle of the named node of the screen (or of the dialog) and lets the press play out.</summary>
    public void Click(string name) => Click(() => screen.Node.FindDescendant(name)
        ?? device.Scene.Root.FindDescendant("Dialogs")?.FindDescendant(name)
        ?? throw new InvalidOperationException("Nothing is named " + name));

    public void Click(Func<Node> target)
    {
        device.Click(device.Run(() => target().CanvasCentre));
        device.Step(device.PendingInputFrames + 3);
    }

    /// <summary>Clicks the switch of an entry of the screen's lists.</summary>
    public void ClickSwitch(Component entry) => Click(() => entry.Node.GetInChildren<Zentrilo.Board.SwitchControl>().First().Node);

    public void Dispose() => device.Dispose();
}

/// <summary>The club service's answers, made from the records the embedded backend serves for its demo member.</summary>
static class ClubFixtures
{
    public const uint MEMBER = 4217;

    static readonly Lazy<JsonArray> lexicons = new(() => Read("lexicons.json"));
    static readonly Lazy<JsonArray> characters = new(() => Read("characters.json"));

    public static string Member(uint id, string name = "Captain Demo") =>
        new JsonObject { ["_id"] = "mb-" + id, ["memberId"] = id, ["name"] = name, ["rank"] = "Deck Cadet", ["reward"] = 0 }.ToJsonString();

    /// <summary>A JSON array of word lists with these ids, all the demo member's breakfast words.</summary>
    public static string Lexicons(uint owner, params string[] ids) => Copies(lexicons.Value[0]!, owner, ids);

    public static string Lexicon(string id, uint owner) => Copy(lexicons.Value[0]!, id, owner).ToJsonString();

    /// <summary>A JSON array of characters with these ids, all with the demo member's pictures.</summary>
    public static string Characters(uint owner, params string[] ids) => Copies(characters.Value[0]!, owner, ids);

    static string Copies(JsonNode template, uint owner, string[] ids) => new JsonArray([.. ids.Select(id => (JsonNode)Copy(template, id, owner))]).ToJsonString();

    static JsonObject Copy(JsonNode template, string id, uint owner)
    {
        var copy = template.DeepClone().AsObject();
        copy["_id"] = id;
        copy["name"] = "List " + id;
        copy["owner"] = owner;
        return copy;
    }

    static JsonArray Read(string file) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryRoot.Path, "src", "backend", "club", "data", file)))!.AsArray();
}
