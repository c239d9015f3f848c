namespace Rollway.Desktop.Replay;

/// <summary>How a replay ended: whether it matched the recording (or could not be compared), and the line that says so.</summary>
public sealed record ReplayVerdict(bool Matches, string Message);
