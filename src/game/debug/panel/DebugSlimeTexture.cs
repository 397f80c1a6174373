using Zentrilo.Presentation;

namespace Zentrilo.Debugging;

/// <summary>
/// A check of drawing into textures, as the slime hazard does: two slime cameras paint dripping slime into their
/// own 256 x 256 targets, the first frame over frame (the way slime leaves its trails) and the second afresh each
/// frame; "Test1" and "Test2" show them, and "Test3" shows the first again through a tint. Each target's pixel
/// format is logged once it has drawn its first picture.
/// </summary>
public sealed class DebugSlimeTexture : Component
{
    public const string OBJECT_NAME = "DebugSlimeTexture";
    public static readonly Vector2 TARGET_SIZE = new(256, 256);

    public Node? slimeCamera;
    public Node? slimeCamera2;
    public RenderTargetImage? test1;
    public RenderTargetImage? test2;
    public RenderTargetImage? test3;
    public RenderTarget? renderTexture;
    public RenderTarget? renderTexture2;

    bool loggedFirst, loggedSecond;

    /// <summary>The check on a plate under <paramref name="parent"/>, 600 x 280 units, with its cameras and images.</summary>
    public static Node Create(Node parent)
    {
        var node = new Node(OBJECT_NAME, parent) { SizeDelta = new Vector2(600, 280) };
        node.Add(new Box
        {
            Fill = Palette.Well,
            Outline = Palette.Ink,
            OutlineWidth = 4,
            Radius = 18,
            ShadowDepth = 6,
            Light = 0.12f,
        });
        Camera("SlimeCamera", node);
        Camera("SlimeCamera2", node);
        var row = Ui.Row(12,
            Shown("Test1", "trails"), Shown("Test2", "afresh"), Shown("Test3", "tinted"));
        row.Get<Stack>()!.Padding(16);
        row.SetParent(node);
        row.Fill(bottom: 6);
        node.Add(new DebugSlimeTexture());
        return node;
    }

    // A camera is a node that draws its subtree only into its target: here, slime dripping off its top edge.
    static void Camera(string name, Node parent)
    {
        var camera = new Node(name, parent).Place(new Vector2(0.5f, 0.5f), TARGET_SIZE);
        var drips = new Node("Slime", camera).Place(new Vector2(0.5f, 1), new Vector2(TARGET_SIZE.X, 10));
        var slime = EffectParticles.SLIME with { Shape = EmitterShape.Edge(TARGET_SIZE.X - 40), Looping = true };
        drips.Add(new ParticleSystem(slime) { Seed = 7 });
    }

    static Node Shown(string name, string caption)
    {
        var cell = new Node(name + "Cell").Grow();
        new Node(name, cell).Place(new Vector2(0.5f, 1), new Vector2(172, 172), new Vector2(0, -6))
            .Add(new Box { Fill = Palette.Ink, Outline = Palette.Edge, OutlineWidth = 2, Radius = 10, ShadowDepth = 0, Light = 0 });
        cell.Children[0].Add(new RenderTargetImage());
        Ui.Label(caption, Ui.OnHull with { Size = 18 }, 28).SetParent(cell);
        cell.Children[1].Place(new Vector2(0.5f, 0), new Vector2(172, 28), new Vector2(0, 8));
        return cell;
    }

    protected override void Start()
    {
        slimeCamera = Node.FindChild("SlimeCamera");
        slimeCamera2 = Node.FindChild("SlimeCamera2");
        test1 = Node.FindDescendant("Test1")?.Get<RenderTargetImage>();
        test2 = Node.FindDescendant("Test2")?.Get<RenderTargetImage>();
        test3 = Node.FindDescendant("Test3")?.Get<RenderTargetImage>();
        renderTexture = Target(slimeCamera, accumulate: true);
        renderTexture2 = Target(slimeCamera2, accumulate: false);
        if (test1 is not null) test1.Source = renderTexture;
        if (test2 is not null) test2.Source = renderTexture2;
        if (test3 is not null)
        {
            test3.Source = renderTexture;
            test3.Colour = Palette.Amber;
        }
    }

    static RenderTarget? Target(Node? camera, bool accumulate)
    {
        if (camera is null) return null;
        var target = camera.Get<RenderTarget>() ?? camera.Add(new RenderTarget());
        target.Accumulate = accumulate;
        return target;
    }

    // The picture exists only once the renderer has reached the camera, so its format is read then.
    protected override void Update()
    {
        LogFormat("renderTexture", renderTexture, ref loggedFirst);
        LogFormat("renderTexture2", renderTexture2, ref loggedSecond);
    }

    static void LogFormat(string name, RenderTarget? target, ref bool logged)
    {
        if (logged || target?.Image is not { } picture) return;
        logged = true;
        Log.Info(name + ".format = " + picture.ColorType + " " + target.PixelWidth + "x" + target.PixelHeight);
    }
}
