namespace Zentrilo.Session;

/// <summary>A plain list of levels, for tools that keep a set of rows apart from the level table.</summary>
public sealed class LevelSet
{
    public Level[] levels = [];
}
