namespace Rollway.Desktop.Replay;

/// <summary>
/// A recorded run: how it was started, the saves it started from, every frame's input (only the frames that
/// changed anything), how many frames it lasted, and what it saved at the end, to check a replay against.
/// </summary>
/// <remarks>Stored as versioned JSON (<see cref="ReplayJson"/>); a file of a newer format is refused, not guessed at.</remarks>
public sealed class ReplayFile
{
    public const string Format = "rollway-replay";

    /// <summary>The format this game writes and the newest it reads.</summary>
    public const int CurrentVersion = 1;

    /// <summary>The game that recorded it ("0.3.0 (1ee188e)").</summary>
    public required string GameVersion { get; init; }

    public required ReplayRunSettings Run { get; init; }

    /// <summary>The data folder's files when the run started, by file name.</summary>
    public required IReadOnlyDictionary<string, byte[]> Saves { get; init; }

    /// <summary>Frames the run lasted.</summary>
    public required int FrameCount { get; init; }

    /// <summary>The first frame, then every frame that changed something, in frame order.</summary>
    public required IReadOnlyList<ReplayFrame> Frames { get; init; }

    /// <summary>What the run had saved when it ended (level, balances, best score); null when it was not known.</summary>
    public IReadOnlyDictionary<string, int>? Result { get; init; }

    /// <summary>Each level's outcome and the frame it came in, in order; null when it was not kept.</summary>
    public IReadOnlyList<string>? Levels { get; init; }
}
