/*
 * Connects the waiting room's controls to the running session. OnCreated builds the node tree,
 * StartScreen starts the tune and a routine that keeps re-reading the session's settings, and
 * OnDisabled stops both. The ready button only sends commands to the local player; doll changes
 * come in through OnPlayerInfoChanged, which keeps the doll in player.doll. StartScreen uses the
 * built controls without null checks, so the build has to come first.
 */
using System.Collections;
using Tessary;
using Zentrilo.Debugging;
using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>
/// The ship's waiting room: every player's doll stands on the floor under the porthole while the lobby tune plays. A
/// player is ready only while holding the big key down, and the countdown runs only while everyone holds. The
/// special room (a reward) is the same room dressed up: a gold-trimmed porthole and a red carpet.
/// </summary>
public sealed partial class WaitingRoomScreen(bool special = false) : ScreenBase
{
    public const float SETTINGS_REFRESH_SECONDS = 1;

    /// <summary>The grander look of the special room.</summary>
    public bool special = special;

    public readonly Signal OnExit = new();

    public Func<Node> dollTemplate = DollTemplates.WaitingRoomDoll;
    public Node dollsRoot = null!;
    public Button readyButton = null!;
    public Node customWallpaper = null!;
    public GamePlayModesLabel modesLabelRich = null!, modesLabelText = null!, modesLabel = null!;
    public Node versionMalfunction = null!;
    public Node eventCodeLabel = null!, teamNameLabel = null!;
    public TeamPasswordBox teamPasswordBox = null!;

    /// <summary>The lobby tune's voice while it plays; 0 for none.</summary>
    public int lobbyMusic;

    Routine? settingsDisplay;

    /// <summary>
    /// An optional argument does not make a constructor parameterless for a new() constraint or for
    /// reflection, so this one is spelled out.
    /// </summary>
    public WaitingRoomScreen() : this(false) { }

    protected override void OnCreated()
    {
        showStarfield = false;
        base.OnCreated();
        Build(this).SetParent(Node);
    }

    public override void StartScreen()
    {
        // Ends a tune left from an earlier start before its handle is overwritten; otherwise
        // nothing here could stop it any more.
        StopMusic();
        lobbyMusic = SoundPlayer.PlayMusic(ScreenSounds.LobbyMusic);
        // Must precede the settings routine, which writes to modesLabel on its first pass.
        modesLabel = GamePlayModesLabel.Choose(modesLabelRich, modesLabelText);
        teamPasswordBox.Refresh();
        ShowWallpaper();
        AskForTeamNameIfNeeded();
        StopRoutine(settingsDisplay);
        settingsDisplay = StartRoutine(DisplaySettings());
        // Replays the current ready value to players who were there before the screen started;
        // destroyed entries and other player types are skipped.
        foreach (var player in TessaryLLAPI.instance?.Players() ?? [])
            if (player is Player { IsDestroyed: false } networked) networked.OnPlayerReady(networked.ready);
    }

    protected override void OnDisabled()
    {
        StopRoutine(settingsDisplay);
        settingsDisplay = null;
        StopMusic();
    }

    void ShowWallpaper()
    {
        // Without a game, a skin or a wallpaper image the chain ends in null, and the custom
        // wallpaper node is hidden.
        var wallpaper = Scene.Find<Game>()?.ChooseRandomActiveSkin()?.GetSkinImage("Wallpaper");
        customWallpaper.SetActive(wallpaper is not null);
        if (wallpaper is not null) customWallpaper.FindChild("Image")!.Get<Image>()!.Art = wallpaper;
    }

    void AskForTeamNameIfNeeded()
    {
        if (TessaryLLAPI.instance?.IsHost() != true || Scene.Find<Game>() is not { } game) return;
        var settings = game.localPlayerInfo.gameSettings;
        // The prompt is only for a host whose settings hold an event code but no team name yet, so
        // a stored name is not asked for again.
        if (string.IsNullOrEmpty(settings.eventCode) || !string.IsNullOrEmpty(settings.teamName)) return;
        DialogBoxManager.ShowAlertWithTextField(RuntimeLocalization.GetLocalizedString("TeamNamePrompt"), DialogContentType.Standard, SetTeamName);
    }

    public void SetTeamName(string name)
    {
        if (Scene.Find<Game>() is not { } game) return;
        game.localPlayerInfo.gameSettings.teamName = name;
        game.localPlayerInfo.Save();
        if (GameSession.instance is { player: { } local } session) session.OnPlayerInfoChanged(local);
    }

    IEnumerator DisplaySettings()
    {
        while (true)
        {
            if (GameSession.instance is { } session)
            {
                var combined = session.settings;
                modesLabel.Refresh(combined);
                ShowText(eventCodeLabel, combined.eventCode);
                ShowText(teamNameLabel, combined.teamName);
            }
            // The wait stands outside the session check, so the endless loop yields even while
            // there is no session.
            yield return Wait.Seconds(SETTINGS_REFRESH_SECONDS);
        }
    }

    static void ShowText(Node plate, string? text)
    {
        plate.SetActive(!string.IsNullOrEmpty(text));
        // The plate may just have been hidden, so inactive children are searched too; otherwise
        // First() would find no label and throw.
        plate.GetInChildren<Label>(includeInactive: true).First().Text = text ?? "";
    }

    /// <summary>Makes or re-dresses the player's doll and stands it on the floor.</summary>
    public void OnPlayerInfoChanged(Player player)
    {
        Doll doll;
        // A live doll is kept and only re-dressed; a missing or destroyed one is replaced, so
        // repeated calls do not pile up dolls.
        if (player.doll is Doll { IsDestroyed: false } existing)
        {
            doll = existing;
            doll.SetPlayerInfo(player.info);
        }
        else
        {
            doll = Doll.CreateDoll(player.info, dollTemplate);
            player.doll = doll;
        }
        var pet = player.info.personalSettings;
        doll.SetHasCat(pet.shipsCatActive, player.info.rewards.HasSpecialAchievement(SpecialAchievementType.AlienPet), pet.shipsCatColour);
        if (!ReferenceEquals(doll.Node.Parent, dollsRoot)) doll.Node.SetParent(dollsRoot);
        doll.PlayAnimation(DollAnimator.IDLE);
    }

    public void PressReadyButton()
    {
        if (LocalPlayer is not { } player) return;
        // With fake inputs a press toggles and the release is ignored: the first press sends true,
        // the next, once ready has changed, sends false. This lets one pointer hold several
        // players ready.
        if (DebugInfo.instance.fakeInputs)
        {
            player.CmdSetReady(!player.ready);
            return;
        }
        player.CmdSetReady(true);
        versionMalfunction.SetActive(HasVersionMalfunction());
    }

    public void ReleaseReadyButton()
    {
        if (LocalPlayer is not { } player || DebugInfo.instance.fakeInputs) return;
        player.CmdSetReady(false);
        versionMalfunction.SetActive(false);
    }

    /// <summary>This device's version is behind the newest among the connected players.</summary>
    public bool HasVersionMalfunction() =>
        LocalPlayer is { } player && GameSession.instance is { } session && player.version < session.HighestConnectedPlayerVersion();

    public void PressExitDoor() => OnExit.Raise();

    /// <summary>The team beams up: the tune stops and every beam goes out.</summary>
    public void PrepareForTeamUp()
    {
        StopMusic();
        foreach (var player in Players()) player.doll?.SetBeamState(false, false);
    }

    public void StopMusic()
    {
        SoundPlayer.Stop(lobbyMusic);
        // Forgets the handle, so a later call cannot stop a voice by a stale number.
        lobbyMusic = 0;
    }

    /// <summary>
    /// Joins the library's players with the session's team; Distinct drops those found in both, so
    /// each is handled once.
    /// </summary>
    static IEnumerable<Player> Players() =>
        (TessaryLLAPI.instance?.Players() ?? []).OfType<Player>().Concat(GameSession.instance?.teamPlayers ?? []).Distinct();

    /// <summary>
    /// A destroyed player counts as none, which lets the button handlers simply return.
    /// </summary>
    static Player? LocalPlayer => GameSession.instance?.player is { IsDestroyed: false } player ? player : null;
}
