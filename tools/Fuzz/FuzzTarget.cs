namespace Zentrilo.Tools;

/// <summary>
/// One reader of outside input, fed the way the program feeds it. <see cref="Setup"/> builds its fixture (devices,
/// a backend, a folder) and returns the valid samples the inputs are made from; <see cref="Feed"/> hands one input to
/// the real reading code. Both run on the target's own worker thread, which keeps the fixture's scenes current.
/// Whatever the input, a reader logs and refuses what it cannot use: anything <see cref="Feed"/> throws is a finding.
/// </summary>
public abstract class FuzzTarget
{
    public abstract string Name { get; }

    /// <summary>Inputs are texts (JSON, links): text mutations such as deep nesting join the byte ones.</summary>
    public virtual bool IsText => false;

    /// <summary>Seconds one input may take before it counts as a hang.</summary>
    public virtual double SecondsPerInput => 5;

    /// <summary>The fixture is built afresh after this many inputs, so that its logs and state stay small.</summary>
    public virtual int RenewEvery => 5000;

    public abstract IReadOnlyList<byte[]> Setup(int seed);

    public abstract void Feed(byte[] input);

    /// <summary>True when an input left the fixture unable to read more (a team that broke up): it is built afresh.</summary>
    public virtual bool Spent => false;

    public virtual void TearDown() { }

    /// <summary>Every target, in the order a run takes them.</summary>
    public static FuzzTarget[] All() =>
    [
        new DatagramTarget(),
        new GameMessageTarget(),
        new RelayTarget(),
        new ChunkTarget(),
        new ObjectStreamTarget(),
        new LzfTarget(),
        new DiscoveryTarget(),
        new ServiceReplyTarget(),
        new BackendBodyTarget(),
        new SkinBundleTarget(),
        new DeepLinkTarget(),
        new PreferenceTarget(),
        new TableTarget(),
    ];
}

/// <summary>A target whose fixture is one bare device: its scene is current while an input is read.</summary>
public abstract class SceneTarget : FuzzTarget
{
    SimulatedDevice? device;

    protected SimulatedDevice Device => device!;

    public sealed override IReadOnlyList<byte[]> Setup(int seed)
    {
        device = new SimulatedDevice(seed, name: Name);
        return Device.Run(Samples);
    }

    public sealed override void Feed(byte[] input) => Device.Run(() => Read(input));

    protected abstract IReadOnlyList<byte[]> Samples();

    protected abstract void Read(byte[] input);

    public override void TearDown()
    {
        device?.Dispose();
        device = null;
    }
}
