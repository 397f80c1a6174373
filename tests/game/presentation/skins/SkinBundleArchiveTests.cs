/*
 * Checks which zip files are accepted as skin bundles and what an accepted one provides. The table
 * of bad cases pairs a function that makes broken bytes with a word the refusal must contain, and
 * one theory runs them all by name. The other test follows a good bundle from its bytes through
 * SkinBundleArchive and SkinContentBundle into a Skin, up to unloading. The bytes come from
 * SkinBundleFixture, and the reads ask for folder "Tiny" at version 3.
 */
using Zentrilo.Presentation;
using static Zentrilo.Tests.Presentation.Skins.SkinBundleFixture;

namespace Zentrilo.Tests.Presentation.Skins;

public sealed class SkinBundleArchiveTests
{
    /// <summary>
    /// Matches the folder and version the tests ask for, so a case built on it is refused for its
    /// own defect and not for its manifest.
    /// </summary>
    static readonly byte[] MANIFEST = Manifest("Tiny", 3);
    static readonly byte[] IMAGE = System.Text.Encoding.UTF8.GetBytes(SQUARE);

    // Each case: the bytes, and a word its reason must hold.
    static readonly Dictionary<string, (Func<byte[]> Make, string Reason)> BAD = new()
    {
        ["not a zip"] = (() => System.Text.Encoding.UTF8.GetBytes("<html>gateway timeout</html>"), "zip"),
        ["cut off"] = (() => Good()[..(Good().Length / 2)], "zip"),
        ["too big to take"] = (() => new byte[SkinBundleArchive.MOST_COMPRESSED_BYTES + 1], "more than"),
        ["too many entries"] = (() => Zip([("bundle.json", MANIFEST),
            .. Enumerable.Range(0, SkinBundleArchive.MOST_ENTRIES).Select(index => ($"Images/i{index}.svg", IMAGE))]), "entries"),
        ["an entry that inflates past its limit"] = (() => Zip(("bundle.json", MANIFEST),
            ("Images/huge.png", new byte[SkinBundleArchive.MOST_ENTRY_BYTES + 1])), "huge.png"),
        ["a bomb whose headers claim a few bytes"] = (() => WithLyingSize(Zip(("bundle.json", MANIFEST),
            ("Images/bomb.png", new byte[64 * SkinBundleArchive.MOST_ENTRY_BYTES])), "Images/bomb.png", claimed: 64), "bomb.png"),
        ["entries that together inflate past the limit"] = (() => Zip([("bundle.json", MANIFEST),
            .. Enumerable.Range(0, 13).Select(index => ($"Images/p{index}.png", new byte[SkinBundleArchive.MOST_ENTRY_BYTES]))]), "inflates"),
        ["a name that climbs out"] = (() => Zip(("bundle.json", MANIFEST), ("Images/../../evil.svg", IMAGE)), "evil"),
        ["a rooted name"] = (() => Zip(("bundle.json", MANIFEST), ("/Images/hull.svg", IMAGE)), "hull"),
        ["another folder"] = (() => Zip(("bundle.json", MANIFEST), ("Images/more/hull.svg", IMAGE)), "more"),
        ["another kind of file"] = (() => Zip(("bundle.json", MANIFEST), ("Images/run.sh", IMAGE)), "run.sh"),
        ["the same entry twice"] = (() => Zip(("bundle.json", MANIFEST), ("Images/hull.svg", IMAGE), ("Images/hull.svg", IMAGE)), "twice"),
        ["one image as both kinds"] = (() => Zip(("bundle.json", MANIFEST), ("Images/hull.svg", IMAGE), ("Images/hull.png", Png())), "twice"),
        ["no manifest"] = (() => Zip(("Images/hull.svg", IMAGE)), "bundle.json"),
        ["a manifest without a version"] = (() => Zip(("bundle.json", """{"folderName": "Tiny"}"""u8.ToArray())), "version"),
        ["a manifest whose version is text"] = (() => Zip(("bundle.json", """{"folderName": "Tiny", "version": "3"}"""u8.ToArray())), "version"),
        ["a manifest of text"] = (() => Zip(("bundle.json", "folder Tiny"u8.ToArray())), "JSON"),
        ["another skin's bundle"] = (() => Good(folder: "Other"), "Other"),
        ["another version"] = (() => Good(version: 2), "version 2"),
    };

    /// <summary>
    /// Only the names go to the theory. The test looks up the function and makes the bytes itself,
    /// so the large arrays are not built while the cases are listed.
    /// </summary>
    public static TheoryData<string> BadCases => [.. BAD.Keys];

    /// <summary>
    /// The limit cases sit just past their limits: MOST_ENTRIES images plus the manifest make one
    /// entry too many, and thirteen images of exactly MOST_ENTRY_BYTES are each allowed but too
    /// much together. The bomb claims 64 bytes yet inflates to 64 times the entry limit, so the
    /// claimed size cannot be what decides.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadCases))]
    public void ABundleOutsideTheFormatOrItsLimitsIsRefusedWholeWithAReason(string name)
    {
        var (make, word) = BAD[name];
        Assert.Null(SkinBundleArchive.Read(make(), "Tiny", 3, out var reason));
        // The word ties the refusal to the intended defect. A version 2 bundle read as version 3,
        // for example, must be refused with "version 2" in the reason.
        Assert.Contains(word, reason, StringComparison.Ordinal);
    }

    [Fact]
    public void AGoodBundleGivesItsImagesAndFramesAsArtUntilItIsUnloaded()
    {
        using var device = new SimulatedDevice(1);
        device.Run(() =>
        {
            // An entry for the folder itself, with no data, is allowed and does not count as a
            // badly named image.
            var withFolderEntry = Zip(("Images/", []), ("bundle.json", MANIFEST), ("Images/hull.svg", IMAGE));
            Assert.NotNull(SkinBundleArchive.Read(withFolderEntry, "Tiny", 3, out _));

            var archive = SkinBundleArchive.Read(Good(), "Tiny", 3, out var reason);
            Assert.True(archive is not null, reason);
            // Names come without folder or extension and in sorted order: the zip holds "hull"
            // first, yet it is listed last.
            Assert.Equal(["flag_0", "flag_1", "hull"], archive.ImageNames);
            var bundle = new SkinContentBundle(archive);
            var hull = bundle.Image("hull");
            Assert.Equal(new Vector2(12, 8), hull?.NaturalSize);
            // Asking twice gives the same object, so an image is not made anew for each caller.
            Assert.Same(hull, bundle.Image("hull"));
            // Frames are found by name plus underscore and number. "flag_0" is the 12 x 8 SVG and
            // "flag_1" the 4 x 2 PNG, so the sizes also prove the order.
            Assert.Equal([new Vector2(12, 8), new Vector2(4, 2)], bundle.Frames("flag").Select(frame => frame.NaturalSize));
            Assert.Null(bundle.Image("missing"));
            // "hull" has no numbered images, so it exists as an image but has no frames.
            Assert.Empty(bundle.Frames("hull"));

            var skin = new Skin { folderName = "Tiny", assetBundleUrl = "skins/{PLATFORM}/tiny.zip", version = 3, assetBundle = bundle };
            Assert.Same(hull, skin.GetSkinImage("hull"));
            Assert.Equal(2, skin.GetSkinAnimation("flag").Count);
            // Unloading through the skin reaches the bundle itself, which afterwards gives null
            // even for an image it handed out before.
            skin.UnloadAssetBundle();
            Assert.True(bundle.IsUnloaded);
            Assert.Null(bundle.Image("hull"));
        });
    }
}
