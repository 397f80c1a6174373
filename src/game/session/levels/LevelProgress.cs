namespace Zentrilo.Session;

/// <summary>A level's running score, sent by the host with every success and failure.</summary>
public sealed class LevelProgress
{
    public int numSuccesses;
    public int numFailures;

    /// <summary>Where the ship stands between losing (0) and winning (1).</summary>
    public float normalizedProgress;

    public void Reset()
    {
        numSuccesses = 0;
        numFailures = 0;
        normalizedProgress = 0;
    }
}
