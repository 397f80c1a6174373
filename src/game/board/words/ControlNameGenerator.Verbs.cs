namespace Zentrilo.Board;

/// <summary>
/// The verb index space stored on panels: 0 to 999 an entry of <see cref="LexiconLists.Verbs"/>, 1000 to 1999
/// a mundane action of <see cref="LexiconLists.Phrases"/>, 2000 and up a club custom control's verb (three per
/// control, so verb k of control c is 2000 + 3c + k). Two-state controls store an on/off pair index instead.
/// An index past its list reads a word of the list, never fails: a board may come from a peer whose list differs.
/// </summary>
public sealed partial class ControlNameGenerator
{
    /// <summary>The club's custom-control verbs, flattened in control order; none until the club hands them over.</summary>
    public Func<IReadOnlyList<string>> customControlVerbs = () => [];

    public bool HasMundaneActions() => lexicon.HasMundaneActions();

    public int RandomMundaneIndex() => MUNDANE_INDEX_START + RandomIndexFrom(lexicon.lists.Phrases, 1);

    /// <summary>An index into the verbs at the complexity of the latest name.</summary>
    public int RandomTriggerVerbIndex() => RandomIndexFrom(lexicon.lists.Verbs, complexity);

    /// <summary>A pair index; one draw even when the list has no pairs (whose verbs then read as absent).</summary>
    public int RandomOnOffVerbIndex() => RNG.RandomInt(0, lexicon.lists.OnOffVerbs?.Length ?? 0, RNGType.Panels);

    /// <summary>The on verb of pair <paramref name="i"/>; null past the end or for a malformed pair.</summary>
    public string? OnVerbByIndex(int i) => EntryOrNull(lexicon.onVerbs, i);

    public string? OffVerbByIndex(int i) => EntryOrNull(lexicon.offVerbs, i);

    /// <summary>The name of a mundane action: the text after the phrase's comma, trimmed, or the whole phrase.</summary>
    public string MundaneNounByIndex(int i)
    {
        var phrase = Clamped(lexicon.lists.Phrases, i - MUNDANE_INDEX_START);
        if (!phrase.Contains(',') && !phrase.Contains('，')) return phrase;
        return MyStringUtils.SplitOnComma(phrase)[1].Trim();
    }

    public string MundaneButtonVerbByIndex(int i) => Clamped(lexicon.buttonPhraseVerbs, i - MUNDANE_INDEX_START);

    public string MundaneInstructionVerbByIndex(int i) => Clamped(lexicon.instructionPhraseVerbs, i - MUNDANE_INDEX_START);

    public string CustomControlVerbByIndex(int i) => Clamped(customControlVerbs(), i - CUSTOM_CONTROL_VERB_INDEX_START);

    /// <summary>The caption form of any verb index; a trigger verb past the end reads the first verb.</summary>
    public string ButtonTriggerVerbByIndex(int i) => i switch
    {
        >= CUSTOM_CONTROL_VERB_INDEX_START => CustomControlVerbByIndex(i),
        >= MUNDANE_INDEX_START => MundaneButtonVerbByIndex(i),
        _ => FirstPastTheEnd(lexicon.buttonVerbs, i),
    };

    /// <summary>The instruction form of any verb index; a trigger verb past the end reads the first verb too.</summary>
    public string InstructionTriggerVerbByIndex(int i) => i switch
    {
        >= CUSTOM_CONTROL_VERB_INDEX_START => CustomControlVerbByIndex(i),
        >= MUNDANE_INDEX_START => MundaneInstructionVerbByIndex(i),
        _ => FirstPastTheEnd(lexicon.instructionVerbs, i),
    };

    /// <summary>Entry i, the last one past the end, the first one below 0; "" for an empty list.</summary>
    static string Clamped(IReadOnlyList<string>? list, int i) =>
        list is { Count: > 0 } ? list[Math.Clamp(i, 0, list.Count - 1)] ?? "" : "";

    static string? EntryOrNull(string?[]? list, int i) => list is not null && i >= 0 && i < list.Length ? list[i] : null;

    static string FirstPastTheEnd(string[]? list, int i)
    {
        if (list is not { Length: > 0 }) return "";
        return (i >= 0 && i < list.Length ? list[i] : list[0]) ?? "";
    }
}
