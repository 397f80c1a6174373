/*
 * Runs the club and worksheet endpoints on a real web server and reads them over HTTP, both
 * directly and through the game's own club client. Every test makes a temporary folder, starts a
 * ClubBackend on it and builds its addresses from the BaseUrl known after the start. Without a
 * club folder the server offers a built-in demo member, 4217; with one it serves that folder's
 * records instead. The tests also plant files outside the served folders and check that no
 * spelling of a path brings them back.
 */
using System.Net;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Zentrilo.Backend;
using Zentrilo.Online;
using Zentrilo.Tests.Desktop;

namespace Zentrilo.Tests.Backend;

public sealed class ClubEndpointsTests
{
    /// <summary>The real server on a free loopback port with the club and sheet folders given.</summary>
    sealed class ClubBackend : IDisposable
    {
        readonly WebApplication app;

        /// <summary>
        /// The server is up once the constructor returns, so a test can send requests at once.
        /// Empty folder arguments leave the club on its demo data and the worksheets unserved.
        /// </summary>
        public ClubBackend(string folder, string clubFolder = "", string sheetFolder = "", string sheetPassword = "")
        {
            app = BackendApp.Create(new BackendOptions
            {
                Urls = "http://127.0.0.1:0",
                ContentFolder = folder,
                DataFolder = Path.Combine(folder, "backend-data"),
                ClubFolder = clubFolder,
                SheetFolder = sheetFolder,
                SheetPassword = sheetPassword,
            }, new LineLoggerProvider((_, line) =>
            {
                // Request threads may log at the same time, and List is not made for concurrent
                // writers.
                lock (Lines) Lines.Add(line);
            }));
            app.StartAsync().GetAwaiter().GetResult();
            // Port 0 in the options becomes a real port only when the server starts, so the
            // address has to be read after StartAsync.
            BaseUrl = app.Urls.First();
        }

        public string BaseUrl { get; }
        public List<string> Lines { get; } = [];

        public void Dispose()
        {
            // Stopping first lets the server finish its requests and release the port. The cast is
            // needed because WebApplication implements Dispose explicitly.
            app.StopAsync().GetAwaiter().GetResult();
            ((IDisposable)app).Dispose();
        }
    }

    /// <summary>
    /// Hands back the status with the body and does not throw on an error status, so refusals can
    /// be asserted like any other answer.
    /// </summary>
    static async Task<(HttpStatusCode Status, string Body)> Get(string url)
    {
        using var client = new HttpClient();
        using var answer = await client.GetAsync(url, TestContext.Current.CancellationToken);
        return (answer.StatusCode, await answer.Content.ReadAsStringAsync(TestContext.Current.CancellationToken));
    }

    [Fact]
    public async Task The_built_in_demo_is_a_member_with_a_pausing_word_list_a_shared_list_and_a_character_with_two_pictures()
    {
        using var folder = new TempFolder();
        using var backend = new ClubBackend(folder.Path);
        var club = backend.BaseUrl + ClubEndpoints.PREFIX;

        Assert.Equal((HttpStatusCode.OK, ClubEndpoints.TEST_ANSWER), await Get(club + BrennavelClub.TEST_PATH));
        var member = BrennavelClub.ParseMember((await Get(club + "/members/4217")).Body, 4217);
        Assert.Equal(("Captain Demo", "Deck Cadet", 0), (member?.name, member?.rank, member?.reward));

        // A reply that does not parse gives null, which becomes an empty list here and fails
        // Assert.Single instead of throwing a null reference.
        var own = Assert.Single(BrennavelClub.ParseLexicons((await Get(club + "/lexicons/list/4217")).Body) ?? []);
        Assert.True(own.pauseBetweenLevels);
        Assert.Equal("en", own.language);
        foreach (var list in (string[][])[own.lists.Nouns_gender1, own.lists.Adjectives_beforeNoun_gender1, own.lists.Verbs,
                     own.lists.CompoundNouns_prefix, own.lists.CompoundNouns_base_gender1])
            Assert.True(list.Length >= 30, "a full board's names need many words");
        Assert.All(own.onVerbs, Assert.NotNull);

        var sharedReply = await Get(club + "/lexicons/keyword/moonsoup");
        var shared = BrennavelClub.ParseLexicon(sharedReply.Body, null);
        Assert.NotNull(shared);
        // The shared list must be a different record from the member's own, or the keyword lookup
        // would prove nothing.
        Assert.NotEqual(own._id, shared._id);
        // Whoever fetches the list by its id must not learn the keyword from it, so the reply
        // leaves that property out.
        Assert.DoesNotContain("\"" + ClubData.KEYWORD_KEY + "\"", sharedReply.Body, StringComparison.Ordinal);
        Assert.NotNull(BrennavelClub.ParseLexicon((await Get(club + "/lexicons/" + Uri.EscapeDataString(shared._id))).Body, shared._id));

        var character = Assert.Single(BrennavelClub.ParseCharacters((await Get(club + "/characters/list/4217")).Body) ?? []);
        Assert.Null(character.PictureFault());
        Assert.NotNull(CustomCharacter.Decode(character.image1, out _));
        Assert.NotNull(CustomCharacter.Decode(character.image2, out _));
        Assert.NotEqual(character.image1, character.image2);
        Assert.Equal(character._id, CustomCharacter.FromJson((await Get(club + "/character/" + character._id)).Body)?._id);
    }

    [Fact]
    public void The_club_client_logs_the_demo_member_in_and_fetches_its_lists_and_character_from_the_real_service()
    {
        using var folder = new TempFolder();
        using var backend = new ClubBackend(folder.Path);
        using var client = new HttpClient();
        // The club gets its address through a function, which is evaluated on use and so follows
        // the running backend.
        using var device = new SimulatedDevice(3, scene =>
        {
            scene.Publish(new ClubServiceAddress(() => backend.BaseUrl + ClubEndpoints.PREFIX));
            new Node("Club", scene.Root).Add(new BrennavelClub());
        });
        // Requests to the backend's address are passed on over real HTTP, blocking until answered,
        // so the client under test sees the server's true status and bytes while the device still
        // records each address.
        device.Http.Reply(url => url.StartsWith(backend.BaseUrl, StringComparison.Ordinal), url =>
        {
            using var answer = client.GetAsync(url, TestContext.Current.CancellationToken).GetAwaiter().GetResult();
            return new HttpResult((int)answer.StatusCode, answer.Content.ReadAsByteArrayAsync(TestContext.Current.CancellationToken).GetAwaiter().GetResult(), null);
        });
        var club = device.Run(() => device.Scene.Find<BrennavelClub>()!);
        string? found = null;
        CustomCharacter? byId = null;
        device.Run(() =>
        {
            club.LoginWithMemberId(4217);
            club.DownloadLexicons(4217, _ => { });
            club.DownloadCustomCharacters(4217, _ => { });
            club.DownloadSharedLexicon("moonsoup", (_, lexicon) => found = lexicon?._id);
            // The keyword holds slashes and must stay one path segment. Sent raw, it would climb
            // from /club/lexicons/keyword/moonsoup to /club/members/4217; escaped, each slash
            // becomes %2F, as the last assertion checks.
            club.DownloadSharedLexicon("moonsoup/../../members/4217", (_, lexicon) => Assert.Null(lexicon));
        });
        // Replies arrive while the device steps. The character's id comes from the downloaded
        // list, so fetching it by id needs a second round.
        device.Step(3);
        device.Run(() => club.DownloadCharacterById(club.MyCharacters()[0]._id, character => byId = character));
        device.Step(3);

        Assert.Equal("Captain Demo", club.loggedInMember?.name);
        Assert.True(Assert.Single(club.MyLexicons()).pauseBetweenLevels);
        // Exactly one shared list also shows that the refused keyword added nothing.
        Assert.Equal(found, Assert.Single(club.SharedLexicons())._id);
        Assert.Equal(new System.Numerics.Vector2(256, 384), device.Run(() => byId?.HandUpTexture()?.NaturalSize));
        Assert.Contains(device.Http.Requests, url => url.EndsWith("/club/lexicons/keyword/moonsoup%2F..%2F..%2Fmembers%2F4217", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases mix ids nobody has, numbers in forms the route must not accept (a sign, a suffix,
    /// letters), and ways out of the folder with separators and dots plain or percent-encoded: %2F
    /// is a slash, %5C a backslash, %2e a dot.
    /// </summary>
    [Theory]
    [InlineData("/members/0")]
    [InlineData("/members/42")]
    [InlineData("/members/abc")]
    [InlineData("/members/4217.json")]
    [InlineData("/members/+4217")]
    [InlineData("/members/members.json")]
    [InlineData("/lexicons/list/42")]
    [InlineData("/lexicons/nothing")]
    [InlineData("/lexicons/keyword/MOONSOUP%2F..%2F..%2Fmembers.json")]
    [InlineData("/lexicons/..%2Fmembers.json")]
    [InlineData("/lexicons/%2e%2e%2f%2e%2e%2fsecret.json")]
    [InlineData("/lexicons/..%5C..%5Csecret.json")]
    [InlineData("/character/..%2F..%2Fsecret.json")]
    [InlineData("/character/%2E%2E")]
    [InlineData("/characters/list/-1")]
    [InlineData("/../secret.json")]
    [InlineData("/club.members.json")]
    public async Task Unknown_records_and_every_try_to_step_outside_the_folder_are_not_found(string path)
    {
        using var folder = new TempFolder();
        // The bait lies one level above the club folder, where a single step up would reach it;
        // its text is what the body is searched for below.
        File.WriteAllText(Path.Combine(folder.Path, "secret.json"), "[\"private\"]");
        var clubFolder = Directory.CreateDirectory(Path.Combine(folder.Path, "club")).FullName;
        File.WriteAllText(Path.Combine(clubFolder, ClubData.MEMBERS_FILE), """[{"_id":"m","memberId":4217,"name":"Local","rank":"r","reward":1}]""");
        using var backend = new ClubBackend(folder.Path, clubFolder: clubFolder);

        var (status, body) = await Get(backend.BaseUrl + ClubEndpoints.PREFIX + path);
        Assert.True(status == HttpStatusCode.NotFound, path + " gave " + status + ": " + body);
        Assert.DoesNotContain("private", body, StringComparison.Ordinal);
        // The folder's own records are served in place of the demo, and files missing from it serve nothing.
        Assert.Equal("Local", BrennavelClub.ParseMember((await Get(backend.BaseUrl + "/club/members/4217")).Body, 4217)?.name);
        Assert.Equal("[]", (await Get(backend.BaseUrl + "/club/lexicons/list/4217")).Body);
    }

    [Fact]
    public async Task Worksheets_are_served_to_the_password_alone_and_only_from_the_sheet_folder()
    {
        using var folder = new TempFolder();
        // The ampersand would end the query parameter if it were not escaped, leaving "s3cret",
        // which is also one of the wrong passwords tried below.
        const string password = "s3cret&pass";
        var sheets = Directory.CreateDirectory(Path.Combine(folder.Path, "sheets")).FullName;
        var spreadsheet = Directory.CreateDirectory(Path.Combine(sheets, "design-1")).FullName;
        File.WriteAllText(Path.Combine(spreadsheet, "CustomMedals.json"), """[{"name":"Tuba Titan"}]""");
        // This file sits two levels above the spreadsheet, so "../../Outside" from design-1 would
        // land exactly on it, as would the spreadsheet id ".." with the sheet "Outside".
        File.WriteAllText(Path.Combine(folder.Path, "Outside.json"), "[\"private\"]");
        using var backend = new ClubBackend(folder.Path, sheetFolder: sheets, sheetPassword: password);
        string Url(string ssid, string sheet, string pass, string action = "GetData") =>
            backend.BaseUrl + DesignSheetEndpoints.PATH + "?ssid=" + Uri.EscapeDataString(ssid) + "&sheet=" + Uri.EscapeDataString(sheet)
            + "&pass=" + Uri.EscapeDataString(pass) + "&action=" + action;

        var served = await Get(Url("design-1", "CustomMedals", password));
        Assert.Equal(HttpStatusCode.OK, served.Status);
        Assert.Equal("Tuba Titan", JsonNode.Parse(served.Body)![0]!["name"]!.GetValue<string>());

        // A wrong password is answered with status 200 and a fixed text, so a caller has to
        // compare the body. The tries cover an empty password, a prefix, a trailing space and a
        // change of case.
        foreach (var wrong in (string[])["", "s3cret", "s3cret&pass ", "S3CRET&PASS"])
            Assert.Equal((HttpStatusCode.OK, DesignSheets.INCORRECT_PASSWORD), await Get(Url("design-1", "CustomMedals", wrong)));
        // These carry the right password, so only the names can be the reason for the refusal. The
        // sheet name comes without its extension: "CustomMedals.json" is not found although that
        // file exists.
        foreach (var (ssid, sheet) in (ValueTuple<string, string>[])[("design-1", "Nothing"), ("..", "Outside"), ("design-1", "../../Outside"),
                     ("design-1/..", "Outside"), ("", "CustomMedals"), ("design-1", "CustomMedals.json")])
            Assert.Equal(HttpStatusCode.NotFound, (await Get(Url(ssid, sheet, password))).Status);
        Assert.Equal(HttpStatusCode.BadRequest, (await Get(Url("design-1", "CustomMedals", password, action: "SetData"))).Status);
        // The password travels in the query, so logging a request's full address would reveal it.
        // Searching for its first part also catches a line cut at the ampersand.
        Assert.DoesNotContain(backend.Lines, line => line.Contains("s3cret", StringComparison.Ordinal));

        // The same content folder without a sheet folder set serves no worksheets: the answer is
        // 404, not the incorrect-password text.
        using var closed = new ClubBackend(folder.Path);
        Assert.Equal(HttpStatusCode.NotFound, (await Get(closed.BaseUrl + "/sheets?ssid=design-1&sheet=CustomMedals&pass=&action=GetData")).Status);
    }
}
