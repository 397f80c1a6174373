using Tessary;
using Zentrilo.Debugging;

namespace Zentrilo.Presentation;

/// <summary>
/// While the session library looks for the team, the player's doll tumbles, spinning, down a starry whirlpool. When
/// the fall is over and the lobby is joined, a door comes spinning up out of the depths and opens onto the waiting
/// room. A fall ended early brings up tips on getting connected.
/// </summary>
public sealed partial class VortexScreen : ScreenBase
{
    /// <summary>Seconds per full turn of the falling doll.</summary>
    public const float DOLL_ROTATION_TIME = 1.8f;

    /// <summary>The fall: the doll hangs this long at its first size, then shrinks into the depths over <see cref="FALL_SECONDS"/>.</summary>
    public const float FALL_DELAY = 2;
    public const float FALL_SECONDS = 5;
    public const float FALL_START_SCALE = 80;
    public const float FALL_END_SCALE = 2;

    /// <summary>The drawn doll's scale at the end of the fall, as a share of its 300 × 460 picture.</summary>
    public const float DOLL_END_DRAWN_SCALE = 0.45f;

    /// <summary>With the debug switches that skip transitions, the vortex runs this many times faster.</summary>
    public const float SKIP_SPEED = 10;

    sealed class Memory
    {
        public bool restart = true;
        public float progress;
    }

    /// <summary>The next start begins a fresh fall; the director sets it for every connect request.</summary>
    public static bool restart
    {
        get => Scene.Current.Slot<Memory>().restart;
        set => Scene.Current.Slot<Memory>().restart = value;
    }

    /// <summary>Seconds the vortex has been shown since the last fresh fall; it survives leaving the screen.</summary>
    public static float progress
    {
        get => Scene.Current.Slot<Memory>().progress;
        set => Scene.Current.Slot<Memory>().progress = value;
    }

    public readonly Signal OnFinishedFalling = new();

    public ParticleSystem particles = null!;
    public Node labels = null!;
    public Label searchingLabel = null!, connectionTipLabel = null!;
    public VortexDoor door = null!;
    public Image? cat, alien;
    public TeamPasswordBox teamPasswordBox = null!;
    public DollSprite bigDoll = null!;

    /// <summary>The picture of the doll that falls and spins, and the picture of the door.</summary>
    public Node faller = null!, doorShown = null!;

    /// <summary>Where the fall and the spin are, in seconds of their own clocks (which run faster with the skip switches).</summary>
    public float fallTime, spinTime;
    public bool falling, spinning;

    /// <summary>The doll's size on the fall's own scale: 80 at the top, 2 at the bottom.</summary>
    public float fallScale = FALL_START_SCALE;

    Tween? labelsFade;
    Tween? uprightTurn;
    Sequence? doorSequence;

    protected override void OnCreated()
    {
        showStarfield = false;
        base.OnCreated();
        Build(this).SetParent(Node);
        cat = bigDoll.cat;
        alien = bigDoll.alien;
    }

    public override void StartScreen()
    {
        var mode = TessaryLLAPI.instance?.connectionMode ?? LocalInfo?.gameSettings.connectionMode ?? ConnectionMode.Wifi;
        searchingLabel.Text = RuntimeLocalization.GetLocalizedString("Searching" + mode);
        connectionTipLabel.Text = RuntimeLocalization.GetLocalizedString("MakeSure" + mode);
        faller.Alpha = 1;
        labelsFade?.Kill();
        labels.Alpha = 0;
        doorSequence?.Kill();
        uprightTurn?.Kill();
        doorShown.SetActive(false);
        door.PlayAnimation(VortexDoor.CLOSED);
        if (LocalInfo is { } info)
        {
            bigDoll.SetCharacter(info.character);
            bigDoll.SetHasCat(info.personalSettings.shipsCatActive, info.rewards.HasSpecialAchievement(SpecialAchievementType.AlienPet),
                info.personalSettings.shipsCatColour);
        }
        if (restart)
        {
            progress = 0;
            restart = false;
            particles.Clear();
        }
        else
        {
            AdvanceParticles(progress);
        }
        particles.Play();
        spinTime = progress;
        fallTime = progress;
        spinning = true;
        falling = true;
        ShowFall();
        teamPasswordBox.Refresh();
    }

    protected override void Update()
    {
        progress += Scene.DeltaTime;
        var step = Scene.DeltaTime * Speed;
        if (spinning) spinTime += step;
        if (falling) fallTime += step;
        ShowFall();
        if (falling && fallTime >= FALL_DELAY + FALL_SECONDS)
        {
            falling = false;
            OnFinishedFalling.Raise();
        }
    }

    /// <summary>The spin: a steady turn clockwise, one every <see cref="DOLL_ROTATION_TIME"/> seconds.</summary>
    public static float SpinAngleAt(float seconds) => -360 * (seconds / DOLL_ROTATION_TIME % 1);

    /// <summary>The fall's scale: at the start for the delay, then shrinking with an exponential ease-out.</summary>
    public static float FallScaleAt(float seconds)
    {
        var t = Math.Clamp((seconds - FALL_DELAY) / FALL_SECONDS, 0, 1);
        return NodeTweens.Lerp(FALL_START_SCALE, FALL_END_SCALE, Easing.Apply(Ease.OutExpo, t));
    }

    // The fall's scale runs 80 to 2; drawn as it stands that would start the doll forty times its end size, so the drawn
    // size follows its square root and the doll starts a little larger than the screen.
    void ShowFall()
    {
        if (spinning) faller.Rotation = SpinAngleAt(spinTime);
        fallScale = FallScaleAt(fallTime);
        faller.Scale = new Vector2(DOLL_END_DRAWN_SCALE * MathF.Sqrt(fallScale / FALL_END_SCALE));
    }

    void AdvanceParticles(float seconds)
    {
        for (var left = MathF.Min(seconds, 8); left > 0; left -= 0.1f) particles.Simulate(MathF.Min(left, 0.1f));
    }

    /// <summary>Called when the fall ended before the lobby was ready: tips on connecting fade in.</summary>
    public void ShowConnectionTips()
    {
        labelsFade?.Kill();
        labelsFade = Play(labels.FadeTo(1, 4));
    }

    static float Speed => DebugInfo.instance is { skipTransitions: true } or { skipVortex: true } ? SKIP_SPEED : 1;

    static PlayerInfo? LocalInfo => Scene.Current.Find<Game>()?.localPlayerInfo;
}
