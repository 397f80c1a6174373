using Zentrilo.Presentation;

namespace Zentrilo.Board;

/// <summary>
/// Builds a panel object from its record: the panel of its size, its label in place of the label placeholder and
/// its kind's widget in place of the widget placeholder. The board gives it its record and its place afterwards.
/// </summary>
public sealed class PanelConstructor(ControlLibrary library)
{
    public readonly ControlLibrary controlLibrary = library;

    /// <summary>A new panel for <paramref name="specs"/>; <paramref name="modAmount"/> is the level's event severity.</summary>
    public Panel ConstructPanel(PanelSpecs specs, PanelModifiers mods, float modAmount)
    {
        var template = controlLibrary.ControlForType(specs.controlType).widgetTemplate;
        if (template == WidgetTemplate.None)
            throw new ArgumentException("Kind " + specs.controlType + " has no widget to stand on a panel.", nameof(specs));
        var node = PanelTemplates.Panel(Cells(specs.size.X), Cells(specs.size.Y));
        var panel = node.Get<Panel>()!;
        var contents = node.FindChild(PanelTemplates.CONTENTS)!;

        var labelPlaceholder = contents.FindChild(PanelTemplates.LABEL_PLACEHOLDER)!;
        var label = CreateLabel(panel, specs, mods, modAmount);
        label.Get<PanelLabel>()!.minHeight = labelPlaceholder.Get<LayoutElement>()?.PreferredHeight ?? 0;
        Replace(labelPlaceholder, label);
        panel.label = label;

        var widget = WidgetTemplates.Build(template, specs.numStates);
        Replace(contents.FindChild(PanelTemplates.PLACEHOLDER)!, widget);
        panel.control = widget.Get<Control>()!;
        panel.control.Initialize(specs);

        if (contents.FindChild(PanelContentsLayout.TOP_SPACER)?.Get<LayoutElement>() is { } spacer)
            spacer.PreferredHeight = panel.control.topPadding;
        return panel;
    }

    static int Cells(float length) => Math.Clamp((int)MathF.Round(length), 1, ControlLibrary.MAX_PANEL_SIDE);

    /// <summary>Puts <paramref name="node"/> where <paramref name="placeholder"/> stands among its siblings, and removes the placeholder.</summary>
    static void Replace(Node placeholder, Node node)
    {
        var parent = placeholder.Parent!;
        var index = placeholder.SiblingIndex;
        placeholder.SetParent(null);
        placeholder.Destroy();
        node.SetParent(parent);
        node.SiblingIndex = index;
    }

    /// <summary>The label object: the panel form of the name (or the symbol), with the label malfunctions asked for.</summary>
    public Node CreateLabel(Panel panel, PanelSpecs specs, PanelModifiers mods, float modAmount)
    {
        var text = Localization.PanelFormOfControlName(specs.name);
        var rules = Localization.RulesForLanguage(BoardConditions.WordListLanguage);
        if (rules.addArticlesToNames && !rules.ignoreParentheses) text = Localization.RemoveParenthesizedWords(text);
        var hasSymbol = specs.symbolIndex >= 0;
        var label = !hasSymbol && !Localization.ShouldUseRichTextLabels ? PanelTemplates.PlainLabel() : PanelTemplates.RichLabel(forSymbol: hasSymbol);
        SetLabelText(label, text);
        if (hasSymbol)
        {
            label.Add(new EmbeddedSymbol { symbolIndex = specs.symbolIndex });
            var horizontal = CanUseHorizontalLayout(specs);
            label.Get<PanelLabel>()!.UseSymbolSizes(horizontal ? PanelLabel.SYMBOL_MIN_SIZE : PanelLabel.SYMBOL_MIN_IN_COLUMN);
            if (horizontal && panel.Node.FindChild(PanelTemplates.CONTENTS)?.Get<PanelContentsLayout>() is { } contents)
                contents.horizontal = true;
        }
        if (mods.HasFlag(PanelModifiers.LabellingMalfunction)) label.Add(new LabellingMalfunction { amount = modAmount });
        if (mods.HasFlag(PanelModifiers.TranslatorMalfunction)) label.Add(new TranslatorMalfunction());
        return label;
    }

    /// <summary>The text as the skin writes it (capitals where it asks for them), into the label's text.</summary>
    public static void SetLabelText(Node label, string text)
    {
        if (Skin.CurrentSkin() is { allCaps: true })
            text = Localization.ToUpperFor(text, Session.GameSession.instance?.settings.languageCode ?? LocalizationTables.Current.CurrentLanguage.Code);
        if (label.Get<Label>() is { } found) found.Text = RuntimeLocalization.FixRTL_IfNeeded(text);
    }

    /// <summary>A symbol may stand beside the widget: one cell high and three wide, or two wide over a simple switch or key.</summary>
    public static bool CanUseHorizontalLayout(PanelSpecs specs)
    {
        if ((int)MathF.Round(specs.size.Y) != 1) return false;
        var width = (int)MathF.Round(specs.size.X);
        return width >= 3 || (width == 2 && (int)specs.controlType < (int)ControlType.SliderH);
    }
}
