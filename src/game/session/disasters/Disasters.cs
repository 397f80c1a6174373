using Zentrilo.Board;

namespace Zentrilo.Session;

/// <summary>
/// The disaster dispatcher of one device, made with each level session: asked for a disaster (a mistake streak, a
/// failed instruction, an asteroid hit, a special event), it chooses the kind on the Disasters stream and raises an
/// event that the game screen carries out and the statistics count. It also counts this device's dangling panels,
/// so that no panel is set dangling while another one dangles.
/// </summary>
public sealed partial class Disasters
{
    /// <summary>A disaster aimed at a global control id (0: any panel the board picks); duration in seconds.</summary>
    public delegate void DisasterEvent(int globalControlId, DisasterType disasterType, float duration, int strength);

    public event DisasterEvent? OnPanelDisasterEvent;
    public event DisasterEvent? OnPanelStartedDanglingEvent;
    public event DisasterEvent? OnPanelFinishedDanglingEvent;

    /// <summary>Panels of this device dangling now; never below 0.</summary>
    public int numDanglingPanels;

    /// <summary>Strength a disaster has when it is one of the special event's own kinds.</summary>
    public const int SPECIAL_STRENGTH = 2;

    public const int COMMON_STRENGTH = 1;

    /// <summary>
    /// One kind drawn from <see cref="AllDisastersForSpecialEvent"/>, strength 2 when it is one of the event's own
    /// kinds and 1 otherwise. For mistake streaks, failed single-control instructions and asteroid hits.
    /// </summary>
    public void TriggerRandomDisaster(SpecialEvent specialEvent, int globalControlId, float duration)
    {
        var kind = RNG.RandomFromList(AllDisastersForSpecialEvent(specialEvent), RNGType.Disasters);
        var special = SpecialDisastersForSpecialEvent(specialEvent).Contains(kind);
        OnPanelDisasterEvent?.Invoke(globalControlId, kind, duration, special ? SPECIAL_STRENGTH : COMMON_STRENGTH);
    }

    /// <summary>
    /// One of the event's own kinds at strength 2; nothing, and no draw, for an event that has none (now). At the
    /// start of the prep and on the special-event disaster timer.
    /// </summary>
    public void TriggerDisasterForSpecialEvent(SpecialEvent specialEvent, int globalControlId, float duration)
    {
        var special = SpecialDisastersForSpecialEvent(specialEvent);
        if (special.Count == 0) return;
        var kind = RNG.RandomFromList(special, RNGType.Disasters);
        OnPanelDisasterEvent?.Invoke(globalControlId, kind, duration, SPECIAL_STRENGTH);
    }

    /// <summary>Exactly this disaster, with no draw.</summary>
    public void TriggerDisaster(DisasterType disasterType, int globalControlId, float duration, int strength) =>
        OnPanelDisasterEvent?.Invoke(globalControlId, disasterType, duration, strength);

    /// <summary>A panel of this device has started dangling.</summary>
    public void StartDanglingPanel(int globalControlId)
    {
        numDanglingPanels++;
        OnPanelStartedDanglingEvent?.Invoke(globalControlId, DisasterType.Dangle, 0, 0);
    }

    /// <summary>The player has fixed a dangling panel of this device.</summary>
    public void StopDanglingPanel(int globalControlId)
    {
        // A panel fixed after the count was reset (its level's panels already gone) must not make room for two.
        numDanglingPanels = Math.Max(0, numDanglingPanels - 1);
        OnPanelFinishedDanglingEvent?.Invoke(globalControlId, DisasterType.Dangle, 0, 0);
    }

    public int NumDanglingPanels() => numDanglingPanels;

    /// <summary>The level's panels have left the screen: none dangles any more.</summary>
    public void Reset() => numDanglingPanels = 0;

    /// <summary>Drops every subscriber of the three events, when the level session goes.</summary>
    public void ClearEventDelegates()
    {
        OnPanelDisasterEvent = null;
        OnPanelStartedDanglingEvent = null;
        OnPanelFinishedDanglingEvent = null;
    }
}
