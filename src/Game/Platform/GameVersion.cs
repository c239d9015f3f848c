using System.Reflection;

namespace Rollway.Game.Platform;

/// <summary>The game's version as players see it (the settings pop-up, the first analytics line, <c>--version</c>).</summary>
/// <remarks>
/// The build stamps every assembly with the repository's VERSION file (a release may pass another) and the commit it
/// was built from; both are read once from this assembly.
/// </remarks>
public static class GameVersion
{
    private static readonly (string Number, string? Commit) stamp = Read();

    /// <summary>The version number, for example "0.3.0".</summary>
    public static string Current => stamp.Number;

    /// <summary>The version and, when known, the short commit it was built from: "0.3.0 (1ee188e)".</summary>
    public static string Full => stamp.Commit is { } commit ? $"{stamp.Number} ({commit})" : stamp.Number;

    /// <summary>Splits an informational version such as "0.3.0+1ee188e6652f..." into its number and short commit.</summary>
    internal static (string Number, string? Commit) Parse(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational))
        {
            return ("0.0.0", null);
        }

        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0)
        {
            return (informational.Trim(), null);
        }

        var commit = informational[(plus + 1)..].Trim();
        return (informational[..plus].Trim(), commit.Length == 0 ? null : commit[..Math.Min(7, commit.Length)]);
    }

    private static (string, string?) Read() =>
        Parse(typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);
}
