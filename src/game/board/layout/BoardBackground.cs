namespace Zentrilo.Board;

/// <summary>
/// The hull behind the panels, and its three appearances: "BoardIn" (there at once), "BoardFadeIn" and
/// "BoardFadeOut" (over <see cref="FADE_SECONDS"/>).
/// </summary>
public sealed class BoardBackground : Component
{
    public const string BOARD_IN = "BoardIn";
    public const string BOARD_FADE_IN = "BoardFadeIn";
    public const string BOARD_FADE_OUT = "BoardFadeOut";
    public const float FADE_SECONDS = 0.3f;

    /// <summary>The appearance played last; none before the first.</summary>
    public string? state;

    Tween? fade;

    protected override void OnCreated()
    {
        Node.Add(new Box { Fill = Palette.Hull, Outline = Palette.Ink, OutlineWidth = 0, Radius = 0, ShadowDepth = 0, Light = 0.05f });
        Node.Alpha = 0;
    }

    public void Play(string appearance)
    {
        state = appearance;
        fade?.Kill();
        switch (appearance)
        {
            case BOARD_IN: Node.Alpha = 1; break;
            case BOARD_FADE_IN: fade = Play(Node.FadeTo(1, FADE_SECONDS)); break;
            case BOARD_FADE_OUT: fade = Play(Node.FadeTo(0, FADE_SECONDS)); break;
            default: Log.Warning("The board's background has no appearance " + appearance); break;
        }
    }
}
