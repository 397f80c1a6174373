namespace Zentrilo.Debugging;

/// <summary>
/// The debug on-screen buttons. Put on the <see cref="DebugInfo"/> object, such a component is disabled in
/// every build level but Debug, whether it is added before or after the switches' object in the same frame.
/// </summary>
public interface IDebugButtons
{
}
