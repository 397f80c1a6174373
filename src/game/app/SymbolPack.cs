namespace Zentrilo;

/// <summary>Symbol packs as bit flags; symbols are numbered across the packs.</summary>
[Flags]
public enum SymbolPack
{
    Normal = 1,
    Upgrade = 2,
    Special = 4,
}
