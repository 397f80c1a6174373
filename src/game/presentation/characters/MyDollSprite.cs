using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>Dresses the figure on its node as this device's player, whenever it starts or comes back on screen.</summary>
public sealed class MyDollSprite : Component
{
    public bool handUp;

    bool hasStarted;

    protected override void Start()
    {
        hasStarted = true;
        Dress();
    }

    protected override void OnEnabled()
    {
        // The first enabling comes before the session may be known; Start dresses the figure then.
        if (hasStarted) Dress();
    }

    void Dress()
    {
        if (GameSession.instance?.player?.info is not { } info || Node.Get<DollSprite>() is not { } sprite) return;
        sprite.SetCharacter(info.character);
        sprite.SetHasCat(info.personalSettings.shipsCatActive, info.rewards.HasSpecialAchievement(SpecialAchievementType.AlienPet),
            info.personalSettings.shipsCatColour);
        sprite.SetHandUp(handUp);
    }
}
