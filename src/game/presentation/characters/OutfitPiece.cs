namespace Zentrilo.Presentation;

/// <summary>One drawn part of a figure's outfit. The fields are in wire order.</summary>
public sealed class OutfitPiece
{
    /// <summary>The picture's name under "DollParts/".</summary>
    public string image = "";

    public OutfitCoverage coverage;
    public OutfitColourType colourType;
    public OutfitLayer layer;
    public OutfitGroup group;
}

/// <summary>The body areas a piece covers; two pieces that share an area are not worn together.</summary>
[Flags]
public enum OutfitCoverage
{
    Back = 1,
    Chest = 2,
    Waist = 4,
    Legs = 8,
    Neck = 16,
    Shoulder = 32,
    Face = 64,
    Head = 128,
    Arm = 256,
    Hand = 512,
}

/// <summary>Which colour of the outfit's tetrad a piece takes.</summary>
public enum OutfitColourType
{
    Torso = 0,
    Head = 1,
    Decal = 2,
    Accessory = 3,
    Black = 4,
    White = 5,
}

/// <summary>Drawing order, back to front.</summary>
public enum OutfitLayer
{
    Behind = 0,
    Back = 1,
    BodySurface = 2,
    FaceSurface = 3,
    BodyClothing = 4,
    Hair = 5,
    HeadClothing = 6,
    FaceProtrusion = 7,
    FaceClothing = 8,
    Accessory = 9,
}

/// <summary>The sets a piece belongs to: the normal ones, those of the upgrade, the special rewards.</summary>
[Flags]
public enum OutfitGroup
{
    Normal = 1,
    Upgrade = 2,
    Special = 4,
}
