namespace Zentrilo.Board;

public sealed partial class Lexicon
{
    /// <summary>
    /// Makes the list ready for the generators, once: every list loses its blank entries and its entries are
    /// made safe to show (<see cref="LexiconEntries"/>); then the on/off, trigger and phrase verbs are derived.
    /// A second call changes nothing.
    /// </summary>
    public void PostProcess()
    {
        if (postProcessed)
        {
            Log.Warning("Already PostProcessed thie lexicon!");
            return;
        }
        // A club list may hold null where a text belongs; from here on every field is set.
        _id ??= "";
        name ??= "";
        author ??= "";
        language ??= "";
        lists ??= new LexiconLists();
        for (var i = 0; i < LexiconLists.COUNT; i++)
        {
            ref var list = ref lists.ListAt(i);
            list = LexiconEntries.Tidy(i, list);
        }
        DeriveOnOffVerbs();
        (instructionVerbs, buttonVerbs) = DeriveForms(lists.Verbs, entry => entry);
        (instructionPhraseVerbs, buttonPhraseVerbs) = DeriveForms(lists.Phrases, entry => MyStringUtils.SplitOnComma(entry)[0]);
        postProcessed = true;
    }

    void DeriveOnOffVerbs()
    {
        var pairs = lists.OnOffVerbs;
        onVerbs = new string?[pairs.Length];
        offVerbs = new string?[pairs.Length];
        for (var i = 0; i < pairs.Length; i++)
        {
            var parts = MyStringUtils.SplitOnComma(pairs[i]);
            // A pair with a blank side is as malformed as one without a comma: neither verb could be shown.
            if (parts.Length != 2 || parts.Any(string.IsNullOrWhiteSpace))
            {
                Log.Warning("onOffVerb doesn't have 2 parts: " + pairs[i]);
                continue;
            }
            onVerbs[i] = parts[0];
            offVerbs[i] = parts[1];
        }
    }

    /// <summary>
    /// Splits the verb text of each entry at "/" into its instruction form and its button form (one form serves
    /// both). A stray "/" leaves one side blank; that side then takes the other form.
    /// </summary>
    static (string[] Instruction, string[] Button) DeriveForms(string[] entries, Func<string, string> verbText)
    {
        var instruction = new string[entries.Length];
        var button = new string[entries.Length];
        for (var i = 0; i < entries.Length; i++)
        {
            var forms = verbText(entries[i]).Split('/');
            var first = forms[0];
            var second = forms.Length > 1 ? forms[1] : first;
            instruction[i] = string.IsNullOrWhiteSpace(first) ? second : first;
            button[i] = string.IsNullOrWhiteSpace(second) ? first : second;
        }
        return (instruction, button);
    }
}
