namespace Zentrilo.Engine;

/// <summary>A sound ready to play: 32-bit float samples, interleaved when stereo.</summary>
public sealed class AudioClip(string name, float[] samples, int channels = 1, int sampleRate = AudioClip.SAMPLE_RATE)
{
    public const int SAMPLE_RATE = 48000;

    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int Channels { get; } = channels;
    public int SampleRate { get; } = sampleRate;
    public float Seconds => Samples.Length / (float)(Channels * SampleRate);
}
