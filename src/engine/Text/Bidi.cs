namespace Zentrilo.Engine;

/// <summary>
/// The parts of the Unicode bidirectional algorithm a game's labels need: the paragraph level, the weak and
/// neutral rules within one paragraph (no explicit embeddings or isolates) and the reordering of a line.
/// Mirroring (the rule for brackets at odd levels) happens when such a run is shaped right to left.
/// </summary>
internal static class Bidi
{
    /// <summary>
    /// Writes the embedding level of each UTF-16 unit of <c>text[start..end)</c> into <paramref name="levels"/>
    /// (same offsets) and returns the paragraph level: 1 when forced or when the first strong character is R or AL;
    /// with <paramref name="preferRightToLeft"/> (a right-to-left interface), 1 when any strong character is.
    /// </summary>
    public static byte Resolve(string text, int start, int end, bool forceRightToLeft, byte[] levels, bool preferRightToLeft = false)
    {
        var count = end - start;
        var types = new BidiType[count];
        var anyRightToLeft = false;
        var anyStrongRightToLeft = false;
        int? firstStrong = null;
        for (var i = 0; i < count; i++)
        {
            var unit = text[start + i];
            types[i] = char.IsLowSurrogate(unit) ? BidiType.NSM
                : BidiClass.Of(char.IsHighSurrogate(unit) && i + 1 < count ? char.ConvertToUtf32(unit, text[start + i + 1]) : unit);
            anyRightToLeft |= types[i] is BidiType.R or BidiType.AL or BidiType.AN;
            anyStrongRightToLeft |= types[i] is BidiType.R or BidiType.AL;
            if (firstStrong is null && types[i] is BidiType.L or BidiType.R or BidiType.AL)
                firstStrong = BidiClass.IsRightToLeft(types[i]) ? 1 : 0;
        }
        var paragraph = (byte)(forceRightToLeft || (preferRightToLeft && anyStrongRightToLeft) ? 1 : firstStrong ?? 0);
        if (paragraph == 0 && !anyRightToLeft)
        {
            Array.Fill(levels, (byte)0, start, count);
            return 0;
        }
        var edge = paragraph == 1 ? BidiType.R : BidiType.L;
        ResolveWeak(types, edge);
        ResolveNeutral(types, edge);
        for (var i = 0; i < count; i++)
            levels[start + i] = (paragraph, types[i]) switch
            {
                (0, BidiType.R) => 1,
                (0, BidiType.EN or BidiType.AN) => 2,
                (1, BidiType.L or BidiType.EN or BidiType.AN) => 2,
                _ => paragraph,
            };
        return paragraph;
    }

    /// <summary>Rules W1 to W7.</summary>
    static void ResolveWeak(BidiType[] types, BidiType edge)
    {
        var count = types.Length;
        var strong = edge;
        for (var i = 0; i < count; i++)
        {
            if (types[i] == BidiType.NSM) types[i] = i == 0 ? edge : types[i - 1];
            if (types[i] is BidiType.L or BidiType.R or BidiType.AL) strong = types[i];
            else if (types[i] == BidiType.EN && strong == BidiType.AL) types[i] = BidiType.AN;
        }
        for (var i = 0; i < count; i++)
            if (types[i] == BidiType.AL) types[i] = BidiType.R;
        for (var i = 1; i + 1 < count; i++)
        {
            var (before, after) = (types[i - 1], types[i + 1]);
            if (types[i] is BidiType.ES or BidiType.CS && before == BidiType.EN && after == BidiType.EN) types[i] = BidiType.EN;
            else if (types[i] == BidiType.CS && before == BidiType.AN && after == BidiType.AN) types[i] = BidiType.AN;
        }
        for (var i = 0; i < count; i++)
        {
            if (types[i] != BidiType.ET) continue;
            var end = i;
            while (end < count && types[end] == BidiType.ET) end++;
            var touchesNumber = (i > 0 && types[i - 1] == BidiType.EN) || (end < count && types[end] == BidiType.EN);
            for (var j = i; j < end; j++) types[j] = touchesNumber ? BidiType.EN : BidiType.ON;
            i = end - 1;
        }
        strong = edge;
        for (var i = 0; i < count; i++)
        {
            if (types[i] is BidiType.ES or BidiType.CS) types[i] = BidiType.ON;
            if (types[i] is BidiType.L or BidiType.R) strong = types[i];
            else if (types[i] == BidiType.EN && strong == BidiType.L) types[i] = BidiType.L;
        }
    }

    /// <summary>Rules N1 and N2: a run of neutrals takes the direction around it, else the paragraph's.</summary>
    static void ResolveNeutral(BidiType[] types, BidiType edge)
    {
        var count = types.Length;
        for (var i = 0; i < count; i++)
        {
            if (!IsNeutral(types[i])) continue;
            var end = i;
            while (end < count && IsNeutral(types[end])) end++;
            var before = i == 0 ? edge : Direction(types[i - 1]);
            var after = end == count ? edge : Direction(types[end]);
            var resolved = before == after ? before : edge;
            for (var j = i; j < end; j++) types[j] = resolved;
            i = end - 1;
        }
    }

    static bool IsNeutral(BidiType type) => type is BidiType.ON or BidiType.WS or BidiType.S or BidiType.B or BidiType.BN;

    /// <summary>Numbers count as right to left when neutrals look at their neighbours.</summary>
    static BidiType Direction(BidiType type) => type == BidiType.L ? BidiType.L : BidiType.R;

    /// <summary>Rule L2: the visual order of items (runs of one level) given in logical order.</summary>
    public static void Reorder(ReadOnlySpan<byte> levels, Span<int> order)
    {
        byte highest = 0, lowest = byte.MaxValue;
        for (var i = 0; i < levels.Length; i++)
        {
            order[i] = i;
            highest = Math.Max(highest, levels[i]);
            lowest = Math.Min(lowest, levels[i]);
        }
        for (int level = highest; level >= (lowest | 1); level--)
            for (var i = 0; i < levels.Length; i++)
            {
                if (levels[order[i]] < level) continue;
                var end = i;
                while (end < levels.Length && levels[order[end]] >= level) end++;
                order[i..end].Reverse();
                i = end;
            }
    }
}
