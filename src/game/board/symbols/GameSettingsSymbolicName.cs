using Zentrilo.Board;

namespace Zentrilo;

public sealed partial class GameSettings
{
    // Where labels show symbols inline, the Symbolic mode is named by five of them.
    partial void FindSymbolicModeName(ref string name) => name = Symbols.GetSymbolicModeName();
}
