/*
 * Sets up a lobby of three phones, each with its own club cache in memory, and checks what the
 * caches hold after two seconds. The profile callback publishes each cache and fills it before the
 * phones connect: phones 0 and 2 bring a character, phone 0 also a word list, and phone 1 nothing.
 * The game that follows must use that word list on each phone.
 */
using Zentrilo.Board;
using Zentrilo.Online;
using Zentrilo.Session;

namespace Zentrilo.Tests.Game.Session;

/// <summary>Club characters and a club word list travel in chunks to every phone of the lobby, late joiners included.</summary>
public sealed class ClubObjectsTests
{
    /// <summary>A club cache in memory, that cuts what it holds as the club's would.</summary>
    sealed class MemoryClubCache : IClubCache
    {
        public readonly Dictionary<string, Lexicon> lexicons = [];
        public readonly Dictionary<string, CustomCharacter> characters = [];

        public void AddLexicon(Lexicon lexicon) => lexicons[lexicon._id] = lexicon;
        public void AddCustomCharacter(CustomCharacter character) => characters[character._id] = character;
        public Lexicon? LexiconWithId(string lexiconId) => lexicons.GetValueOrDefault(lexiconId);

        /// <summary>
        /// An unknown id gives an empty array, not null, so a caller can go through the result
        /// either way.
        /// </summary>
        public DataChunk[] ChunksOfLexiconWithId(string lexiconId) =>
            lexicons.TryGetValue(lexiconId, out var lexicon) ? DataUtils.SplitObjectIntoChunks(lexicon, 16000, true) : [];

        public DataChunk[] ChunksOfCustomCharacterWithId(string characterId) =>
            characters.TryGetValue(characterId, out var character) ? DataUtils.SplitObjectIntoChunks(character, 16000, true) : [];

        /// <summary>
        /// Downloads answer null at once, so a phone can get a missing object only from another
        /// phone.
        /// </summary>
        public void DownloadLexiconById(string lexiconId, Action<Lexicon?> callback) => callback(null);
        public void DownloadCharacterById(string characterId, Action<CustomCharacter?> callback) => callback(null);
        public IReadOnlyList<string> CustomMedalNames() => ["Order of the Spoon"];
    }

    static CustomCharacter Character(string id, int seed)
    {
        // Random bytes hardly compress, so the picture stays well above the 16000 given to the
        // splitter and needs more than one chunk. Seeding by phone gives each its own repeatable
        // picture.
        var random = new Random(seed);
        var picture = new byte[30000];
        random.NextBytes(picture);
        return new CustomCharacter { _id = id, name = "Crew " + id, owner = 7, image1 = Convert.ToBase64String(picture), image2 = "" };
    }

    [Fact]
    public void Characters_and_the_word_list_reach_every_phone_and_the_game_plays_with_the_club_words()
    {
        var caches = new List<MemoryClubCache>();
        var options = new GameRigOptions
        {
            Profile = (index, info) =>
            {
                var cache = new MemoryClubCache();
                caches.Add(cache);
                Scene.Current.Publish<IClubCache>(cache);
                // Phone 1 leaves with an empty cache, so whatever it holds later came over the
                // network.
                if (index == 1) return;
                info.character.customCharacterId = "char-" + index;
                cache.AddCustomCharacter(Character("char-" + index, index));
                if (index != 0) return;
                var lexicon = Lexicon.BuiltIn("en")!;
                lexicon._id = "club-words";
                lexicon.name = "Galley talk";
                cache.AddLexicon(lexicon);
                // This must be the id under which the list was cached, since the settings carry
                // only the id and not the words.
                info.gameSettings.SetCustomLexicon("club-words");
            },
        };
        using var rig = new GameRig(3, seed: 51, options).Connect();
        rig.StepSeconds(2);
        foreach (var cache in caches)
        {
            // The keys are sorted because the order of arrival can differ from phone to phone.
            Assert.Equal(["char-0", "char-2"], cache.characters.Keys.Order());
            Assert.Equal(30000, Convert.FromBase64String(cache.characters["char-2"].image1).Length);
            Assert.Equal("Galley talk", cache.lexicons["club-words"].name);
        }
        rig.BeginGame();
        Assert.All(rig.Devices, device => Assert.Equal("Galley talk", device.Run(() => device.Session!.lexicon!.name)));
    }
}
