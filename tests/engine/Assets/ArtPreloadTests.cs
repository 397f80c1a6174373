/*
 * Checks that SVG art parsed ahead of time can be had later in a scene that has no assets to read
 * from. The test writes a temporary root with files that should and should not be picked up,
 * preloads it, then asks for each by name.
 */
using Zentrilo.Tests.Engine.Core;

namespace Zentrilo.Tests.Engine.Assets;

public sealed class ArtPreloadTests
{
    [Fact]
    public void ArtParsedAheadIsServedWithoutReadingAgainAndOnlyTheFoldersSvgFilesAreTaken()
    {
        var root = Directory.CreateTempSubdirectory("art-preload-");
        try
        {
            // The parsed art is shared by the whole process: a folder of its own keeps other tests' art apart.
            var folder = "preload-" + Path.GetFileName(root.FullName);
            var files = Path.Combine(root.FullName, folder);
            Directory.CreateDirectory(files);
            File.WriteAllText(Path.Combine(files, "ring.svg"),
                """<svg xmlns="http://www.w3.org/2000/svg" width="12" height="10"><circle cx="6" cy="5" r="4" fill="#fc6"/></svg>""");
            File.WriteAllText(Path.Combine(files, "ring.png"), "not a picture");
            File.WriteAllText(Path.Combine(root.FullName, "beside.svg"),
                """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"/>""");

            // Only the first entry is a plain folder under the root; the call has to get past the
            // other two without throwing.
            Zentrilo.Engine.Assets.Preload(new Zentrilo.Harness.RepositoryAssets(root.FullName), [folder, "../" + folder, "/etc"], threads: 2);

            // A scene without assets: only what was parsed ahead can answer.
            var scene = new EngineScene();
            using var entered = scene.Scene.Enter();
            Assert.Equal(new Vector2(12, 10), Zentrilo.Engine.Assets.Art(folder + "/ring.svg")?.NaturalSize);
            // The picture in the wrong format lies inside the preloaded folder, and beside.svg
            // lies next to it, so type and place are each tested alone.
            Assert.Null(Zentrilo.Engine.Assets.Art(folder + "/ring.png"));
            Assert.Null(Zentrilo.Engine.Assets.Art("beside.svg"));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }
}
