namespace Zentrilo.Presentation;

/// <summary>A decorative figure in a fresh random outfit every time it comes on screen.</summary>
public sealed class RandomDollSprite : Component
{
    public OutfitGroup activeOutfitGroups = OutfitGroup.Normal | OutfitGroup.Upgrade;
    public bool handUp;

    protected override void OnEnabled() => Dress();

    protected override void Start() => Dress();

    void Dress() => Node.Get<DollSprite>()?.SetOutfit(Outfit.CreateRandomOutfit(activeOutfitGroups), handUp);
}
