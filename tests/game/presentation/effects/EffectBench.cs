namespace Zentrilo.Tests.Presentation.Effects;

/// <summary>A device with one bare panel on it, bottom-left corner at (100, 400) of the canvas, for effects to run on.</summary>
sealed class EffectBench : IDisposable
{
    public static readonly Vector2 CORNER = new(100, 400);

    public readonly SimulatedDevice device;
    public Node panel = null!;

    public EffectBench(float width = 250, float height = 122, int seed = 1) =>
        device = new SimulatedDevice(seed, scene => panel = new Node("Panel", scene.Root)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.Zero,
            Pivot = Vector2.Zero,
            AnchoredPosition = CORNER,
            SizeDelta = new Vector2(width, height),
        });

    public Vector2 Size => panel.Size;

    /// <summary>Makes the template a child of the panel and sets it up, as the panel does.</summary>
    public T Add<T>(Func<Node> template, Action<T> setup) where T : Component => device.Run(() =>
    {
        var node = template();
        node.SetParent(panel);
        var effect = node.Get<T>()!;
        setup(effect);
        return effect;
    });

    public void Seconds(float seconds) => device.Step((int)MathF.Round(seconds * SimulatedDevice.FRAMES_PER_SECOND));

    /// <summary>One frame of any length, as a slow device has.</summary>
    public void Frame(float seconds)
    {
        device.Scene.Step(seconds);
        device.Run(() => { });
    }

    /// <summary>Frames until the effect has destroyed its object; fails after <paramref name="seconds"/>.</summary>
    public float SecondsUntilGone(Component effect, float seconds)
    {
        var frames = device.StepUntil(() => effect.Node.IsDestroyed, (int)(seconds * SimulatedDevice.FRAMES_PER_SECOND));
        return frames / (float)SimulatedDevice.FRAMES_PER_SECOND;
    }

    public void Dispose() => device.Dispose();
}
