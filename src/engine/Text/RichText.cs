/*
 * Turns a label's source string into a StyledText in one pass, keeping for each character shown
 * the source index it came from. Parse asks TagEnd whether a "<" has its ">", tries the tag
 * against the known forms in turn, then either changes the span used for later characters or adds
 * the "<" as text. Open colours and sizes wait on separate stacks and bold is a count, so tags of
 * different kinds may close in any order. Only the set of sprite names already warned about
 * outlives a call.
 */
using System.Globalization;
using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>
/// Reads the tags a label may carry: &lt;color=#RRGGBB[AA]&gt;, &lt;size=N&gt; or &lt;size=N%&gt;, &lt;b&gt;, their
/// closing forms, &lt;sprite name="NAME"&gt; and &lt;noparse&gt;. Anything else, an unknown tag, a bad value, a closing
/// tag with nothing open or a "&lt;" with no "&gt;", shows as the characters it is.
/// </summary>
internal static class RichText
{
    /// <summary>
    /// Counts both brackets: a "&gt;" further than 95 characters after its "&lt;" is not looked
    /// for, which bounds the scan made at each "&lt;".
    /// </summary>
    const int LONGEST_TAG = 96;

    public static StyledText Parse(string source, TextStyle style, Func<string, SKImage?>? sprites)
    {
        var builder = new StyledText.Builder(source.Length);
        var plain = new TextSpan(style.Colour, style.Size, style.Bold);
        var colours = new Stack<Colour>();
        var sizes = new Stack<float>();
        var bold = 0;
        var noParse = false;
        var span = plain;
        builder.Use(span);
        for (var i = 0; i < source.Length; i++)
        {
            var character = source[i];
            // Dropped without an entry, so "\r\n" yields a single line break and the source
            // indices simply skip one.
            if (character == '\r') continue;
            if (character != '<' || !style.RichText || TagEnd(source, i) is not { } end)
            {
                builder.Add(character, i);
                continue;
            }
            var tag = source.AsSpan(i + 1, end - i - 1).Trim();
            var known = true;
            if (noParse)
            {
                // Until the closing tag arrives everything else stays text; that tag alone counts
                // as known and is swallowed.
                noParse = !tag.Equals("/noparse", StringComparison.OrdinalIgnoreCase);
                known = !noParse;
            }
            else if (tag.Equals("noparse", StringComparison.OrdinalIgnoreCase)) noParse = true;
            else if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) bold++;
            else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase) && bold > 0) bold--;
            else if (IsClosing(tag, "color", "colour") && colours.Count > 0) colours.Pop();
            else if (IsClosing(tag, "size") && sizes.Count > 0) sizes.Pop();
            else if (Value(tag, "color", "colour") is { } colourText && ReadColour(colourText) is { } colour) colours.Push(colour);
            else if (Value(tag, "size") is { } sizeText && ReadSize(sizeText, span.Size) is { } size) sizes.Push(size);
            else if (SpriteName(tag) is { } name)
            {
                // IsSprite is set even when no image is found, so the placeholder is still laid
                // out as a sprite. The variable span is untouched, and the Use after the tag
                // restores it for the following text.
                builder.Use(span with { Sprite = Resolve(sprites, name), IsSprite = true });
                builder.Add(StyledText.SPRITE, i);
            }
            else known = false;
            if (!known)
            {
                // Adds only the "<"; the loop then reads the rest of the tag as ordinary
                // characters.
                builder.Add(character, i);
                continue;
            }
            i = end;
            // Rebuilt from what is still open, so closing an inner tag brings back the outer
            // value. The style's own bold cannot be closed by a tag.
            span = new TextSpan(colours.Count > 0 ? colours.Peek() : style.Colour, sizes.Count > 0 ? sizes.Peek() : style.Size,
                style.Bold || bold > 0);
            builder.Use(span);
        }
        return builder.Build(plain);
    }

    /// <summary>The index of the "&gt;" that closes a tag opened at <paramref name="open"/>, or null.</summary>
    static int? TagEnd(string source, int open)
    {
        var limit = Math.Min(source.Length, open + LONGEST_TAG);
        for (var i = open + 1; i < limit; i++)
        {
            if (source[i] == '>') return i;
            // Stopping at another "<" leaves that one free to open a tag: in "1 < 2 <b>x" the
            // first is text and the second works.
            if (source[i] is '<' or '\n') return null;
        }
        return null;
    }

    static bool IsClosing(ReadOnlySpan<char> tag, string name, string? alias = null) =>
        tag.Length > 1 && tag[0] == '/' && (tag[1..].Equals(name, StringComparison.OrdinalIgnoreCase) ||
            (alias is not null && tag[1..].Equals(alias, StringComparison.OrdinalIgnoreCase)));

    /// <summary>The text after "name=" (quotes removed), or null when the tag is another.</summary>
    static string? Value(ReadOnlySpan<char> tag, string name, string? alias = null)
    {
        foreach (var candidate in alias is null ? [name] : new[] { name, alias })
        {
            if (tag.Length <= candidate.Length || !tag.StartsWith(candidate, StringComparison.OrdinalIgnoreCase)) continue;
            // Requiring "=" straight after the name, spaces aside, rejects longer words such as
            // "sizes=3".
            var rest = tag[candidate.Length..].TrimStart();
            if (rest.Length == 0 || rest[0] != '=') continue;
            return rest[1..].Trim().Trim('"').Trim('\'').ToString();
        }
        return null;
    }

    static Colour? ReadColour(string text) =>
        text.StartsWith('#') && text.Length is 4 or 7 or 9 && Colour.TryParseHtml(text, out var colour) ? colour : null;

    static float? ReadSize(string text, float current)
    {
        var percent = text.EndsWith('%');
        var number = percent ? text[..^1] : text;
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return null;
        // A percentage is of the size in force, so it compounds when nested: 50% inside 40 gives
        // 20, and 50% again gives 10.
        var size = percent ? current * value / 100f : value;
        // NaN fails both comparisons, so it is refused along with zero, negative and huge sizes.
        return size is > 0 and <= 1000 ? size : null;
    }

    static string? SpriteName(ReadOnlySpan<char> tag)
    {
        if (tag.EndsWith("/")) tag = tag[..^1].TrimEnd();
        if (!tag.StartsWith("sprite", StringComparison.OrdinalIgnoreCase)) return null;
        var rest = tag[6..].Trim();
        if (rest.StartsWith("=")) return Value(tag, "sprite");
        return rest.Length > 0 && Value(rest, "name") is { Length: > 0 } name ? name : null;
    }

    static readonly HashSet<string> warned = [];

    static SKImage? Resolve(Func<string, SKImage?>? sprites, string name)
    {
        var image = sprites?.Invoke(name);
        // Also reached when there is no resolver. The lock guards the shared set, and Add returns
        // true only the first time, so a name is logged once however often labels are rebuilt.
        if (image is null)
            lock (warned)
                if (warned.Add(name)) Log.Warning($"#Text# no sprite named {name}");
        return image;
    }
}
