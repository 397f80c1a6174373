/*
 * Carries the program's HTTP traffic over one shared client and turns each outcome into an
 * HttpResult, so callers get failures as values. Get and Post note the current scene, start Fetch
 * or Send without waiting, and post the callback to that scene once the task ends. A status of 0
 * with an error text means no answer was obtained; a server's refusal, such as 404, keeps its
 * status and body, with a null error.
 */
using System.Net.Http.Headers;

namespace Zentrilo.Desktop;

/// <summary>
/// GET requests on the thread pool; each answer is posted to the scene that asked and runs at the start of one of
/// its later frames, so the frame loop never waits for the network.
/// </summary>
public sealed class DesktopHttp : IHttp, IDisposable
{
    /// <summary>Largest answer taken, in bytes: skins and word lists are far smaller.</summary>
    const int MOST_BYTES = 32 << 20;

    readonly HttpClient client;

    public DesktopHttp()
    {
        client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 5 })
        {
            // Covers the whole exchange including the body, as the calls below buffer it; running
            // over this or the size limit throws, and becomes a status 0 result.
            Timeout = TimeSpan.FromSeconds(30),
            MaxResponseContentBufferSize = MOST_BYTES,
        };
        client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Zentrilo", "1.0"));
    }

    public void Get(string url, Action<HttpResult> done)
    {
        // Read before the request starts, because the continuation runs on a pool thread, outside
        // the caller's scene.
        var scene = Scene.Current;
        _ = Fetch(url).ContinueWith(task => scene.Post(() => done(task.Result)), TaskScheduler.Default);
    }

    public void Post(string url, byte[] body, string contentType, IReadOnlyDictionary<string, string> headers, Action<HttpResult> done)
    {
        var scene = Scene.Current;
        _ = Send(url, body, contentType, headers).ContinueWith(task => scene.Post(() => done(task.Result)), TaskScheduler.Default);
    }

    async Task<HttpResult> Send(string url, byte[] body, string contentType, IReadOnlyDictionary<string, string> headers)
    {
        // The scheme is tested as well because on Unix a path such as "/tmp/a" parses as an
        // absolute file address.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return new HttpResult(0, [], "not an http or https address");
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, uri) { Content = new ByteArrayContent(body) };
            request.Content.Headers.ContentType = new MediaTypeHeaderValue(contentType);
            // Request headers refuse names that belong to the content, such as Content-Language,
            // so those go on the body's headers.
            foreach (var (name, value) in headers)
                if (!request.Headers.TryAddWithoutValidation(name, value)) request.Content.Headers.TryAddWithoutValidation(name, value);
            using var response = await client.SendAsync(request).ConfigureAwait(false);
            var answer = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            return new HttpResult((int)response.StatusCode, answer, null);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return new HttpResult(0, [], exception.Message);
        }
    }

    async Task<HttpResult> Fetch(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return new HttpResult(0, [], "not an http or https address");
        try
        {
            using var response = await client.GetAsync(uri).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            return new HttpResult((int)response.StatusCode, body, null);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return new HttpResult(0, [], exception.Message);
        }
    }

    /// <summary>
    /// Cancels requests still under way; their tasks then end through the catch blocks with status
    /// 0.
    /// </summary>
    public void Dispose() => client.Dispose();
}
