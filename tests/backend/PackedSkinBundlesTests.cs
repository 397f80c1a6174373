/*
 * Loads the skins inside a simulated device, looks up the packed file for each one that has an
 * asset bundle, and decodes the images its archive names. A skin fails when its file is absent,
 * when the reader gives null with a reason, or when an image comes back null.
 */
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Backend;

/// <summary>The bundles the build packed, read by the players' own reader against the skins' records.</summary>
public sealed class PackedSkinBundlesTests
{
    [Fact]
    public void EverySkinWithABundleHasOneThePlayersReaderTakesAndItsImagesAreArt()
    {
        var packed = Path.Combine(AppContext.BaseDirectory, "content", "skins", Skin.PlatformCode());
        using var device = new SimulatedDevice(1);
        device.Run(() =>
        {
            Skin.LoadSkins();
            foreach (var skin in Skin.AllSkins.Where(skin => skin.HasAssetBundle()))
            {
                var file = Path.Combine(packed, Path.GetFileName(skin.PlatformSpecificAssetBundleUrl()));
                Assert.True(File.Exists(file), $"{skin.folderName} has no packed bundle at {file}");
                var archive = SkinBundleArchive.Read(File.ReadAllBytes(file), skin.folderName, skin.version, out var reason);
                Assert.True(archive is not null, $"{skin.folderName}: {reason}");
                var bundle = new SkinContentBundle(archive);
                foreach (var name in archive.ImageNames)
                    Assert.True(bundle.Image(name) is not null, $"{skin.folderName}: the image {name} does not read as art");
            }
        });
        // Read once the run has filled the log, so an art complaint fails the test even if no
        // assertion in the loop did.
        Assert.False(device.Log.Contains("Unreadable art"));
    }
}
