namespace Zentrilo.Presentation;

/// <summary>The colours of the pets beside a figure.</summary>
public static class PetColours
{
    /// <summary>A bright, fully saturated hue for the alien pet's tentacles; a new one every time it is shown.</summary>
    public static Colour RandomTentacleColour() => ColourSpace.FromHsv(CosmeticRandom.Next(), 0.75f, 1f);
}
