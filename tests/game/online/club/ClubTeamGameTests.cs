using System.Text.Json.Nodes;
using Zentrilo.Online;
using Zentrilo.Presentation;
using Zentrilo.Session;
using Zentrilo.Tests.Backend;
using Zentrilo.Tests.Desktop;

namespace Zentrilo.Tests.Online.Club;

/// <summary>
/// The demo member of the club the backend ships logs in on one phone and takes their word list and character into
/// a game: on the local network the other phones get both in chunks, over the Internet they download them from the
/// club by id; every phone plays in those words and the crew waits between levels, as that list asks.
/// </summary>
public sealed class ClubTeamGameTests
{
    const string SERVICE = "http://club.test";
    const uint MEMBER = 4217;

    static readonly string DATA = Path.Combine(RepositoryRoot.Path, "src", "backend", "club", "data");

    static JsonArray Records(string file) => JsonNode.Parse(File.ReadAllText(Path.Combine(DATA, file)))!.AsArray();

    static JsonNode Own(JsonArray records) => records.First(record => (uint)record!["owner"]! == MEMBER)!;

    // Every phone's club asks the demo club's records of a fake service, as the backend would answer them.
    static void ServeDemoClub(SimulatedDevice device)
    {
        var member = Records("members.json").First(record => (uint)record!["memberId"]! == MEMBER)!;
        var lexicon = Own(Records("lexicons.json"));
        var character = Own(Records("characters.json"));
        device.Http.Reply(SERVICE + "/members/" + MEMBER, 200, member.ToJsonString());
        device.Http.Reply(SERVICE + "/lexicons/list/" + MEMBER, 200, new JsonArray(lexicon.DeepClone()).ToJsonString());
        device.Http.Reply(SERVICE + "/lexicons/" + (string)lexicon["_id"]!, 200, lexicon.ToJsonString());
        device.Http.Reply(SERVICE + "/characters/list/" + MEMBER, 200, new JsonArray(character.DeepClone()).ToJsonString());
        device.Http.Reply(SERVICE + "/character/" + (string)character["_id"]!, 200, character.ToJsonString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_members_word_list_and_character_reach_every_phone_and_the_game_waits_between_levels(bool internet)
    {
        using var content = new TempFolder();
        using var backend = internet ? new RunningBackend(content.Path) : null;
        var lexiconId = (string)Own(Records("lexicons.json"))["_id"]!;
        var characterId = (string)Own(Records("characters.json"))["_id"]!;
        using var rig = new GameRig(3, seed: 71, new GameRigOptions
        {
            Screens = true,
            Backend = backend?.BaseUrl,
            FrameMilliseconds = internet ? 2 : 0,
            GiveUpAfterLevel = 2,
            Profile = (_, _) => Scene.Current.Publish(new ClubServiceAddress(() => SERVICE)),
        });
        foreach (var phone in rig.Devices) ServeDemoClub(phone.Device);

        // The member logs in on the first phone, fetches their lists and characters, and chooses one of each.
        var member = rig[0];
        var club = member.Run(() => member.Device.Scene.Find<BrennavelClub>()!);
        member.Run(() => club.LoginWithMemberId(MEMBER));
        rig.StepUntil(() => member.Run(club.IsLoggedIn), 5, "the member logged in");
        member.Run(() =>
        {
            club.DownloadLexicons(MEMBER, _ => { });
            club.DownloadCustomCharacters(MEMBER, _ => { });
        });
        rig.StepUntil(() => member.Run(() => club.LexiconWithId(lexiconId) is not null && club.CustomCharacterWithId(characterId) is not null), 5,
            "the member's lists and characters fetched");
        member.Run(() =>
        {
            var profile = Zentrilo.Game.instance.localPlayerInfo;
            profile.gameSettings.SetCustomLexicon(lexiconId);
            profile.character.customCharacterId = characterId;
        });

        rig.Connect(seconds: 60);
        rig.StepUntil(() => rig.Devices.All(phone => phone.Run(() =>
            ClubCache.Find()?.LexiconWithId(lexiconId) is not null
            && phone.Device.Scene.Find<BrennavelClub>()!.CustomCharacterWithId(characterId)?.HandDownTexture() is not null)), 30,
            "every phone holding the member's word list and character");
        // On the local network the objects came in chunks; over the Internet each phone fetched both from the club.
        foreach (var phone in rig.Devices.Skip(1))
            foreach (var url in new[] { SERVICE + "/lexicons/" + lexiconId, SERVICE + "/character/" + characterId })
                Assert.Equal(internet, phone.Device.Http.Requests.Contains(url));

        rig.BeginGame(seconds: 60);
        rig.StepUntil(() => rig.Devices.All(phone => phone.Run(() => phone.Session?.lexicon is not null)), 30, "every phone with the game's word list");
        Assert.All(rig.Devices, phone => Assert.Equal(lexiconId, phone.Run(() => phone.Session!.lexicon!._id)));
        // After the first sector the intermission holds the crew until they carry on.
        rig.StepUntil(() => rig.Devices.All(phone => phone.Run(() =>
            phone.Screens!.intermissionScreen!.pauseBox.ActiveInHierarchy)), 120, "every phone paused between levels");
    }
}
