/*
 * Builds a simulated device that runs a club client and supplies the JSON a fake club service can
 * answer with. A test makes the device, registers replies on it, then calls through Ask, which
 * runs the request on the device and steps frames for the answer. The record builders return fresh
 * objects, so a test may alter one without touching another.
 */
using System.Text.Json.Nodes;
using SkiaSharp;
using Zentrilo.Online;

namespace Zentrilo.Tests.Online.Club;

/// <summary>A device with the club client alone, its service at <see cref="ROOT"/>, and small records to serve.</summary>
static class ClubFixtures
{
    public const string ROOT = "http://club.test/club";

    public static SimulatedDevice Device(int seed = 7, MemoryPreferences? preferences = null) => new(seed, scene =>
    {
        // The address is in the scene before the client is added, so it is there whenever the
        // client looks it up.
        scene.Publish(new ClubServiceAddress(() => ROOT));
        new Node("Club", scene.Root).Add(new BrennavelClub());
    }, preferences: preferences);

    public static BrennavelClub Club(this SimulatedDevice device) => device.Run(() => device.Scene.Find<BrennavelClub>()!);

    /// <summary>Runs <paramref name="action"/> on the club and lets the replies arrive.</summary>
    public static void Ask(this SimulatedDevice device, Action<BrennavelClub> action, int frames = 3)
    {
        var club = device.Club();
        device.Run(() => action(club));
        device.Step(frames);
    }

    public static string Member(uint memberId, string name = "Captain Demo") =>
        new JsonObject { ["_id"] = "mb-" + memberId, ["memberId"] = memberId, ["name"] = name, ["rank"] = "Deck Cadet", ["reward"] = 0 }
            .ToJsonString();

    /// <summary>
    /// The lists hold two awkward entries on purpose, a blank noun and a verb with a slash.
    /// </summary>
    public static JsonObject LexiconJson(string id, uint owner = 3100, string name = "Tiny list") => new()
    {
        ["_id"] = id,
        ["owner"] = owner,
        ["name"] = name,
        ["language"] = "en",
        ["pauseBetweenLevels"] = true,
        ["lists"] = new JsonObject
        {
            ["Nouns_gender1"] = new JsonArray("Pan", " ", "Kettle"),
            ["Verbs"] = new JsonArray("Poke/Prod", "Toot"),
        },
    };

    /// <summary>
    /// A given picture fills both images unchecked, so it need not be a valid PNG; null yields two
    /// 4 × 6 ones.
    /// </summary>
    public static JsonObject CharacterJson(string id, uint owner = 3100, string? picture = null) => new()
    {
        ["_id"] = id,
        ["name"] = "Figure " + id,
        ["owner"] = owner,
        ["image1"] = picture ?? Png(4, 6),
        ["image2"] = picture ?? Png(4, 6),
    };

    /// <summary>
    /// The array becomes the parent of its items, so an object that already sits in another array
    /// or object throws here.
    /// </summary>
    public static string JsonList(params JsonObject[] items) => new JsonArray([.. items]).ToJsonString();

    /// <summary>A PNG of that size, in base64.</summary>
    public static string Png(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(SKColors.Coral);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return Convert.ToBase64String(data.ToArray());
    }
}
