/*
 * Checks when an ImmediateGui runs its OnGui description and that clicks are counted whether or
 * not the scene is drawn. Keys counts descriptions and presses of a single button, and its
 * OnlyDescribes flag lets frames of an undrawn scene skip the description. Once a renderer has
 * drawn the scene, every step describes it again.
 */
using Zentrilo.Tests.Engine.Core;

namespace Zentrilo.Tests.Engine.Ui;

public sealed class ImmediateGuiTests
{
    sealed class Keys(bool onlyDescribes) : ImmediateGui
    {
        public int Described;
        public int Pressed;

        protected override bool OnlyDescribes => onlyDescribes;

        protected override void OnGui(Gui gui)
        {
            Described++;
            if (gui.Button("Go", 200)) Pressed++;
        }
    }

    static Keys Build(EngineScene scene, bool onlyDescribes)
    {
        var keys = new Keys(onlyDescribes);
        // Nodes are added with the scene entered, and the step that follows comes before any test
        // reads its first count.
        using (scene.Scene.Enter()) new Node("Keys", scene.Scene.Root).Fill().Add(keys);
        scene.Step();
        return keys;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnUndrawnSceneSkipsOnlyTheDescriptionsNobodyNeedsAndEveryClickStillCounts(bool onlyDescribes)
    {
        var scene = new EngineScene();
        var keys = Build(scene, onlyDescribes);
        // Compared as a difference, because building has already stepped the scene once.
        var before = keys.Described;
        scene.Step(5);
        Assert.Equal(onlyDescribes ? before : before + 5, keys.Described);

        // The pointer finds the key although no frame described it, and the click reaches it as on a drawn screen.
        scene.Click(new Vector2(20, 20));
        scene.Step();
        Assert.Equal(1, keys.Pressed);
        // This point lies well outside the button, which is 200 wide, so the count must stay at
        // one.
        scene.Click(new Vector2(600, 900));
        scene.Step();
        Assert.Equal(1, keys.Pressed);
    }

    [Fact]
    public void ADrawnSceneDescribesEveryFrameAndItsFirstPictureShowsTheKey()
    {
        var scene = new EngineScene();
        var keys = Build(scene, onlyDescribes: true);
        scene.Step(3);
        // Nothing has been drawn until now. The picture itself must bring the description up to
        // date, or the key would be missing from it.
        using var renderer = new SceneRenderer();
        using var picture = renderer.RenderToBitmap(scene.Scene, 640, 1024);
        // The key's fill, not the bare background, under its top-left corner.
        Assert.NotEqual(renderer.Background, picture.GetPixel(8, 20));
        var before = keys.Described;
        scene.Step(4);
        Assert.Equal(before + 4, keys.Described);
    }
}
