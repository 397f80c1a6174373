using Zentrilo.Debugging;
using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>A player's figure in the waiting room: its drawing, the beam it stands in while ready, and its animations.</summary>
public sealed class Doll : Component, IPlayerDoll
{
    const float BEAM_VOLUME = 0.35f;

    public DollSprite? sprite;
    public DollAnimator? animator;
    public DollBeam? normalBeam;
    public SoundRecipe normalBeamSound = ScreenSounds.BeamNormal;
    public DollBeam? specialBeam;
    public SoundRecipe specialBeamSound = ScreenSounds.BeamSpecial;
    public DollBeam? flaccidBeam;
    public PlayerInfo? playerInfo;
    public DollBeam? beam;
    public SoundRecipe? beamSound;

    int beamVoice;

    /// <summary>Makes a figure from <paramref name="template"/> and dresses it as the player.</summary>
    public static Doll CreateDoll(PlayerInfo info, Func<Node> template)
    {
        var node = template();
        node.AnchoredPosition = Vector2.Zero;
        node.Rotation = 0;
        var doll = node.Get<Doll>() ?? throw new InvalidOperationException(node.Name + " is not a doll's figure.");
        doll.SetPlayerInfo(info);
        return doll;
    }

    protected override void OnCreated()
    {
        sprite = Node.GetInChildren<DollSprite>(includeInactive: true).FirstOrDefault();
        animator = Node.Get<DollAnimator>();
        normalBeam = Node.FindDescendant("NormalBeam")?.Get<DollBeam>();
        specialBeam = Node.FindDescendant("SpecialBeam")?.Get<DollBeam>();
        flaccidBeam = Node.FindDescendant("FlaccidBeam")?.Get<DollBeam>();
        if (animator is not null && DebugInfo.instance.skipTransitions) animator.speed = 10;
        PlayAnimation(DollAnimator.IDLE);
    }

    // The hum goes with the figure off screen and comes back with it while its beam is on.
    protected override void OnEnabled()
    {
        if (beam?.IsOn == true && beamSound is not null && beamVoice == 0) beamVoice = SoundPlayer.PlayLoop(beamSound, BEAM_VOLUME);
    }

    protected override void OnDisabled() => StopBeamSound();

    protected override void OnDestroyed() => StopBeamSound();

    public void SetPlayerInfo(PlayerInfo info)
    {
        playerInfo = info;
        SetCharacter(info.character);
        SetHasCat(info.personalSettings.shipsCatActive, info.rewards.HasSpecialAchievement(SpecialAchievementType.AlienPet),
            info.personalSettings.shipsCatColour);
        beam = normalBeam;
        beamSound = normalBeamSound;
        SetBeamState(false, false);
    }

    public void SetCharacter(Character character) => sprite?.SetCharacter(character);
    public void SetOutfit(Outfit outfit, bool handUp) => sprite?.SetOutfit(outfit, handUp);
    public void SetHandUp(bool up) => sprite?.SetHandUp(up);
    public void SetHasCat(bool hasCat, bool isAlien, Colour catColour) => sprite?.SetHasCat(hasCat, isAlien, catColour);

    /// <summary>On: the flaccid beam for a player whose version is behind, the special one with its reward, else the normal one.</summary>
    public void SetBeamState(bool on, bool useFlaccidBeam)
    {
        if (!on)
        {
            beam?.StopBeam();
            StopBeamSound();
            return;
        }
        // One beam shows at a time: the one switched on replaces any other.
        beam?.StopBeam();
        StopBeamSound();
        if (useFlaccidBeam) (beam, beamSound) = (flaccidBeam, normalBeamSound);
        else if (playerInfo?.rewards.HasSpecialAchievement(SpecialAchievementType.LaserBeam) == true)
            (beam, beamSound) = (specialBeam, specialBeamSound);
        else (beam, beamSound) = (normalBeam, normalBeamSound);
        beam?.PlayBeam();
        if (beamSound is not null) beamVoice = SoundPlayer.PlayLoop(beamSound, BEAM_VOLUME);
    }

    public void BeamUp() => PlayAnimation(DollAnimator.BEAM_UP);

    public void PlayAnimation(string state) => animator?.Play(state);

    void IPlayerDoll.SetHandRaised(bool raised) => SetHandUp(raised);

    void IPlayerDoll.Destroy() => Node.Destroy();

    void StopBeamSound()
    {
        if (beamVoice == 0) return;
        SoundPlayer.Stop(beamVoice);
        beamVoice = 0;
    }
}
