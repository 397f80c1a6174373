namespace Tessary.Lan;

/// <summary>
/// The numeric key that keeps one game's discovery apart from another's: a listener only reports records sent
/// under its own key. Every device must derive the same key from the same identifier, so the hash is fixed here
/// rather than taken from the runtime, whose string hashes differ from one process to the next.
/// </summary>
public static class BroadcastKey
{
    const int SEED = 5381;
    const int MULTIPLIER = 33;
    const int LANE_MIX = 1566083941;

    /// <summary>
    /// Two 32-bit lanes start at 5381; characters (UTF-16 code units) go alternately into lane 1 and lane 2 as
    /// lane = (lane × 33) XOR character; the hash is lane 1 + lane 2 × 1566083941. All arithmetic wraps.
    /// </summary>
    public static int StringHash(string text)
    {
        unchecked
        {
            var first = SEED;
            var second = SEED;
            for (var index = 0; index < text.Length; index++)
            {
                if (index % 2 == 0) first = (first * MULTIPLIER) ^ text[index];
                else second = (second * MULTIPLIER) ^ text[index];
            }
            return first + second * LANE_MIX;
        }
    }

    /// <summary>
    /// The absolute value of the identifier's hash. The one hash without a 32-bit absolute value, -2147483648,
    /// gives 2147483648 rather than failing.
    /// </summary>
    public static uint FromIdentifier(string identifier) => (uint)Math.Abs((long)StringHash(identifier));
}
