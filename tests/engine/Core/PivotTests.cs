namespace Zentrilo.Tests.Engine.Core;

public sealed class PivotTests
{
    /// <summary>Moving the pivot leaves the rectangle where it was, for a node stretched over its parent as for a placed one.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_pivot_keeps_the_node_where_it_was(bool stretched)
    {
        var scene = new EngineScene();
        using var entered = scene.Scene.Enter();
        var parent = new Node("Parent", scene.Root).Place(new Vector2(0.5f, 0.5f), new Vector2(400, 200));
        var node = new Node("Node", parent);
        if (stretched) node.Fill(left: 130, bottom: 10, right: 20, top: 30);
        else node.Place(new Vector2(0.2f, 0.7f), new Vector2(120, 60), new Vector2(15, -5));
        scene.Step();
        var before = node.CanvasCentre;
        node.SetPivotKeepingPlace(new Vector2(0, 0.5f));
        scene.Step();
        Assert.Equal(before.X, node.CanvasCentre.X, 3);
        Assert.Equal(before.Y, node.CanvasCentre.Y, 3);
    }
}
