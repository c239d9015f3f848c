namespace Rollway.Game.Platform;

/// <summary>The game's version as players see it (the settings pop-up, the first analytics line, <c>--version</c>).</summary>
public static class GameVersion
{
    /// <summary>The version text, for example "1.2.0".</summary>
    public static string Current => "dev";
}
