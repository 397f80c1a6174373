namespace Zentrilo.Presentation;

/// <summary>
/// A label that shows the text of a key in the UI language, looked up again whenever the language changes. A hook
/// may rewrite the text before it is shown, to fill in what the words leave open ("{NUMBER}").
/// </summary>
public sealed class LocalizedText : Component
{
    public string key = "";
    public Label label = null!;

    /// <summary>Rewrites the looked-up text before the label shows it; none leaves it as it is.</summary>
    public Func<string, string>? modify;

    protected override void OnCreated()
    {
        label ??= Node.Get<Label>()!;
        Listen(LocalizationTables.Current.OnRelocalizeEvent, Localize);
    }

    protected override void Start() => Localize();

    public void Localize()
    {
        var text = RuntimeLocalization.GetLocalizedString(key);
        if (modify is not null) text = modify(text);
        label.Text = text;
    }
}
