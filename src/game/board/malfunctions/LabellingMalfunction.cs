using System.Collections;
using System.Globalization;
using System.Text;

namespace Zentrilo.Board;

/// <summary>
/// Knocks the letters of its label askew, shifts and fades them, the more the higher <see cref="amount"/> (the
/// level's event severity). A rich-text label has each character turned and moved on its own; a plain label has
/// each character coloured with its own alpha and the whole label turned. Draws are on the Unimportant stream.
/// </summary>
public sealed class LabellingMalfunction : Component
{
    public const string COLOUR_TAG = "<color";

    /// <summary>The severity, normally 0 to 1.</summary>
    public float amount;

    CharacterDraw[] draws = [];

    protected override void Start() => StartRoutine(MangleNextFrame());

    // One frame later the label has its final text and layout.
    IEnumerator MangleNextFrame()
    {
        yield return null;
        Mangle();
    }

    public void Mangle() => Mangle(amount);

    /// <summary>A new scramble, when the panel comes to the front as it starts dangling.</summary>
    public void Remangle() => Mangle(amount);

    public void Mangle(float severity)
    {
        if (Node.Get<Label>() is not { } label) return;
        if (Node.Get<PanelLabel>() is { isRich: false }) MangleWholeString(label, severity);
        else MangleIndividualCharacters(label, severity);
    }

    /// <summary>Every visible character gets a turn, a shift and an alpha of its own, starting each time from the letters as laid out.</summary>
    public void MangleIndividualCharacters(Label label, float severity)
    {
        var spread = MalfunctionSeverity.Spread(severity);
        var baseAlpha = MalfunctionSeverity.RichBaseAlpha(severity);
        var count = label.Layout.Characters.Count;
        var fresh = new CharacterDraw[count];
        for (var index = 0; index < count; index++)
        {
            var angle = RNG.RandomFloat(-spread, spread, RNGType.Unimportant);
            var x = RNG.RandomFloat(-spread / 2, spread / 2, RNGType.Unimportant);
            var y = RNG.RandomFloat(-spread / 2, spread / 2, RNGType.Unimportant);
            var alpha = Math.Clamp(baseAlpha + RNG.RandomInt(-100, 100, RNGType.Unimportant), 0, 255);
            // The shift is drawn with y up; characters are drawn with y down. Each turns about its own centre.
            fresh[index] = CharacterDraw.Identity with { Rotation = angle, Offset = new Vector2(x, -y), Alpha = alpha / 255f };
        }
        draws = fresh;
        label.Effect = Apply;
    }

    void Apply(int characterIndex, ref CharacterDraw draw)
    {
        if (characterIndex < draws.Length) draw = draws[characterIndex];
    }

    /// <summary>The turn, shift and alpha given to a character, for tests and tools.</summary>
    public IReadOnlyList<CharacterDraw> CharacterDraws => draws;

    /// <summary>Each character in its own colour tag with its own alpha, and the label turned; once only.</summary>
    public void MangleWholeString(Label label, float severity)
    {
        if (label.Text.Contains(COLOUR_TAG, StringComparison.Ordinal)) return;
        var spread = MalfunctionSeverity.Spread(severity);
        var baseAlpha = MalfunctionSeverity.PlainBaseAlpha(severity);
        var colour = label.Style.Colour;
        var text = new StringBuilder(label.Text.Length * 26);
        foreach (var character in label.Text)
        {
            var alpha = Math.Clamp(baseAlpha + RNG.RandomFloat(-0.4f, 0.4f, RNGType.Unimportant), 0, 1);
            text.Append(COLOUR_TAG).Append("=#").Append(Hex(colour with { A = alpha })).Append('>').Append(character).Append("</color>");
        }
        label.Text = RuntimeLocalization.FixRTL_IfNeeded(text.ToString());
        label.Node.Rotation = RNG.RandomFloat(-spread / 2, spread / 2, RNGType.Unimportant);
    }

    /// <summary>RRGGBBAA in upper-case hexadecimal.</summary>
    public static string Hex(Colour colour)
    {
        static string Byte(float channel) => ((int)MathF.Round(Math.Clamp(channel, 0, 1) * 255)).ToString("X2", CultureInfo.InvariantCulture);
        return Byte(colour.R) + Byte(colour.G) + Byte(colour.B) + Byte(colour.A);
    }
}
