using System.Globalization;
using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>
/// Covers the game screen while a crewmate's signal is lost: the crew as figures, the lost one crackling in grey,
/// the countdown to the abort, and a key to give up at once. The game screen makes it and takes it away.
/// </summary>
public sealed class SignalDisruptionOverlay : Component
{
    public const string COUNTDOWN_KEY = "ABORTING MISSION IN: {NUMBER}";

    /// <summary>Widest a figure's cell gets, and the room between cells, in units.</summary>
    public const float CELL_WIDTH = 104;
    public const float CELL_SPACING = 14;

    public Node dollsRoot = null!;
    public Label countdown = null!;
    public Button abortButton = null!;
    public Func<Node> teammateOkTemplate = Overlays.TeammateOk;
    public Func<Node> teammateDisruptedTemplate = Overlays.TeammateDisrupted;

    /// <summary>The crew size when there is no game session (the gallery, a test).</summary>
    public int playersWithoutSession = 1;

    /// <summary>Seconds left on the abort countdown when there is no game session.</summary>
    public float timerWithoutSession = DisruptedStateBehaviour.SIGNAL_DISRUPTION_TIMEOUT;

    protected override void OnCreated()
    {
        dollsRoot = Node.FindDescendant("Dolls")!;
        countdown = Node.FindDescendant("Countdown")!.Get<Label>()!;
        abortButton = Node.FindDescendant("AbortButton")!.Get<Button>()!;
        Listen(abortButton.OnClick, OnAbortButtonPressed);
    }

    protected override void Start()
    {
        var players = GameSession.instance?.numPlayers ?? playersWithoutSession;
        for (var index = 0; index < players - 1; index++) teammateOkTemplate().SetParent(dollsRoot);
        teammateDisruptedTemplate().SetParent(dollsRoot);
        var cell = MathF.Min(CELL_WIDTH, (dollsRoot.Size.X - CELL_SPACING * (players - 1)) / Math.Max(players, 1));
        foreach (var child in dollsRoot.Children) child.SizeDelta = new Vector2(cell, cell * 1.5f);
        countdown.Text = GetCountdownText();
    }

    protected override void Update() => countdown.Text = RuntimeLocalization.FixRTL_IfNeeded(GetCountdownText());

    public string GetCountdownText() => CountdownText(GameSession.instance?.signalDisruptionTimer ?? timerWithoutSession);

    /// <summary>The countdown for this many seconds left: whole seconds, rounded up, so it shows 1 during the last.</summary>
    public static string CountdownText(float secondsLeft) =>
        RuntimeLocalization.GetLocalizedString(COUNTDOWN_KEY)
            .Replace("{NUMBER}", ((int)MathF.Ceiling(secondsLeft)).ToString(CultureInfo.InvariantCulture));

    /// <summary>Gives up on the lost crewmate: the game screen hears of it and the director ends the game.</summary>
    public void OnAbortButtonPressed()
    {
        // Sent before the overlay goes, while it still hangs under the game screen.
        Node.SendUpwards<IAbortFromSignalDisruption>(screen => screen.AbortFromSignalDisruption());
        Node.Destroy();
    }
}
