using Tessary;

namespace Zentrilo.Session;

// The host's signals that carry nothing but their type: each has an empty body.

/// <summary>Type 69, host to the joining device: make the game session.</summary>
public sealed class CreateGameSessionMessage : NetMessage;

/// <summary>Type 70, host to all: make the level session.</summary>
public sealed class CreateLevelSessionMessage : NetMessage;

/// <summary>Type 73, host to all: the team is complete.</summary>
public sealed class TeamUpMessage : NetMessage;

/// <summary>Type 85, host to all: every player is ready, play goes on after the pause.</summary>
public sealed class ResumeAfterPausingMessage : NetMessage;
