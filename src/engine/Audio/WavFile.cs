/*
 * Builds a whole WAV image in memory from a clip's float samples: a buffer of exactly the final
 * size, a header written at fixed byte offsets, then the samples in order at two bytes each.
 */
using System.Buffers.Binary;

namespace Zentrilo.Engine;

/// <summary>RIFF WAVE, 16-bit little-endian PCM: the plainest file every player opens.</summary>
internal static class WavFile
{
    const int HEADER = 44;

    public static byte[] Encode(AudioClip clip)
    {
        var data = clip.Samples.Length * 2;
        var bytes = new byte[HEADER + data];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes: 100 samples make 200 data bytes, so this
        // holds 236 in a 244-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HEADER - 8 + data);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data);
        for (var index = 0; index < clip.Samples.Length; index++)
        {
            // Clamping before the cast stops loud samples from wrapping to the opposite sign: 1.2
            // scales to 39320 and is held at 32767.
            var value = (short)Math.Clamp(MathF.Round(clip.Samples[index] * 32767f), -32767, 32767);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HEADER + index * 2)..], value);
        }
        return bytes;
    }
}
