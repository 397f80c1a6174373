using System.Text;

namespace Zentrilo.Board;

/// <summary>
/// Replaces its label's name by a few random letters of the alien script when it starts. Draws are on the
/// Panels stream.
/// </summary>
public sealed class TranslatorMalfunction : Component
{
    public const string AllAlienLetters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz1234567890";

    /// <summary>The alien letters' size against the name's: their strokes fill less of a line than Latin letters do.</summary>
    public const float LETTER_SIZE_PERCENT = 150;

    /// <summary>An alien name is this long at the least, and shorter than the most.</summary>
    public const int MIN_LENGTH = 2;
    public const int MAX_LENGTH_EXCLUSIVE = 8;

    protected override void Start() => Translate();

    /// <summary>The label shows an alien name instead of its own, in the alien letters' ink.</summary>
    public void Translate()
    {
        if (Node.Get<Label>() is not { } label) return;
        label.Text = AlienText.ToRichText(RandomAlienString(), LETTER_SIZE_PERCENT);
    }

    public static string RandomAlienString()
    {
        var length = RNG.RandomInt(MIN_LENGTH, MAX_LENGTH_EXCLUSIVE, RNGType.Panels);
        var text = new StringBuilder(length);
        for (var index = 0; index < length; index++)
            text.Append(AllAlienLetters[RNG.RandomInt(0, AllAlienLetters.Length, RNGType.Panels)]);
        return text.ToString();
    }
}
