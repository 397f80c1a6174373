namespace Zentrilo.Presentation;

/// <summary>Gives its object's graphics (images, boxes, labels) the colour of one of the skin's slots.</summary>
public sealed class SkinnableColour : SkinnableBase
{
    public SkinColourType colourType;

    public SkinnableColour() { }

    public SkinnableColour(SkinColourType type) => colourType = type;

    public override void ChangeSkin(Skin skin)
    {
        var colour = skin.GetSkinColour(colourType);
        foreach (var component in Node.Components)
            if (component is Graphic graphic) graphic.Colour = colour;
    }
}
