using System.Globalization;

namespace Zentrilo.Tools;

/// <summary>
/// One measured figure and the bound it must keep, printed as <c>name value unit target ok|short</c>,
/// as "empty-frame 0.41 ms &lt;5 ok".
/// </summary>
public sealed record Figure(string Name, double Value, string Unit, double Target, bool HigherIsBetter)
{
    public static Figure Under(string name, double value, string unit, double target) => new(name, value, unit, target, false);
    public static Figure Over(string name, double value, string unit, double target) => new(name, value, unit, target, true);

    public bool Ok => HigherIsBetter ? Value >= Target : Value < Target;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Name} {Round(Value)} {Unit} {(HigherIsBetter ? ">=" : "<")}{Round(Target)} {(Ok ? "ok" : "short")}");

    static string Round(double value) => value switch
    {
        >= 100 => value.ToString("0", CultureInfo.InvariantCulture),
        >= 1 => value.ToString("0.##", CultureInfo.InvariantCulture),
        _ => value.ToString("0.###", CultureInfo.InvariantCulture),
    };
}
