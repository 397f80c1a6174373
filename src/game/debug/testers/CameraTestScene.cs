/*
 * Builds the node tree that FailureCamTest and WebCamTest both stand on. Build hangs a full-size
 * screen under the scene's root, adds the title and the readout strip, and calls Frame once for
 * each picture. It keeps nothing itself, so each call makes a separate tree. The calling test then
 * shows frames in the two returned displays and writes its progress to the readout.
 */
using Zentrilo.Online;
using Zentrilo.Presentation;

namespace Zentrilo.Debugging;

/// <summary>
/// The look shared by the camera test scenes: on the hull, a title plate, two framed pictures side by side with their
/// captions, and a readout strip that says what the test is doing.
/// </summary>
public static class CameraTestScene
{
    /// <summary>
    /// Side of the square picture window, in units. Each plate is 24 wider, 294, and the plates'
    /// centres are a fixed 300 apart, which leaves a gap of 6; a side above 276 would make them
    /// overlap.
    /// </summary>
    public const float PICTURE_SIDE = 270;

    /// <summary>
    /// What a test drives after the build: FailureCamTest joins Screen as a component, WebCamTest
    /// the node of Left.
    /// </summary>
    public sealed record Parts(Node Screen, PictureDisplay Left, PictureDisplay Right, Label Readout);

    public static Parts Build(Scene scene, string title, string leftCaption, string rightCaption)
    {
        var screen = new Node(title.Replace(" ", ""), scene.Root).Fill();
        screen.Add(new HullBackground());
        var plate = new Node("Title", screen).Place(new Vector2(0.5f, 1), new Vector2(580, 96), new Vector2(0, -40));
        plate.Add(new Box { Fill = Palette.Plate, Outline = Palette.Ink, OutlineWidth = 5, Radius = 22, ShadowDepth = 10, Light = 0.12f });
        new Node("Words", plate).Fill(left: 24, right: 24).Add(new Label
        {
            Text = title,
            Style = Ui.Body with { Size = 40, Bold = true, LetterSpacing = 4, Wrap = false, ShrinkToFit = true, MinSize = 20 },
        });
        var left = Frame(screen, "Live", leftCaption, -150);
        var right = Frame(screen, "Captured", rightCaption, 150);
        var strip = new Node("Readout", screen).Place(new Vector2(0.5f, 0), new Vector2(580, 140), new Vector2(0, 90));
        strip.Add(new Box { Fill = Palette.Ink, Outline = Palette.Teal, OutlineWidth = 3, Radius = 16, ShadowDepth = 0, Light = 0 });
        var readout = new Node("Text", strip).Fill(18, 14, 18, 14).Add(new Label
        {
            Text = "",
            Style = Ui.OnHull with { Size = 22, Align = TextAlign.Left, Vertical = VerticalAlign.Top, ShrinkToFit = true, MinSize = 14 },
        });
        return new Parts(screen, left, right, readout);
    }

    // A plate with a dark window for the picture and its caption beneath.
    static PictureDisplay Frame(Node screen, string name, string caption, float x)
    {
        var plate = new Node(name + "Plate", screen).Place(new Vector2(0.5f, 0.5f), new Vector2(PICTURE_SIDE + 24, PICTURE_SIDE + 84),
            new Vector2(x, 90));
        plate.Add(new Box { Fill = Palette.Plate, Outline = Palette.Ink, OutlineWidth = 5, Radius = 18, ShadowDepth = 8, Light = 0.12f });
        var window = new Node("Window", plate).Place(new Vector2(0.5f, 1), new Vector2(PICTURE_SIDE, PICTURE_SIDE), new Vector2(0, -12));
        // Cuts the picture at the window's edge where turning or scaling it to the camera's
        // orientation takes it past the square.
        window.ClipChildren = true;
        window.Add(new Box { Fill = Palette.Well, Outline = Palette.Ink, OutlineWidth = 3, Radius = 6, ShadowDepth = 0, Light = 0 });
        var display = new Node(name + "Image", window).Fill().Add(new PictureDisplay { RimWidth = 3, RimRadius = 6 });
        // Of the plate's height of 354, the insets take 292 and 10, so the caption has 52 left.
        new Node("Caption", plate).Fill(left: 12, right: 12, bottom: 10, top: PICTURE_SIDE + 22).Add(new Label
        {
            Text = caption,
            Style = Ui.Body with { Size = 26, Bold = true, LetterSpacing = 2, Wrap = false, ShrinkToFit = true, MinSize = 14 },
        });
        return display;
    }
}
