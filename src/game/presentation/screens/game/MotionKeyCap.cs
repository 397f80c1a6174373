using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>
/// Motion sensors that keys stand in for: a computer without an accelerometer is shaken and turned over by
/// holding a key. The sensors of such a device say so, and which keys they are.
/// </summary>
public interface IMotionKeyStandIn
{
    /// <summary>True while no real sensor has reported: the keys are the only way to shake or flip.</summary>
    bool KeysStandIn { get; }

    /// <summary>The key caps' letters, as printed on the keyboard.</summary>
    string ShakeKey { get; }
    string FlipKey { get; }
}

/// <summary>
/// A little key cap with the word "hold" beside a shake or flip instruction, on a device whose keys stand in for
/// its motion sensors: players at a computer cannot guess how to shake it.
/// </summary>
public sealed class MotionKeyCap : Component
{
    /// <summary>Units the cap takes from the words at the end of the line.</summary>
    public const float ROOM = 84;

    public Label letter = null!;
    public Label caption = null!;

    public bool Shown => Node.ActiveSelf;

    /// <summary>The key to hold for an instruction of this kind on this device; none when the device moves by itself.</summary>
    public static string? KeyFor(InstructionType type, Scene scene)
    {
        if (type is not (InstructionType.Asteroid or InstructionType.Wormhole)) return null;
        var keys = scene.Find<IMotionKeyStandIn>() ?? scene.Device.Sensors as IMotionKeyStandIn;
        if (keys is not { KeysStandIn: true }) return null;
        return type == InstructionType.Asteroid ? keys.ShakeKey : keys.FlipKey;
    }

    /// <summary>Shows the cap with that letter, or hides it for none.</summary>
    public void Show(string? key)
    {
        Node.SetActive(key is not null);
        if (key is null) return;
        letter.Text = key;
        caption.Text = RuntimeLocalization.GetLocalizedString("HoldKey");
    }

    /// <summary>The cap: the word over a chunky key that has its ink depth below it, like the ship's own keys.</summary>
    public static Node Create()
    {
        var node = new Node("KeyCap") { SizeDelta = new Vector2(ROOM - 8, 84) };
        var caption = new Node("Hold", node).Place(new Vector2(0.5f, 1), new Vector2(ROOM - 8, 22), Vector2.Zero);
        var captionLabel = caption.Add(new Label("", new TextStyle
        {
            Size = 18,
            Bold = true,
            Colour = Palette.Amber,
            Wrap = false,
            ShrinkToFit = true,
            MinSize = 14,
            LetterSpacing = 1,
        }));
        var key = new Node("Key", node).Place(new Vector2(0.5f, 0), new Vector2(56, 56), new Vector2(0, 2));
        new Node("Depth", key).Fill().Add(new Box { Fill = Palette.Ink, Outline = Palette.Ink, Radius = 12, ShadowDepth = 0, OutlineWidth = 0 });
        var face = new Node("Face", key).Fill(bottom: 7);
        face.Add(new Box { Fill = Palette.Plate, Outline = Palette.Ink, OutlineWidth = 3, Radius = 12, ShadowDepth = 0, Light = 0.3f });
        var letter = new Node("Letter", face).Fill(bottom: 2);
        var letterLabel = letter.Add(new Label("", new TextStyle { Size = 32, Bold = true, Colour = Palette.Ink, Wrap = false }));
        node.Add(new MotionKeyCap { letter = letterLabel, caption = captionLabel });
        node.SetActive(false);
        return node;
    }
}
