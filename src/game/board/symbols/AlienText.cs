using System.Text;

namespace Zentrilo.Board;

/// <summary>
/// Text in the alien script: each letter or digit becomes an inline sprite of its alien letter, which the
/// text layout sizes to the line like any character. Upper and lower case share a letter; anything else
/// (spaces, punctuation) stays as it is.
/// </summary>
public static class AlienText
{
    /// <summary>The letters the script has, lower case; their sprites are named "alien_" + letter.</summary>
    public const string LETTERS = "abcdefghijklmnopqrstuvwxyz0123456789";

    public const string SPRITE_PREFIX = "alien_";

    public static bool HasLetter(char character) => char.IsAscii(character) && LETTERS.Contains(char.ToLowerInvariant(character));

    /// <summary>"alien_k" for 'k' or 'K'.</summary>
    public static string SpriteName(char character) => SPRITE_PREFIX + char.ToLowerInvariant(character);

    /// <summary>
    /// The text as rich text: a sprite tag per letter or digit, other characters kept (a "&lt;" kept from
    /// opening a tag). <paramref name="sizePercent"/>, when given, scales the letters against the line's size.
    /// </summary>
    public static string ToRichText(string text, float? sizePercent = null)
    {
        var rich = new StringBuilder(text.Length * 22);
        if (sizePercent is { } percent) rich.Append("<size=").Append(ArtPath.N(percent)).Append("%>");
        foreach (var character in text)
        {
            if (HasLetter(character)) rich.Append("<sprite name=\"").Append(SpriteName(character)).Append("\">");
            else if (character == '<') rich.Append("<noparse><</noparse>");
            else rich.Append(character);
        }
        if (sizePercent is not null) rich.Append("</size>");
        return rich.ToString();
    }

    /// <summary>The letter a sprite name stands for, or null when the name is not one of the script's.</summary>
    public static char? LetterOfSprite(string name) =>
        name.Length == SPRITE_PREFIX.Length + 1 && name.StartsWith(SPRITE_PREFIX, StringComparison.Ordinal)
            && LETTERS.Contains(name[^1]) ? name[^1] : null;
}
