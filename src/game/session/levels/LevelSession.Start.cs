using Zentrilo.Board;
using Zentrilo.Debugging;
using Zentrilo.Presentation;

namespace Zentrilo.Session;

// The host's start of a level: event, boards, control states, first instructions, then the setup to every device
// in the order boards (68, per player), control states (71), instructions (77), level (76).
public sealed partial class LevelSession
{
    /// <summary>Host: the level has been won or lost, so none of its results counts any more.</summary>
    bool levelEndSent;

    /// <summary>Host: ids of finished instructions whose removal went out and has not come back yet.</summary>
    readonly HashSet<int> removalsSent = [];

    /// <summary>Host: starts a level; the session's settings, team, word list and generators are in place.</summary>
    public void StartLevel(Level newLevel, bool newIsFirstLevel)
    {
        if (gameSession is not { controlNameGenerator: { } names } session)
        {
            Log.Error("A level cannot start without the game session's word list and generators");
            return;
        }
        level = newLevel;
        isFirstLevel = newIsFirstLevel;
        levelEndSent = false;
        removalsSent.Clear();
        if (IsPlayModeActive(GamePlayMode.Deterministic))
            RNG.SetRandomSeed(session.settings.deterministicNumber, level.levelNumber * 100);
        specialEvent = PickSpecialEventForLevel(level);
        session.panelGenerator?.Reset();
        var numControls = CreateBoards();

        allPanels = new PanelCollection(session.controlLibrary);
        foreach (var player in session.teamPlayers)
        {
            if (player.HasPanels) allPanels.panels.AddRange(player.board.panels);
            Link.SyncPlayerBoard(player);
        }
        controlStates = new int[numControls];
        RpcSyncControlStates();

        instructionGenerator = new InstructionGenerator(session.teamPlayers, allPanels, names);
        activeInstructions = [];
        var prepTime = DebugInfo.instance.skipPrep ? DebugInfo.SKIPPED_PREP_SECONDS : level.prepTime;
        foreach (var player in session.teamPlayers)
            if (player.HasInstructions)
                activeInstructions.Add(instructionGenerator.GeneratePrepInstructionForPlayer(player.playerIndex, prepTime));
        var states = new List<int>(controlStates);
        foreach (var player in session.teamPlayers)
            if (player.HasInstructions)
                activeInstructions.Add(instructionGenerator.GenerateInstructionForPlayer(player.playerIndex, this, null, states));

        Link.SendToAll(ZentriloMsgType.SyncInstructions, new SyncInstructionsMessage { instructions = [.. activeInstructions] });
        Link.SendToAll(ZentriloMsgType.StartLevel,
            new StartLevelMessage { level = level, isFirstLevel = isFirstLevel, specialEvent = specialEvent });
    }

    /// <summary>Host: every device takes these control states (after a change, or at level start).</summary>
    public void RpcSyncControlStates() =>
        Link.SendToAll(ZentriloMsgType.SyncControlStates, new SyncControlStatesMessage { controlStates = [.. controlStates] });

    /// <summary>
    /// Host: a board for every player with panels, in team order, and the special control ids. Ids run player by
    /// player: the panels, then the shake and flip controls, then the acknowledge control. Returns how many ids
    /// were given out. A player without panels (or motion controls) gets an empty board (or 0 ids), so nothing of
    /// an earlier game stays on it.
    /// </summary>
    public int CreateBoards()
    {
        if (gameSession is not { } session) return 0;
        var complexity = Localization.IsLanguage(session.lexicon?.language, "he") || IsPlayModeActive(GamePlayMode.CustomLexicon)
            ? 1f
            : level.controlNameComplexity;
        var symbolShare = 0f;
        if (IsPlayModeActive(GamePlayMode.Symbolic)) symbolShare = 1f;
        else if (specialEvent == SpecialEvent.LogographicMalfunction) symbolShare = level.eventSeverity;
        var skin = Skin.DefaultSkin() ?? new Skin();
        var acknowledged = IsPlayModeActive(GamePlayMode.Acknowledged);
        var counter = 0;
        foreach (var player in session.teamPlayers)
        {
            player.board = new BoardData();
            if (player.HasPanels && session.panelGenerator is { } generator)
            {
                var board = generator.GeneratePanelBoard(new Vector2(level.boardSize, level.boardSize), complexity, symbolShare,
                    skin.buttonColour, skin.buttonTextColour, ref counter);
                foreach (var panel in board.panels) panel.owner = player.playerIndex;
                player.board = board;
            }
            (player.shakeControlId, player.flipControlId) = player.HasMotionControls ? (counter + 1, counter + 2) : (0, 0);
            if (player.HasMotionControls) counter += 2;
            player.acknowledgedControlId = acknowledged ? ++counter : 0;
        }
        return counter;
    }
}
