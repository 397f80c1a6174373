using System.Text;

namespace Zentrilo.Harness;

/// <summary>
/// HTTP whose answers the test writes. Every request is recorded; the newest script that matches answers it on
/// the next frame of the asking device. An unscripted request fails as a network error would.
/// While <see cref="Hold"/> is set, answers wait until <see cref="Release"/>, to test slow servers.
/// </summary>
public sealed class ScriptedHttp : IHttp
{
    public const string UNSCRIPTED = "no reply scripted";

    readonly List<(Func<string, bool> Match, Func<string, HttpResult> Answer)> scripts = [];
    readonly List<string> requests = [];
    readonly List<Action> held = [];
    internal Scene? owner;

    public IReadOnlyList<string> Requests => requests;
    public bool Hold { get; set; }
    public int HeldCount => held.Count;

    /// <summary>Answers requests for exactly <paramref name="url"/>.</summary>
    public ScriptedHttp Reply(string url, int status, string body) =>
        Reply(asked => string.Equals(asked, url, StringComparison.Ordinal), _ => Result(status, body));

    /// <summary>Answers requests whose address starts with <paramref name="prefix"/>.</summary>
    public ScriptedHttp ReplyToPrefix(string prefix, int status, string body) =>
        Reply(asked => asked.StartsWith(prefix, StringComparison.Ordinal), _ => Result(status, body));

    /// <summary>Requests for <paramref name="url"/> fail before any answer, with <paramref name="error"/>.</summary>
    public ScriptedHttp Fail(string url, string error = "connection refused") =>
        Reply(asked => string.Equals(asked, url, StringComparison.Ordinal), _ => new HttpResult(0, [], error));

    public ScriptedHttp Reply(Func<string, bool> match, Func<string, HttpResult> answer)
    {
        scripts.Add((match, answer));
        return this;
    }

    public static HttpResult Result(int status, string body) => new(status, Encoding.UTF8.GetBytes(body), null);

    public void Get(string url, Action<HttpResult> done)
    {
        requests.Add(url);
        var result = Answer(url);
        var scene = Scene.TryCurrent ?? owner ?? throw new InvalidOperationException("An HTTP request came from no device.");
        void Deliver() => scene.Post(() => done(result));
        if (Hold) held.Add(Deliver);
        else Deliver();
    }

    /// <summary>The bodies and headers of the POST requests, oldest first; their addresses are in <see cref="Requests"/> too.</summary>
    public IReadOnlyList<(string Url, byte[] Body, IReadOnlyDictionary<string, string> Headers)> Posts => posts;

    readonly List<(string Url, byte[] Body, IReadOnlyDictionary<string, string> Headers)> posts = [];

    /// <summary>Answered by the same scripts as a GET of that address.</summary>
    public void Post(string url, byte[] body, string contentType, IReadOnlyDictionary<string, string> headers, Action<HttpResult> done)
    {
        posts.Add((url, body, headers));
        Get(url, done);
    }

    /// <summary>Lets every held answer through; they arrive on the next frame.</summary>
    public void Release()
    {
        var waiting = held.ToArray();
        held.Clear();
        foreach (var deliver in waiting) deliver();
    }

    HttpResult Answer(string url)
    {
        for (var index = scripts.Count - 1; index >= 0; index--)
            if (scripts[index].Match(url)) return scripts[index].Answer(url);
        return new HttpResult(0, [], UNSCRIPTED);
    }
}
