using Zentrilo.Board;
using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>
/// One instruction as its reader sees it: an arrow, the words to shout, and for instructions that must be
/// acknowledged a checkbox key. The line shows its text through one of two labels: the rich one (characters one by
/// one, inline symbols) or the plain one of the languages whose labels are plain text. Its animations are in the
/// other half of the class.
/// </summary>
public sealed partial class InstructionLine : Component
{
    public Image icon = null!;
    public Label textRich = null!;
    public Label textMesh = null!;
    public Image strikethrough = null!;

    public Instruction? instruction;

    /// <summary>Where the icon stands when the line starts, in its parent's space.</summary>
    public Vector2 arrowStartPos;

    public Art? arrowSprite;
    public Art? glintSprite;
    public Art? xSprite;

    /// <summary>Only on the acknowledged template.</summary>
    public Node? acknowledgedCheckbox;
    public Node? acknowledgedCheckmark;
    public Node? acknowledgedX;

    /// <summary>The key cap beside the words of a shake or flip instruction on a device that has no motion sensor.</summary>
    public MotionKeyCap? keyCap;

    public bool useRichText = true;

    public Label LabelInUse => useRichText ? textRich : textMesh;

    public bool HasCheckbox => acknowledgedCheckbox is not null;

    protected override void OnCreated()
    {
        SetUseRichText(useRichText);
        arrowStartPos = icon.Node.AnchoredPosition;
    }

    // A result that came in before the line's first frame keeps its animation; the arrow bounces otherwise.
    protected override void Start()
    {
        if (iconTweens.Count > 0) return;
        arrowStartPos = icon.Node.AnchoredPosition;
        PlayArrowBounceAnimation();
    }

    public void SetUseRichText(bool useRich)
    {
        useRichText = useRich;
        textRich.Node.SetActive(useRich);
        textMesh.Node.SetActive(!useRich);
    }

    public void SetInstruction(Instruction shown, string text)
    {
        instruction = shown;
        SetText(text);
        var prep = shown.Type == InstructionType.Prep;
        keyCap?.Show(prep ? null : MotionKeyCap.KeyFor(shown.Type, Scene));
        CentreLabel(prep);
        SetAlignment(prep ? TextAlign.Centre : TextAlign.Left);
        icon.Enabled = !prep;
        if (prep) FlashRed();
    }

    public void SetText(string text)
    {
        var fixedText = RuntimeLocalization.FixRTL_IfNeeded(text);
        var hasSymbol = EmbeddedSymbol.ContainsSymbolPlaceholder(text);
        if (useRichText) textRich.Text = fixedText;
        else
        {
            // A hand-wrapped mesh breaks its lines at the next frame; a symbol's placeholder must stay on one line.
            if (!hasSymbol && textMesh.Node.Get<WordWrapTextMesh>() is { } wrap)
            {
                wrap.UnwrappedText = fixedText;
                wrap.MaxWidth = WRAP_HALF_WIDTH;
                wrap.NeedsLayout = true;
            }
            textMesh.Text = fixedText;
        }
        if (!hasSymbol) return;
        var label = LabelInUse;
        var embedded = label.Node.Get<EmbeddedSymbol>() ?? label.Node.Add(new EmbeddedSymbol());
        embedded.RefreshSymbol();
    }

    /// <summary>Half the widest line of a hand-wrapped text mesh, in units.</summary>
    public const float WRAP_HALF_WIDTH = 50;

    // Spans of the label's rectangle inside the line: (anchored x, width change); the height loses 40 in every case.
    const float CENTRED_X = 40, CENTRED_WIDTH = -80;
    const float CHECKBOX_X = 40, CHECKBOX_WIDTH = -200;
    const float PLAIN_X = 80, PLAIN_WIDTH = -100;
    const float HEIGHT_CHANGE = -40;

    public void CentreLabel(bool centre)
    {
        var (x, width) = centre ? (CENTRED_X, CENTRED_WIDTH)
            : HasCheckbox ? (CHECKBOX_X, CHECKBOX_WIDTH)
            : (PLAIN_X, PLAIN_WIDTH);
        if (!centre && keyCap is { Shown: true })
        {
            // The key cap stands at the right-hand end of the words and takes its room from them.
            keyCap.Node.AnchoredPosition = new Vector2(x + width / 2, 0);
            width -= MotionKeyCap.ROOM;
            x -= MotionKeyCap.ROOM / 2;
        }
        // The strike-through's area follows the words; the red line itself is drawn across its middle.
        foreach (var rect in new[] { LabelInUse.Node, strikethrough.Node.Parent ?? strikethrough.Node })
        {
            rect.AnchoredPosition = new Vector2(x, 0);
            rect.SizeDelta = new Vector2(width, HEIGHT_CHANGE);
        }
    }

    public void SetAlignment(TextAlign alignment)
    {
        if (useRichText)
        {
            textRich.Style = textRich.Style with { Align = alignment };
            return;
        }
        var rect = textMesh.Node;
        var pivot = alignment switch
        {
            TextAlign.Left => new Vector2(0, 0.5f),
            TextAlign.Centre => new Vector2(0.5f, 0.5f),
            _ => new Vector2(1, 0.5f),
        };
        textMesh.Style = textMesh.Style with { Align = alignment };
        // The words keep the room the label placement gave them; only centred ones sit in the middle of the line.
        rect.SetPivotKeepingPlace(pivot);
        if (alignment == TextAlign.Centre) rect.AnchoredPosition = Vector2.Zero;
    }

    public void SetColour(Colour colour) => LabelInUse.Colour = colour;

    public Colour GetColour() => LabelInUse.Colour;

    public static Colour GetTextColourFromSkin() => Skin.CurrentSkin()?.instructionTextColour ?? Palette.Plate;

    public static bool UseDarkText() => GetTextColourFromSkin().R < 0.5f;

    public void PlayAcknowledgedSuccessAnimation()
    {
        icon.Node.SetActive(false);
        acknowledgedCheckmark?.SetActive(true);
    }

    public void PlayAcknowledgedFailAnimation()
    {
        icon.Node.SetActive(false);
        acknowledgedX?.SetActive(true);
    }

    /// <summary>Does nothing: a resting point between animations.</summary>
    public void Idle() { }

    /// <summary>The acknowledge key: the reader says the instruction is done.</summary>
    public void OnAcknowledgedButtonPressed() =>
        Node.Parent?.SendUpwards<IOnAcknowledgedButtonPressed>(receiver => receiver.OnAcknowledgedButtonPressed());
}
