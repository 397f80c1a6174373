using System.Collections;
using Tessary;
using Zentrilo.Session;

namespace Zentrilo.Debugging;

/// <summary>
/// A column of plain keys down the right edge of Debug builds: "Test" starts a game of this device alone, and on
/// the host the level keys win, lose, succeed or fail. Disabled in every other build, by the switches' object when
/// it sits there and by itself wherever it sits.
/// </summary>
public sealed class DebugGUI : ImmediateGui, IDebugButtons
{
    public const string OBJECT_NAME = "DebugGUI";
    public const float BUTTON_WIDTH = 200;
    public const float BUTTON_HEIGHT = 60;

    /// <summary>Units from the top to the first key: below the session library's own overlay of Debug builds.</summary>
    public const float COLUMN_TOP = 216;

    /// <summary>Seconds from asking for the one-device game to starting it, at the soonest.</summary>
    public const float START_DELAY = 0.1f;

    /// <summary>Seconds the start waits for this device's lobby and session (with screens, the fall through the vortex too) before it gives up.</summary>
    public const float START_TIMEOUT = 15f;

    public const string TEST = "Test";

    /// <summary>The host's keys after "Test", with what each does.</summary>
    static readonly (string Text, Action Act)[] HOST_BUTTONS =
    [
        ("Win Level", DebugShortcuts.WinLevel),
        ("Lose Level", DebugShortcuts.LoseLevel),
        ("Success", DebugShortcuts.Success),
        ("Fail", DebugShortcuts.Fail),
    ];

    /// <summary>The session library's facade, found when the column starts.</summary>
    public TessaryLLAPI? tessary;

    /// <summary>The texts of the keys drawn in the last frame, top to bottom.</summary>
    public IReadOnlyList<string> Shown
    {
        get
        {
            DescribeIfStale();
            return shown;
        }
    }

    readonly List<string> shown = [];

    /// <summary>The column over the whole of <paramref name="parent"/>, which should fill the canvas.</summary>
    public static Node Create(Node parent)
    {
        var node = new Node(OBJECT_NAME, parent).Fill();
        node.Add(new DebugGUI());
        return node;
    }

    protected override void OnCreated()
    {
        var style = new GuiStyle();
        Style = style with
        {
            LineHeight = BUTTON_HEIGHT,
            Spacing = 4,
            Padding = 0,
            Button = Palette.Well.WithAlpha(0.92f),
            ButtonOutline = Palette.Amber,
            Text = style.Text with { Size = 22, Bold = true },
        };
    }

    protected override bool OnlyDescribes => true;

    protected override void Start()
    {
        tessary = TessaryLLAPI.instance;
        if (!DebugInfo.instance.DebugButtonsAllowed) Enabled = false;
    }

    protected override void OnGui(Gui gui)
    {
        shown.Clear();
        var width = Node.Size.X;
        gui.BeginArea(width - BUTTON_WIDTH, COLUMN_TOP, BUTTON_WIDTH, Node.Size.Y - COLUMN_TOP, panel: false);
        if (Key(gui, TEST)) TestLocallyForDebugging();
        // In screenshot mode only the test key stays in the picture, as it does among the debug-only objects.
        if (tessary?.IsHost() == true && DebugInfo.instance.screenshotMode <= 0)
        {
            foreach (var (text, act) in HOST_BUTTONS)
                if (Key(gui, text)) act();
        }
        gui.EndArea();
    }

    bool Key(Gui gui, string text)
    {
        shown.Add(text);
        return gui.Button(text, BUTTON_WIDTH);
    }

    /// <summary>Starts a game of this device alone, without the beam-up, straight past the lobby.</summary>
    public void TestLocallyForDebugging()
    {
        DebugInfo.instance.skipBeamUp = true;
        tessary ??= TessaryLLAPI.instance;
        // With screens on the title, the game goes the way a player's does, through the vortex into the waiting room,
        // so that the title gives way and the report follows the game; the director starts the one-device game.
        director = Scene.Find<Presentation.Director>() is { } found && found.ActiveStateName() == TITLE_STATE ? found : null;
        if (director is not null) director.DEBUG_StartTestGame();
        else tessary?.StartLocalGameForDebugging();
        StartRoutine(StartWhenSeated());
    }

    const string TITLE_STATE = "Title", WAITING_ROOM_STATE = "WaitingRoom";

    Presentation.Director? director;

    // Hosting takes a few frames: a start that came before the session object and the seated player would be
    // dropped by the listener, so the start waits for both.
    IEnumerator StartWhenSeated()
    {
        yield return Wait.Seconds(START_DELAY);
        var waited = 0f;
        while (!IsSeated())
        {
            waited += Scene.DeltaTime;
            if (waited > START_TIMEOUT)
            {
                Log.Warning("Debug test game not started: no session with this device seated after " + START_TIMEOUT + " s");
                yield break;
            }
            yield return null;
        }
        TriggerStartGame();
    }

    bool IsSeated() =>
        tessary is { } facade && facade.LocalPlayer() is { deviceName.Length: > 0 } local && facade.Players().Contains(local)
        && (facade.listener is not ZentriloNetworkListener listener || listener.gameSession is { IsDestroyed: false })
        && GameSession.instance is not null
        && (director is null || director.ActiveStateName() == WAITING_ROOM_STATE);

    /// <summary>Tells the game's listener that the game starts, with the facade's players, as the library itself does.</summary>
    public void TriggerStartGame()
    {
        if (tessary is not { listener: { } listener } facade) return;
        listener.OnStartGame(facade.Players());
    }
}
