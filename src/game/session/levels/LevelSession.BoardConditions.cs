using Zentrilo.Board;
using Zentrilo.Debugging;

namespace Zentrilo.Session;

// Published to the scene while this object exists, so that the boards and panels know the running level's event.
public sealed partial class LevelSession
{
    /// <summary>The conditions of the running level for the boards, read live so they follow each level's event.</summary>
    sealed class LevelBoardConditions(LevelSession levelSession) : IBoardConditions
    {
        public string WordListLanguage => levelSession.gameSession?.lexicon?.language ?? BoardConditions.DEFAULT_LANGUAGE;

        public bool PanelsCanDangle => levelSession.specialEvent != SpecialEvent.ReflectionMatrix;

        public bool IsMagneticStorm => levelSession.specialEvent == SpecialEvent.MagneticStorm;

        public bool SkipTransitions => DebugInfo.instance.skipTransitions;
    }
}
