namespace Zentrilo.Harness;

/// <summary>The preference store of a simulated device; hand the same one to a new device to start as after a restart.</summary>
public sealed class MemoryPreferences : MemoryPreferenceStorage;
