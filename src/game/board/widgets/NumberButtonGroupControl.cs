using System.Globalization;

namespace Zentrilo.Board;

/// <summary>
/// A row, column, block or keypad of numbered keys, of which one is chosen at a time: the state is the number
/// on the chosen key. The keys are toggles in one exclusive toggle group; a key turning off reports nothing.
/// </summary>
public sealed class NumberButtonGroupControl : Control
{
    public const string LABEL_NAME = "Label";

    /// <summary>How the keys stand; a setting of the template.</summary>
    public NumberButtonArrangement arrangement;

    protected override void OnCreated()
    {
        if (Node.Get<ToggleGroup>() is null) Node.Add(new ToggleGroup());
    }

    protected override void Start()
    {
        base.Start();
        // At rest the state is 0, so the key of 0 shows chosen; choosing it again changes nothing.
        if (ToggleNumbered(0) is { } zero) zero.toggle.SetWithoutNotify(true);
        foreach (var key in Keys) key.RefreshDisplay();
    }

    public IEnumerable<ToggleButtonControl> Keys => Node.Children.Select(child => child.Get<ToggleButtonControl>()).OfType<ToggleButtonControl>();

    /// <summary>A key switched on or off; only switching on reports.</summary>
    public void OnToggleChanged(ToggleButtonControl key, bool on)
    {
        if (!on) return;
        SetControlState(NumberOf(key));
    }

    static int NumberOf(ToggleButtonControl key)
    {
        var text = key.label?.Text ?? "";
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) return number;
        Log.Error("BAD FORMAT toggleLabel = '" + text + "'");
        Log.Info("Active number = 0");
        return 0;
    }

    ToggleButtonControl? ToggleNumbered(int number) =>
        Keys.FirstOrDefault(key => key.label?.Text == number.ToString(CultureInfo.InvariantCulture));

    public override void FakeSetControlState(int state)
    {
        if (ToggleNumbered(state) is { } key) key.toggle.IsOn = true;
    }

    protected override void Arrange(Vector2 size) => ButtonLayout.ArrangeNumbers(this, size);
}

/// <summary>How a group's numbered keys stand.</summary>
public enum NumberButtonArrangement { Row, Column, Block, Keypad }
