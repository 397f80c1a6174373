using System.Runtime.InteropServices;

namespace Zentrilo.Session;

/// <summary>
/// The system's LZF compressor, in its raw block format (no header of its own). Each direction starts with an output
/// buffer of twice the input and doubles it while the result does not fit, up to a ceiling: data that would need more
/// is refused rather than growing the buffer without end.
/// </summary>
public static partial class Lzf
{
    const string LIBRARY = "liblzf.so.1";

    // The decompressor's errno for a stream that is not LZF (as opposed to a buffer that is too small).
    const int EINVAL = 22;

    /// <summary>The compressed bytes, or null when they would exceed <paramref name="ceiling"/> bytes.</summary>
    public static byte[]? Compress(byte[] data, int ceiling)
    {
        if (data.Length == 0) return [];
        return Grow(data, ceiling, static (input, output) => Run(input, output, compress: true, out _));
    }

    /// <summary>
    /// The decompressed bytes, or null when the data is not an LZF stream or would decompress to more than
    /// <paramref name="ceiling"/> bytes.
    /// </summary>
    public static byte[]? Decompress(byte[] data, int ceiling)
    {
        if (data.Length == 0) return null;
        var corrupt = false;
        var result = Grow(data, ceiling, (input, output) =>
        {
            var length = Run(input, output, compress: false, out var error);
            corrupt = length == 0 && error == EINVAL;
            return corrupt ? -1 : length;
        });
        return corrupt ? null : result;
    }

    // Runs the step with doubling output buffers; a step gives the result length, 0 for "too small", -1 for "give up".
    static byte[]? Grow(byte[] input, int ceiling, Func<byte[], byte[], int> step)
    {
        var size = (int)Math.Min((long)input.Length * 2, ceiling);
        while (size > 0)
        {
            var output = new byte[size];
            var length = step(input, output);
            if (length < 0) return null;
            if (length > 0) return output.AsSpan(0, length).ToArray();
            if (size >= ceiling) return null;
            size = (int)Math.Min((long)size * 2, ceiling);
        }
        return null;
    }

    static unsafe int Run(byte[] input, byte[] output, bool compress, out int error)
    {
        uint length;
        fixed (byte* source = input)
        fixed (byte* target = output)
        {
            length = compress
                ? lzf_compress(source, (uint)input.Length, target, (uint)output.Length)
                : lzf_decompress(source, (uint)input.Length, target, (uint)output.Length);
        }
        error = length == 0 ? Marshal.GetLastPInvokeError() : 0;
        return length > output.Length ? 0 : (int)length;
    }

    [LibraryImport(LIBRARY, SetLastError = true)]
    private static unsafe partial uint lzf_compress(byte* inData, uint inLength, byte* outData, uint outLength);

    [LibraryImport(LIBRARY, SetLastError = true)]
    private static unsafe partial uint lzf_decompress(byte* inData, uint inLength, byte* outData, uint outLength);
}
