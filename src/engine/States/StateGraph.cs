namespace Zentrilo.Engine;

/// <summary>
/// The shape of a state machine as data: named states, transitions taken on a trigger and/or a bool
/// parameter, and timed events inside states. Built once, shared by every machine that runs it.
/// </summary>
public sealed class StateGraph(string entry)
{
    public const string ANY = "*";

    readonly List<string> states = [entry];
    readonly List<StateTransition> transitions = [];
    readonly List<StateEvent> events = [];

    public string Entry { get; } = entry;
    public IReadOnlyList<string> States => states;
    public IReadOnlyList<StateTransition> Transitions => transitions;
    public IReadOnlyList<StateEvent> Events => events;

    public StateGraph State(string name)
    {
        if (!states.Contains(name)) states.Add(name);
        return this;
    }

    /// <summary>
    /// A transition from <paramref name="from"/> (or <see cref="ANY"/>) to <paramref name="to"/>, taken when the
    /// trigger is set (it is then consumed) and, if given, the bool parameter has the wanted value.
    /// </summary>
    public StateGraph On(string from, string? trigger, string to, (string Name, bool Value)? condition = null,
        float afterSeconds = 0)
    {
        if (from != ANY) State(from);
        State(to);
        transitions.Add(new StateTransition(from, to, trigger, condition?.Name, condition?.Value ?? false, afterSeconds));
        return this;
    }

    /// <summary>Raises <paramref name="name"/> once, <paramref name="atSeconds"/> after the state is entered.</summary>
    public StateGraph Event(string state, float atSeconds, string name)
    {
        State(state);
        events.Add(new StateEvent(state, atSeconds, name));
        return this;
    }

    /// <summary>The 32-bit id of a state's name, the same on every device (CRC-32 of its UTF-8 bytes).</summary>
    public static int StateId(string name) => unchecked((int)Crc32(System.Text.Encoding.UTF8.GetBytes(name)));

    static uint Crc32(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var value in data)
        {
            crc ^= value;
            for (var bit = 0; bit < 8; bit++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}

/// <summary>A transition of a <see cref="StateGraph"/>; with no trigger and no condition it is taken after <c>AfterSeconds</c>.</summary>
public sealed record StateTransition(string From, string To, string? Trigger, string? Bool, bool BoolValue, float AfterSeconds);

public sealed record StateEvent(string State, float AtSeconds, string Name);

/// <summary>Work attached to a state: entered, stepped each frame while current, exited.</summary>
public interface IStateBehaviour
{
    void OnStateEnter(StateMachine machine) { }
    void OnStateUpdate(StateMachine machine) { }
    void OnStateExit(StateMachine machine) { }
}
