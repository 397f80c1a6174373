/*
 * Fills a content folder with one bundle that may be served and several files that may not, starts
 * the real server on it and asks for them over HTTP. The good bundle is checked for its headers,
 * bytes and tag; the other paths must all answer 404.
 */
using System.Net;
using Zentrilo.Backend;
using Zentrilo.Tests.Desktop;
using Zentrilo.Tests.Presentation.Skins;

namespace Zentrilo.Tests.Backend;

public sealed class SkinBundleEndpointsTests
{
    [Fact]
    public async Task APackedBundleIsServedWithItsTypeLengthAndTagAndNothingElseIs()
    {
        using var content = new TempFolder();
        var bundle = SkinBundleFixture.Good();
        RunningBackend.Place(content.Path, "tiny.zip", bundle);
        // The same bytes under a capital letter: where file names are case-sensitive this is a
        // file of its own, so its 404 comes from the name and not from absence.
        RunningBackend.Place(content.Path, "Tiny.zip", bundle);
        RunningBackend.Place(content.Path, "notes.txt", "private"u8.ToArray());
        RunningBackend.Place(content.Path, "tiny.zip", bundle, platform: "desk");
        // Lies two folders above skins/android, exactly where the paths with two parent steps
        // point.
        File.WriteAllText(content["secret.zip"], "outside the bundles");
        using var backend = new RunningBackend(content.Path);
        using var client = new HttpClient();

        using var answer = await client.GetAsync(backend.BaseUrl + "/skins/android/tiny.zip", TestContext.Current.CancellationToken);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal("application/zip", answer.Content.Headers.ContentType?.MediaType);
        Assert.Equal(bundle.Length, answer.Content.Headers.ContentLength);
        Assert.Equal(bundle, await answer.Content.ReadAsByteArrayAsync(TestContext.Current.CancellationToken));
        var tag = answer.Headers.ETag;
        Assert.NotNull(tag);

        using var again = new HttpRequestMessage(HttpMethod.Get, backend.BaseUrl + "/skins/android/tiny.zip");
        // Sending the tag back asks for the bundle only if it has changed, so the answer is 304.
        again.Headers.IfNoneMatch.Add(tag);
        using var unchanged = await client.SendAsync(again, TestContext.Current.CancellationToken);
        Assert.Equal(HttpStatusCode.NotModified, unchanged.StatusCode);

        foreach (var path in (string[])["/skins/android/nothing.zip", "/skins/ios/tiny.zip", "/skins/desk/tiny.zip",
                     "/skins/android/Tiny.zip", "/skins/android/notes.txt", "/skins/android/..%2F..%2Fsecret.zip",
                     "/skins/android/%2E%2E/%2E%2E/secret.zip"])
        {
            using var refused = await client.GetAsync(backend.BaseUrl + path, TestContext.Current.CancellationToken);
            Assert.True(refused.StatusCode == HttpStatusCode.NotFound, path + " gave " + refused.StatusCode);
        }

        var health = await client.GetStringAsync(backend.BaseUrl + HealthEndpoints.PATH, TestContext.Current.CancellationToken);
        Assert.Equal(HealthEndpoints.ANSWER, health);
        // Of the files laid out above, only android/tiny.zip is counted.
        Assert.Contains(backend.Lines, line => line.Contains("Serving 1 skin bundles", StringComparison.Ordinal));
    }
}
