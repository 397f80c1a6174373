/*
 * Lays out a `TeamPasswordBox` alone in a scene at two plate sizes and checks that its caption
 * ends left of the field, fits its own node and stays inside the plate.
 */
using SkiaSharp;
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Screens;

public sealed class TeamPasswordBoxTests
{
    /// <summary>The plate's sizes on the title, in the vortex and in the waiting room.</summary>
    [Theory]
    [InlineData(440, 84)]
    [InlineData(420, 76)]
    public void The_caption_stays_clear_of_the_field_on_every_plate(float width, float height)
    {
        using var device = new SimulatedDevice(3, scene =>
            TeamPasswordBox.Create().Placed(new Vector2(0.5f, 0.5f), new Vector2(width, height)).SetParent(scene.Root));
        // Lets a few frames pass before the sizes and the label's layout are read.
        device.Step(3);
        device.Run(() =>
        {
            var box = device.Scene.Root.GetInChildren<TeamPasswordBox>().Single().Node;
            var caption = box.FindDescendant("Caption")!;
            var field = box.FindDescendant("Field")!;
            var label = caption.Get<Label>()!;
            Assert.True(CanvasRect(caption).Right < CanvasRect(field).Left, $"caption {CanvasRect(caption)} runs under the field {CanvasRect(field)}");
            Assert.False(label.Layout.Overflows, $"'{label.Text}' overflows its {caption.Size}");
            Assert.True(CanvasRect(box).Contains(CanvasRect(caption)));
        });
    }

    /// <summary>
    /// Maps a node's own rectangle, from 0,0 to its size, through its drawing matrix, so that nodes
    /// under different parents can be compared in one space.
    /// </summary>
    static SKRect CanvasRect(Node node) => node.DrawingToCanvas.MapRect(new SKRect(0, 0, node.Size.X, node.Size.Y));
}
