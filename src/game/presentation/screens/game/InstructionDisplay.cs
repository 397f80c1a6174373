using Zentrilo.Board;
using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>
/// The instructions this device's player has to read out, one line each, in the dark well under the viewscreen.
/// Each line sits in a slot under the root "Background"; the slots share the well from the top down, and a line on
/// its way out gives up its room at once while it rises and fades where it was.
/// </summary>
public sealed class InstructionDisplay : Component, ILayoutGroup
{
    public const string BACKGROUND = "Background";
    public const string SLOT = "Slot";

    public Func<Node> instructionLineTemplate = InstructionLineTemplates.Normal;
    public Func<Node> acknowledgedInstructionLineTemplate = InstructionLineTemplates.Acknowledged;

    public SoundRecipe? prepSound = ScreenSounds.InstructionPrep;

    /// <summary>Played by the director when play starts.</summary>
    public SoundRecipe? beginSound = ScreenSounds.InstructionBegin;

    public Node instructionLineRoot = null!;

    public const float SOUND_VOLUME = 0.8f;

    /// <summary>A well with its line root under <paramref name="parent"/>, filling it.</summary>
    public static InstructionDisplay Create(Node parent)
    {
        var node = new Node("InstructionDisplay", parent).Fill();
        node.Add(new Box { Fill = Palette.Ink, Outline = Palette.Ink, OutlineWidth = 3, Radius = 18, ShadowDepth = 0, Light = 0.08f });
        // Lines rise into the well and out of it: nothing of them shows beyond its edge.
        node.ClipChildren = true;
        var root = new Node(BACKGROUND, node).Fill(0, 0, 44, 0);
        return node.Add(new InstructionDisplay { instructionLineRoot = root });
    }

    protected override void OnCreated() => TextLayout.SpriteResolver ??= SymbolSprites.Resolve;

    // A line added before the display's first frame (the prep line, as the screen comes up) stays: the root holds
    // nothing else to clear when the display starts.
    protected override void Start() => instructionLineRoot = Node.FindChild(BACKGROUND) ?? instructionLineRoot;

    protected override void OnDisabled() => ClearAllInstructions();

    /// <summary>The call to start shouting, when play begins.</summary>
    public void PlayBeginSound()
    {
        if (beginSound is not null) SoundPlayer.Play(beginSound, SOUND_VOLUME);
    }

    public void ClearAllInstructions()
    {
        foreach (var child in instructionLineRoot.Children.ToArray()) child.Destroy();
    }

    public InstructionLine AddNewInstruction(Instruction instruction)
    {
        var slot = new Node(SLOT, instructionLineRoot);
        slot.AnchorMin = new Vector2(0, 1);
        slot.AnchorMax = Vector2.One;
        slot.Pivot = new Vector2(0.5f, 1);
        slot.SizeDelta = new Vector2(0, instructionLineRoot.Size.Y);
        var template = instruction.RequiresAcknowledgement ? acknowledgedInstructionLineTemplate : instructionLineTemplate;
        template().SetParent(slot);
        var line = slot.GetInChildren<InstructionLine>(includeInactive: true).First();
        line.SetUseRichText(Localization.ShouldUseRichTextLabels);
        line.SetInstruction(instruction, instruction.DisplayText);
        if (instruction.Type == InstructionType.Prep && prepSound is not null) SoundPlayer.Play(prepSound, SOUND_VOLUME);
        LayOutChildren();
        return line;
    }

    /// <summary>The first live line showing that instruction, its outro included; none on every device but its reader's.</summary>
    public InstructionLine? LineForInstruction(Instruction instruction) =>
        Lines().FirstOrDefault(line => line.Node.ActiveInHierarchy && line.instruction?.InstructionId == instruction.InstructionId);

    public void ClearInstruction(Instruction instruction)
    {
        if (LineForInstruction(instruction) is { } line) (line.Node.Parent ?? line.Node).Destroy();
    }

    public void OutroInstructionWithSuccess(Instruction instruction) => LineForInstruction(instruction)?.OutroSuccess();

    public void OutroInstructionWithFailure(Instruction instruction) => LineForInstruction(instruction)?.OutroFail();

    IEnumerable<InstructionLine> Lines()
    {
        foreach (var slot in instructionLineRoot.Children.ToArray())
            if (LineIn(slot) is { } line) yield return line;
    }

    /// <summary>
    /// The staying lines share the well's height from the top; leaving ones keep the place they had. When lines share
    /// the well their slots overlap by the margins above and below the words, so that the words keep as much room
    /// as they can.
    /// </summary>
    public void LayOutChildren()
    {
        if (instructionLineRoot is null) return;
        // By index and into a kept list: this runs every frame.
        staying.Clear();
        var slots = instructionLineRoot.Children;
        for (var index = 0; index < slots.Count; index++)
            if (LineIn(slots[index]) is { IsLeaving: false } line) staying.Add(line.Node.Parent!);
        if (staying.Count == 0) return;
        var share = instructionLineRoot.Size.Y / staying.Count;
        var overlap = staying.Count > 1 ? SHARED_MARGIN_OVERLAP : 0;
        for (var index = 0; index < staying.Count; index++)
        {
            staying[index].SizeDelta = new Vector2(0, share + overlap);
            staying[index].AnchoredPosition = new Vector2(0, -index * share + overlap / 2);
        }
    }

    readonly List<Node> staying = [];

    /// <summary>The live line in a slot: the slot's first line component, searched depth first, inactive ones included.</summary>
    static InstructionLine? LineIn(Node slot) => slot.IsDestroyed ? null : FirstLine(slot);

    static InstructionLine? FirstLine(Node node)
    {
        if (node.Get<InstructionLine>() is { IsDestroyed: false } own) return own;
        var children = node.Children;
        for (var index = 0; index < children.Count; index++)
            if (FirstLine(children[index]) is { } found) return found;
        return null;
    }

    /// <summary>Units of a line's empty margin (20 above and below its words) that may lie beyond its share of the well.</summary>
    public const float SHARED_MARGIN_OVERLAP = 30;
}
