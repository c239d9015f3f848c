using System.Runtime.CompilerServices;
using Rollway.Engine.Persistence;

namespace Rollway.Game.Tests.Flow;

/// <summary>
/// Points the data folder of the whole test run at a temporary folder before any test runs, so a test that saves
/// without its own folder (a shop built by a scene, a settings write) never touches the user's real saves.
/// </summary>
internal static class TestDataFolder
{
    [ModuleInitializer]
    internal static void Install()
    {
        var folder = Path.Combine(Path.GetTempPath(), "rollway-game-tests", "default-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Environment.SetEnvironmentVariable(DataPaths.EnvironmentVariable, folder);
    }
}
