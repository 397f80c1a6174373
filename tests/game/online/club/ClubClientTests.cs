/*
 * Checks the club client: login, downloads by id, keyword and member, the caches, what is stored
 * on disk, and the decoding of character pictures. Most tests prepare replies on a fake HTTP side,
 * start a request with device.Ask and then compare callbacks, cache keys and log lines. Restarts
 * are imitated by building a new device on the same MemoryPreferences and calling Load. A
 * recurring rule is that a bad reply or bad stored text ends as null or absent, with the failure
 * logged where a test looks for it, and leaves good cached entries alone.
 */
using System.Text;
using Zentrilo.Board;
using Zentrilo.Online;
using Zentrilo.Session;
using static Zentrilo.Tests.Online.Club.ClubFixtures;

namespace Zentrilo.Tests.Online.Club;

public sealed class ClubClientTests
{
    /// <summary>
    /// Stored is read and written here by raw key, so the tests have to add the prefix themselves.
    /// </summary>
    const string PREFIX = PersistentData.KeyPrefix;

    /// <summary>
    /// The second column is the reply to a second login. "member N" becomes a valid record of
    /// member N, and other texts are sent as they stand. The 503 row carries a correct record, so
    /// its status alone must make it fail.
    /// </summary>
    [Theory]
    [InlineData(200, "member 4217", true)]
    [InlineData(200, "member 99", false)]
    [InlineData(200, "<html><body>Welcome to the hotel. Please accept our terms.</body></html>", false)]
    [InlineData(200, "[]", false)]
    [InlineData(200, "", false)]
    [InlineData(503, "member 4217", false)]
    public void A_login_counts_only_the_record_of_the_asked_member_and_any_other_reply_logs_the_device_out(
        int status, string reply, bool loggedIn)
    {
        var preferences = new MemoryPreferences();
        using (var device = Device(preferences: preferences))
        {
            var url = ROOT + "/members/4217";
            device.Http.Reply(url, 200, Member(4217));
            // A good login comes first, so that a failed second try has to clear a logged-in state
            // and not merely leave an empty one.
            device.Ask(club => club.LoginWithMemberId(4217));
            Assert.True(device.Club().IsLoggedIn(), "logged in before the second try");

            // "member " has 7 characters, so reply[7..] of "member 4217" is "4217".
            var body = reply.StartsWith("member ", StringComparison.Ordinal) ? Member(uint.Parse(reply[7..])) : reply;
            device.Http.Reply(url, status, body);
            var (successes, failures) = (0, 0);
            // The handlers are attached after the first login, so the counts below cover only the
            // second.
            device.Run(() =>
            {
                device.Club().OnLoginSuccess += () => successes++;
                device.Club().OnLoginFailure += () => failures++;
            });
            device.Ask(club => club.LoginWithMemberId(4217));

            var club = device.Club();
            Assert.Equal(loggedIn, club.IsLoggedIn());
            Assert.Equal(loggedIn ? 4217u : 0u, club.loggedInMemberId);
            Assert.Equal(loggedIn ? "Captain Demo" : null, club.loggedInMember?.name);
            Assert.Equal((loggedIn ? 1 : 0, loggedIn ? 0 : 1), (successes, failures));
            if (!loggedIn) Assert.True(device.Log.Contains("ERROR = "));
        }
        // What the login stored was written to disk: a restarted device finds the same state.
        Assert.Equal(loggedIn ? 4217 : 0, preferences.Stored[PREFIX + BrennavelClub.MEMBER_ID_KEY]);
        // The same preferences with a new device imitate a restart. Load must bring back the
        // member's record as well as the id, which the rank shows.
        using var restarted = Device(8, preferences);
        restarted.Run(() => restarted.Club().Load());
        Assert.Equal(loggedIn, restarted.Club().IsLoggedIn());
        Assert.Equal(loggedIn ? "Deck Cadet" : null, restarted.Club().loggedInMember?.rank);
    }

    /// <summary>
    /// A null path means that no request may be sent. Escaping leaves dots as they are, so "." and
    /// ".." would remain dot segments that address handling can resolve to another path.
    /// "../members/4217" is allowed, because its escaped slashes keep it one ordinary segment.
    /// </summary>
    [Theory]
    [InlineData("keyword", "moonsoup", "/lexicons/keyword/moonsoup")]
    [InlineData("keyword", "moon soup/../members/4217", "/lexicons/keyword/moon%20soup%2F..%2Fmembers%2F4217")]
    [InlineData("keyword", "?pass=1#x", "/lexicons/keyword/%3Fpass%3D1%23x")]
    [InlineData("keyword", "..", null)]
    [InlineData("keyword", ".", null)]
    [InlineData("keyword", "", null)]
    [InlineData("lexicon", "../members/4217", "/lexicons/..%2Fmembers%2F4217")]
    [InlineData("lexicon", "..", null)]
    [InlineData("character", "a/b", "/character/a%2Fb")]
    [InlineData("character", ".", null)]
    [InlineData("character", "", null)]
    public void Keywords_and_ids_go_into_the_address_as_one_escaped_segment_and_dot_segments_are_never_asked_for(
        string kind, string text, string? path)
    {
        using var device = Device();
        var answered = 0;
        device.Ask(club =>
        {
            switch (kind)
            {
                case "keyword":
                    club.DownloadSharedLexicon(text, (keyword, lexicon) =>
                    {
                        // The callback gets the keyword as it was typed, not in its escaped form.
                        Assert.Equal(text, keyword);
                        Assert.Null(lexicon);
                        answered++;
                    });
                    break;
                case "lexicon":
                    // Adding 100 for a real lexicon lets one sum check two things: only a single
                    // callback with null gives 1.
                    club.DownloadLexiconById(text, lexicon => answered += lexicon is null ? 1 : 100);
                    break;
                default:
                    club.DownloadCharacterById(text, character => answered += character is null ? 1 : 100);
                    break;
            }
        });
        // Texts that are never sent still have to answer their callback, exactly once, or a caller
        // would wait for ever.
        Assert.Equal(1, answered);
        Assert.Equal(path is null ? [] : [ROOT + path], device.Http.Requests);
    }

    [Fact]
    public void A_list_found_by_keyword_and_again_in_the_members_lists_is_cached_once_and_becomes_the_members()
    {
        using var device = Device();
        device.Http.Reply(ROOT + "/members/4217", 200, Member(4217));
        device.Http.Reply(ROOT + "/lexicons/keyword/moonsoup", 200, LexiconJson("L1", owner: 3100).ToJsonString());
        // Neither owner in this reply is 4217, and L1 is already cached as someone else's. The
        // assertions below can hold only if the lists are assigned to the member whose lists were
        // asked for.
        device.Http.Reply(ROOT + "/lexicons/list/4217", 200, JsonList(LexiconJson("L2", owner: 1), LexiconJson("L1", owner: 3100)));
        device.Http.Reply(ROOT + "/characters/list/4217", 200, JsonList(CharacterJson("C1", owner: 5)));
        device.Ask(club => club.LoginWithMemberId(4217));

        device.Ask(club => club.DownloadSharedLexicon("moonsoup", (_, _) => { }));
        var club = device.Club();
        Assert.Equal(["L1"], club.SharedLexicons().Select(lexicon => lexicon._id));
        Assert.Empty(club.MyLexicons());
        Assert.Equal(["Pan", "Kettle"], club.LexiconWithId("L1")!.lists.Nouns_gender1);

        Lexicon[]? downloaded = null;
        device.Ask(club => club.DownloadLexicons(4217, lexicons => downloaded = lexicons));
        Assert.Equal(2, downloaded?.Length);
        // L1 keeps its first place although the reply names L2 first: the cached entry is updated
        // under its key, not added again.
        Assert.Equal(["L1", "L2"], club.cachedLexicons.Keys);
        Assert.Equal(["L1", "L2"], club.MyLexicons().Select(lexicon => lexicon._id));
        Assert.Empty(club.SharedLexicons());
        Assert.Equal(["Prod", "Toot"], club.LexiconWithId("L2")!.buttonVerbs);

        device.Ask(club => club.DownloadCustomCharacters(4217, _ => { }));
        // The reply said owner 5, so the owner was overwritten with the member asked for.
        Assert.Equal(4217u, Assert.Single(club.MyCharacters()).owner);
    }

    [Theory]
    [InlineData("slow")]
    [InlineData("huge")]
    [InlineData("one element without an id")]
    [InlineData("another list's id")]
    [InlineData("a list without nouns")]
    public void A_slow_huge_or_wrong_reply_is_refused_and_the_cache_stays_as_it_was(string fault)
    {
        using var device = Device();
        // L9 is there to show that a refused reply neither empties nor changes the cache.
        device.Ask(club => club.AddLexicon(Lexicon.FromJson(LexiconJson("L9").ToJsonString())!));
        var url = ROOT + "/lexicons/L1";
        var noId = LexiconJson("L1");
        noId.Remove("_id");
        var noNouns = LexiconJson("L1");
        noNouns["lists"]!["Nouns_gender1"] = new System.Text.Json.Nodes.JsonArray();
        switch (fault)
        {
            case "slow": device.Http.Reply(url, 200, LexiconJson("L1").ToJsonString()).Hold = true; break;
            // One byte over the limit, answered for any address.
            case "huge": device.Http.Reply(_ => true, _ => new HttpResult(200, new byte[BrennavelClub.MAX_REPLY_BYTES + 1], null)); break;
            // Replies to any address under ROOT, so both requests below get this list. L1 in it is
            // sound, yet the faulty neighbour must make the whole list be refused.
            case "one element without an id": device.Http.ReplyToPrefix(ROOT, 200, JsonList(LexiconJson("L1"), noId)); break;
            case "another list's id": device.Http.Reply(url, 200, LexiconJson("L2").ToJsonString()); break;
            default: device.Http.Reply(url, 200, noNouns.ToJsonString()); break;
        }
        var answers = new List<Lexicon?>();
        device.Ask(club =>
        {
            club.DownloadLexiconById("L1", answers.Add);
            // A list cut down to its sound element would yield L1 here, which is not null and
            // would fail the test.
            if (fault == "one element without an id") club.DownloadLexicons(4217, lexicons => answers.Add(lexicons?.FirstOrDefault()));
        });
        if (fault == "slow")
        {
            Assert.Empty(answers);
            // Runs the timeout's worth of frames and two more, so the request has been given up
            // before the reply is released.
            device.Step((int)(BrennavelClub.REPLY_TIMEOUT_SECONDS * SimulatedDevice.FRAMES_PER_SECOND) + 2);
            device.Http.Release();
            device.Step(3);
            Assert.True(device.Log.Contains("Late club reply dropped"));
        }
        Assert.All(answers, Assert.Null);
        // Assert.All passes on an empty list, so this line is what proves that the callbacks ran.
        Assert.NotEmpty(answers);
        Assert.Equal(["L9"], device.Club().cachedLexicons.Keys);
        Assert.Equal(0, device.Club().PendingRequestCount);
    }

    [Fact]
    public void Stored_texts_that_do_not_parse_are_reported_and_taken_as_absent_while_good_ones_come_back_tidied()
    {
        var preferences = new MemoryPreferences();
        using (var device = Device(preferences: preferences))
        {
            device.Ask(club =>
            {
                club.AddLexicon(Lexicon.FromJson(LexiconJson("L1").ToJsonString())!);
                club.AddLexicon(Lexicon.FromJson(LexiconJson("L0").ToJsonString())!);
                club.AddCustomCharacter(CustomCharacter.FromJson(CharacterJson("C1").ToJsonString())!);
                // Id and record are set by hand, without a login, since only Save and Load are
                // under test.
                club.loggedInMemberId = 3100;
                club.loggedInMember = new ClubMember { memberId = 3100, name = "Nadia" };
                club.Save();
            });
        }
        using (var again = Device(8, preferences))
        {
            again.Ask(club => club.Load());
            var club = again.Club();
            // The order in which the lists were added survives storing; sorted keys would put L0
            // first.
            Assert.Equal(["L1", "L0"], club.cachedLexicons.Keys);
            Assert.True(club.LexiconWithId("L1")!.postProcessed);
            Assert.Equal(["Poke", "Toot"], club.LexiconWithId("L1")!.instructionVerbs);
            Assert.Equal(["C1"], club.MyCharacters().Select(character => character._id));
            Assert.Equal("Nadia", club.loggedInMember?.name);
        }

        preferences.SetString(PREFIX + BrennavelClub.MEMBER_KEY, "<html>hotel</html>");
        preferences.SetString(PREFIX + BrennavelClub.LEXICONS_KEY, "<html>hotel</html>");
        // Unlike the two texts above, this one is valid JSON. Its single entry is wrong, as the
        // value under key C1 calls itself C2, so it is counted and left out.
        preferences.SetString(PREFIX + BrennavelClub.CHARACTERS_KEY, """{"keys":["C1"],"values":[{"_id":"C2"}]}""");
        preferences.Flush();
        using var spoilt = Device(9, preferences);
        spoilt.Ask(club => club.Load());
        // Only the member's record was spoilt, not the stored id, and that is enough to count as
        // logged out.
        Assert.False(spoilt.Club().IsLoggedIn());
        Assert.Empty(spoilt.Club().cachedLexicons);
        Assert.Empty(spoilt.Club().cachedCharacters);
        Assert.True(spoilt.Log.Contains("Stored club member record unreadable"));
        Assert.True(spoilt.Log.Contains("Stored cachedLexicons unreadable"));
        Assert.True(spoilt.Log.Contains("Stored cachedCharacters: 1 unreadable entries left out"));
    }

    [Fact]
    public void Logging_out_keeps_the_caches_but_clears_the_profiles_club_word_list_and_character()
    {
        using var device = GameContent.Device(31);
        // The game loads over several frames, and the test may not touch its instance before that
        // is done.
        device.StepUntil(() => Zentrilo.Game.instance.IsLoaded, frames: 30);
        device.Run(() =>
        {
            var game = Zentrilo.Game.instance;
            var club = game.brennavelClub!;
            Assert.Same(club, ClubCache.Find());
            club.AddLexicon(Lexicon.FromJson(LexiconJson("L1", owner: 4217).ToJsonString())!);
            club.AddCustomCharacter(CustomCharacter.FromJson(CharacterJson("C1", owner: 4217).ToJsonString())!);
            club.loggedInMemberId = 4217;
            game.localPlayerInfo.gameSettings.SetCustomLexicon("L1");
            game.localPlayerInfo.character.SetCustomCharacter("C1");
            // Shows that the club list was in force before the logout; otherwise the null checks
            // below would prove nothing.
            Assert.Contains("Tiny list", game.localPlayerInfo.gameSettings.GameModesString(), StringComparison.Ordinal);

            club.Logout();

            Assert.False(club.IsLoggedIn());
            Assert.NotNull(club.LexiconWithId("L1"));
            Assert.NotNull(club.CustomCharacterWithId("C1"));
            Assert.Null(game.localPlayerInfo.gameSettings.customLexiconId);
            Assert.False(game.localPlayerInfo.gameSettings.IsPlayModeActive(GamePlayMode.CustomLexicon));
            Assert.False(game.localPlayerInfo.character.IsCustom());
        });
        // Logging out must reach the stored values too, or the next start would bring the member
        // back.
        Assert.Equal(0, device.Preferences.Stored[PREFIX + BrennavelClub.MEMBER_ID_KEY]);
        Assert.Equal("", device.Preferences.Stored[PREFIX + "customCharacterId"]);
    }

    [Fact]
    public void Chunks_of_a_cached_list_restore_it_and_an_empty_or_unknown_id_gives_none()
    {
        using var device = Device();
        device.Ask(club => club.AddLexicon(Lexicon.FromJson(LexiconJson("L1").ToJsonString())!));
        device.Run(() =>
        {
            var club = device.Club();
            Assert.Empty(club.ChunksOfLexiconWithId(""));
            Assert.Empty(club.ChunksOfLexiconWithId("L2"));
            Assert.Empty(club.ChunksOfCustomCharacterWithId(""));
            var joiner = new ChunkJoiner();
            var complete = Array.Empty<byte>();
            // The predicate does the joining: it feeds chunks to the joiner until one completes
            // the data, and complete then holds the joined bytes. The assertion fails if no chunk
            // does.
            Assert.Contains(club.ChunksOfLexiconWithId("L1"), chunk => DataUtils.JoinDataChunk(joiner, chunk, out complete));
            var restored = Assert.IsType<Lexicon>(DataUtils.ByteArrayToObject(complete));
            Assert.Equal(("L1", "Tiny list"), (restored._id, restored.name));
        });
    }

    [Fact]
    public void Character_pictures_decode_within_bounds_and_corrupt_or_enormous_ones_give_none_with_a_log_line()
    {
        using var device = Device();
        device.Run(() =>
        {
            var club = device.Club();
            var good = CustomCharacter.FromJson(CharacterJson("C1").ToJsonString())!;
            club.AddCustomCharacter(good);
            Assert.Equal(new System.Numerics.Vector2(4, 6), club.CustomCharacterWithId("C1")!.HandUpTexture()!.NaturalSize);

            // The two pictures fail at different steps: image1 is valid base64 of something that
            // is no picture, while "%%%" is not base64 at all.
            var corrupt = new CustomCharacter { _id = "C2", image1 = Convert.ToBase64String(Encoding.UTF8.GetBytes("not a picture")), image2 = "%%%" };
            Assert.Null(corrupt.HandDownTexture());
            Assert.Null(corrupt.HandUpTexture());
            club.AddCustomCharacter(corrupt);

            // One side of 1025 is enough to be refused, however few pixels the picture has.
            var huge = CustomCharacter.FromJson(CharacterJson("C3", picture: Png(CustomCharacter.MAX_PICTURE_SIDE + 1, 2)).ToJsonString())!;
            Assert.Null(huge.HandDownTexture());
            club.AddCustomCharacter(huge);

            // A PNG whose header is whole but whose pixel data is cut off.
            var cut = Convert.FromBase64String(Png(64, 64));
            // The intact header still gives 64 x 64, which is within bounds, so the failure can
            // only show when the pixels are decoded.
            var broken = new CustomCharacter { _id = "C4", image1 = Convert.ToBase64String(cut[..(cut.Length / 2)]) };
            Assert.Null(broken.HandDownTexture());

            // C2 and C3 were handed to AddCustomCharacter and turned away; C4 was never added.
            Assert.Equal(["C1"], club.cachedCharacters.Keys);
        });
        Assert.True(device.Log.Contains("Club character C2 refused: not a PNG or JPEG picture"));
        Assert.True(device.Log.Contains("Club character C3 refused: 1025 x 2 pixels is larger than 1024 x 1024"));
        Assert.True(device.Log.Contains("Picture of club character C4 down refused"));
    }
}
