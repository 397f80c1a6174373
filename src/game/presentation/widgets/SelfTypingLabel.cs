using System.Text;

namespace Zentrilo.Presentation;

/// <summary>
/// Types lines of text into the label on its node, one character at a time with a tick of sound, pausing between
/// lines. A tag ("&lt;color=…&gt;", an inline sprite) is typed whole, in one step. A frame either types one step or
/// counts down a wait, never both, so even with no delay each character takes two frames.
/// </summary>
/// <remarks>
/// On a rich-text label in a left-to-right language the whole text is set at once and each step shows more of it
/// (<see cref="Label.ShownLength"/>), so the lines never reflow as they grow. Otherwise the text is rebuilt a step at a
/// time.
/// </remarks>
public sealed class SelfTypingLabel : Component
{
    public const float NORMAL_TYPING_DELAY = 0.05f;
    public const float NORMAL_LINE_DELAY = 1f;

    /// <summary>The pause before the last line is this much longer when asked for.</summary>
    public const float FINAL_LINE_DELAY_FACTOR = 1.5f;

    /// <summary>Seconds after each step.</summary>
    public float typingDelay = NORMAL_TYPING_DELAY;

    /// <summary>Seconds between lines.</summary>
    public float lineDelay = NORMAL_LINE_DELAY;

    public SoundRecipe? typingSound;
    public float typingVolume = 0.5f;

    public Label? textComponent;
    public Label? richTextComponent;

    StringBuilder stringBuilder = new();
    string[] lines = [];
    string line = "";
    bool extraDelayFinalLine;
    Action? finishedTypingCallback;
    bool started;
    bool waiting;
    float waitTimer;
    int currentLine;
    int currentChar;
    int visibleCount;

    public bool IsTyping => started;

    /// <summary>Steps are shown by revealing a text set in full, not by rebuilding it.</summary>
    public bool UseMaxVisibleCharacterTrick => richTextComponent is not null && !LocalizationTables.Current.CurrentLanguage.RightToLeft;

    Label? Shown => richTextComponent ?? textComponent;

    protected override void OnCreated() => TakeLabels();

    protected override void Start() => TakeLabels();

    void TakeLabels()
    {
        if (textComponent is not null || richTextComponent is not null) return;
        if (Node.Get<Label>() is not { } label) return;
        if (label.Style.RichText) richTextComponent = label;
        else textComponent = label;
    }

    /// <summary>
    /// Types the lines from the first, calling <paramref name="finishedCallback"/> in the frame the last character
    /// shows (at once for no lines). Lines being typed are dropped; only the callback given last is called.
    /// </summary>
    public void StartTypingTextLines(IEnumerable<string?>? textLines, bool extraDelayFinalLine, Action? finishedCallback)
    {
        TakeLabels();
        this.extraDelayFinalLine = extraDelayFinalLine;
        finishedTypingCallback = finishedCallback;
        lines = textLines?.Select(text => text ?? "").ToArray() ?? [];
        if (lines.Length == 0)
        {
            started = false;
            finishedCallback?.Invoke();
            return;
        }
        currentLine = 0;
        currentChar = 0;
        line = lines[0];
        waiting = false;
        waitTimer = 0;
        started = true;
        if (UseMaxVisibleCharacterTrick)
        {
            richTextComponent!.Text = RuntimeLocalization.FixRTL_IfNeeded(string.Join("\n", lines));
            richTextComponent.ShownLength = visibleCount = 0;
        }
        else stringBuilder = new StringBuilder(200);
    }

    public void Clear()
    {
        if (textComponent is not null) textComponent.Text = "";
        if (richTextComponent is not null)
        {
            richTextComponent.Text = "";
            richTextComponent.ShownLength = null;
        }
    }

    public void FastForward()
    {
        typingDelay = 0;
        lineDelay = 0;
    }

    public void NormalSpeed()
    {
        typingDelay = NORMAL_TYPING_DELAY;
        lineDelay = NORMAL_LINE_DELAY;
    }

    /// <summary>Stops where it is and reports finished.</summary>
    public void FinishTyping()
    {
        started = false;
        finishedTypingCallback?.Invoke();
    }

    public void WaitForSeconds(float seconds)
    {
        waiting = true;
        waitTimer = seconds;
    }

    protected override void Update() => TypeTextUpdate();

    public void TypeTextUpdate()
    {
        if (!started) return;
        if (waiting)
        {
            waitTimer -= Scene.DeltaTime;
            if (waitTimer <= 0) waiting = false;
            return;
        }
        if (currentChar >= line.Length)
        {
            // An empty line has nothing to type; it still takes its place and its pause.
            AdvanceChar();
            return;
        }
        var character = line[currentChar];
        // A "<" that nothing closes on its line is no tag: it is typed as it stands.
        if (character == '<' && line.IndexOf('>', currentChar + 1) is var close and >= 0)
        {
            TypeCompositeChar(line[currentChar..(close + 1)]);
            currentChar = close;
        }
        else TypeChar(character);
        if (typingDelay > 0 && typingSound is not null) SoundPlayer.Play(typingSound, typingVolume);
        WaitForSeconds(typingDelay);
        AdvanceChar();
    }

    void TypeCompositeChar(string tag)
    {
        if (UseMaxVisibleCharacterTrick)
        {
            visibleCount += tag.Length;
            richTextComponent!.ShownLength = visibleCount;
        }
        else Append(tag);
    }

    void TypeChar(char character)
    {
        if (!UseMaxVisibleCharacterTrick)
        {
            Append(character.ToString());
            return;
        }
        var text = richTextComponent!.Text;
        visibleCount++;
        // Skips the line breaks that join the lines; anything else unmatched means the text changed under us.
        if (visibleCount - 1 >= 1 && visibleCount - 1 <= text.Length - 1)
            while (text[visibleCount - 1] != character)
            {
                if (visibleCount >= text.Length)
                {
                    Log.Error("maxVisibleCharacters mismatch!");
                    break;
                }
                visibleCount++;
            }
        richTextComponent.ShownLength = visibleCount;
    }

    void Append(string typed)
    {
        stringBuilder.Append(typed);
        if (Shown is { } label) label.Text = RuntimeLocalization.FixRTL_IfNeeded(stringBuilder.ToString());
    }

    void AdvanceChar()
    {
        currentChar++;
        if (currentChar >= line.Length) AdvanceLine();
    }

    void AdvanceLine()
    {
        currentLine++;
        if (currentLine >= lines.Length)
        {
            if (UseMaxVisibleCharacterTrick) richTextComponent!.ShownLength = null;
            FinishTyping();
            return;
        }
        if (!UseMaxVisibleCharacterTrick) stringBuilder.Append('\n');
        line = lines[currentLine];
        currentChar = 0;
        var last = currentLine == lines.Length - 1;
        WaitForSeconds(last && extraDelayFinalLine ? lineDelay * FINAL_LINE_DELAY_FACTOR : lineDelay);
    }
}
