/*
 * Builds two picture sheets: eight moments of the full-screen transitions, and four dialogs over
 * title screens. For the transitions, each tile gets its own overlay and registers its start with
 * a shared stage, which runs once all are registered. The dialogs are built inside a callback
 * given to the lobby stage, each filled by a small function passed to Tile.
 */
namespace Zentrilo.Presentation;

/// <summary>
/// The director's pictures for the gallery: "transitions", the three full-screen transitions caught at their
/// moments, and "dialogs", the questions and alerts a player meets.
/// </summary>
public static class DirectorSheet
{
    public static readonly Vector2 SHEET_SIZE = new(1280, 1024);

    public static void BuildTransitions(Scene scene)
    {
        // The scene stays entered until the method returns, so the stage's run is covered as well.
        using var entered = scene.Enter();
        scene.Root.SizeDelta = SHEET_SIZE;
        var root = new Node("TransitionsSheet", scene.Root).Fill();
        root.Add(new HullBackground());
        var stage = new SheetStage();
        Transition(root, 0, "play: stars stretch", Director.PLAY_TRANSITION, 0.35f, stage);
        Transition(root, 1, "play: white-out", Director.PLAY_TRANSITION, 0.68f, stage);
        Transition(root, 2, "team-up: beams rise", Director.TEAM_UP, 0.45f, stage);
        Transition(root, 3, "team-up: beams flood", Director.TEAM_UP, 0.9f, stage);
        Transition(root, 4, "game over: fireball", Director.GAME_OVER_TRANSITION, 0.25f, stage);
        Transition(root, 5, "game over: engulfed", Director.GAME_OVER_TRANSITION, 0.7f, stage);
        Transition(root, 6, "game over: embers", Director.GAME_OVER_TRANSITION, 1.5f, stage);
        Transition(root, 7, "game over: clearing", Director.GAME_OVER_TRANSITION, 2.2f, stage);
        // Must come last, after every tile has registered its moment.
        stage.Run(scene);
    }

    static void Transition(Node root, int index, string caption, string animation, float age, SheetStage stage)
    {
        var tile = ScreenSheetPicture.Tile(root, index, caption);
        var overlay = OverlayAnimator.Create(out _, out var animator, out _);
        overlay.SetParent(tile);
        // Taking the caption's place among the siblings puts the overlay just before it, so the
        // caption is drawn on top and stays readable through a white-out. The tile must have a
        // child named Caption.
        overlay.SiblingIndex = tile.FindChild("Caption")!.SiblingIndex;
        overlay.SetActive(false);
        // The overlay stays inactive until the stage calls this back, and is switched on before
        // Play.
        stage.At(age, () =>
        {
            overlay.SetActive(true);
            animator.Play(animation, 1);
        });
    }

    public static void BuildDialogs(Scene scene) => LobbySheetStage.Start(scene, _ =>
    {
        var root = Scene.Current.Root;
        // One row of tiles needs only half the sheet's height: 1024 / 2 = 512.
        root.SizeDelta = new Vector2(SHEET_SIZE.X, SHEET_SIZE.Y / 2);
        string Text(string key) => RuntimeLocalization.GetLocalizedString(key);
        Tile(root, 0, box => box.ShowMessage(Text("ConfirmQuitDescription"), Text("Exit"), null, Text("Cancel"), null));
        Tile(root, 1, box => box.ShowMessage(Text("Waiting room closed."), Text("Spacerats!"), null, null, null));
        Tile(root, 2, box => box.ShowMessage(Text("SignalIntegrityLost"), Text("Spacerats!"), null, null, null));
        Tile(root, 3, box =>
        {
            box.inputField.CharacterLimit = Game.MAX_TEAM_PASSWORD_LENGTH;
            box.ShowPrompt(Text("TeamPasswordPrompt"), "", DialogContentType.Alphanumeric, _ => { }, null);
            box.inputField.Text = "ZORP42";
        });
    });

    // Each dialog over a title screen of its own, in a quarter of the sheet.
    static void Tile(Node root, int index, Action<DialogBox> fill)
    {
        // Tiles sit side by side from the top left: indexes 0 to 3 start at 0, 320, 640 and 960,
        // which fills the 1280 width.
        var tile = new Node("Tile" + index, root).Place(new Vector2(0, 1), Scene.REFERENCE_SIZE,
            new Vector2(index * 320, 0), new Vector2(0, 1));
        tile.Scale = new Vector2(0.5f);
        // Cuts the title screen and dialog off at the tile's edge, so they cannot draw over a
        // neighbour.
        tile.ClipChildren = true;
        new Node("TitleScreen", tile).Add(new TitleScreen());
        var dialog = DialogBox.Create();
        dialog.SetParent(tile);
        fill(dialog.Get<DialogBox>()!);
    }
}
