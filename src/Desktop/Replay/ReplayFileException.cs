namespace Rollway.Desktop.Replay;

/// <summary>A replay file that cannot be played: missing, not a replay, damaged, or from a newer game. The message says which.</summary>
public sealed class ReplayFileException(string message) : Exception(message);
