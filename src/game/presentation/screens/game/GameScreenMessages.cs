namespace Zentrilo.Presentation;

/// <summary>"OnAcknowledgedButtonPressed": the reader pressed the acknowledge key of an instruction line.</summary>
public interface IOnAcknowledgedButtonPressed
{
    void OnAcknowledgedButtonPressed();
}

/// <summary>"AbortFromSignalDisruption": the player gave up waiting for a lost teammate and aborts the game.</summary>
public interface IAbortFromSignalDisruption
{
    void AbortFromSignalDisruption();
}
