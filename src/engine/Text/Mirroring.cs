namespace Zentrilo.Engine;

/// <summary>
/// Bidi rule L4: at an odd level a bracket or other paired sign shows its mirror image, so "(" opens towards the
/// text on its left. Done here for every face, since whether the shaper does it depends on the font and script.
/// </summary>
internal static class Mirroring
{
    static readonly Dictionary<char, char> pairs = Build(
        "()[]{}<>«»‹›⁅⁆⁽⁾₍₎≤≥≦≧≪≫⊂⊃⊆⊇∈∋〈〉《》「」『』【】〔〕〖〗〘〙〚〛（）［］｛｝＜＞｢｣⟨⟩⟪⟫⦃⦄⦅⦆");

    static Dictionary<char, char> Build(string list)
    {
        var map = new Dictionary<char, char>();
        for (var i = 0; i + 1 < list.Length; i += 2)
        {
            map[list[i]] = list[i + 1];
            map[list[i + 1]] = list[i];
        }
        return map;
    }

    public static bool TryMirror(char character, out char mirrored) => pairs.TryGetValue(character, out mirrored);
}
