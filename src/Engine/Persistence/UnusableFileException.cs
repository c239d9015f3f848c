namespace Rollway.Engine.Persistence;

/// <summary>A file that exists but cannot serve as a save or configuration file: a folder, or far too large.</summary>
/// <remarks>An <see cref="IOException"/>, so readers that already handle unreadable files handle these too.</remarks>
public sealed class UnusableFileException(string path, string problem)
    : IOException($"\"{path}\" {problem}")
{
    /// <summary>The path as the caller gave it.</summary>
    public string FilePath { get; } = path;

    /// <summary>What is wrong, as a phrase that follows the path ("is a folder, not a file").</summary>
    public string Problem { get; } = problem;
}
