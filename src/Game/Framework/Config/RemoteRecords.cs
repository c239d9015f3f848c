using System.Reflection;
using Rollway.Engine.Core;

namespace Rollway.Game.Framework.Config;

/// <summary>
/// The remote configuration records in force, read anywhere as <c>RemoteRecords.AbTestConfig</c> and so on. They hold
/// defaults until the start-up fetches them, and are reset at every engine boot.
/// </summary>
public static class RemoteRecords
{
    public static AbTestConfig AbTestConfig = new();
    public static LevelGenerationConfig LevelGenerationConfig = new();
    public static EconomyRemoteConfig EconomyRemoteConfig = new();
    public static DifficultyConfig DifficultyConfig = new();
    public static ShopConfig ShopConfig = new();
    public static IncrementalConfig IncrementalConfig = new();
    public static PitStopConfig PitStopConfig = new();
    public static EndOfLevelConfig EndOfLevelConfig = new();
    public static DifficultyRampConfig DifficultyRampConfig = new();
    public static InterstitialPacingConfig InterstitialPacingConfig = new();

    static RemoteRecords()
    {
        EngineRuntime.RegisterStaticReset(Reset);
    }

    /// <summary>The type of every record held here, read off the fields, so a record added here is known to the configuration reader too.</summary>
    public static IReadOnlyList<Type> Types { get; } =
        [.. typeof(RemoteRecords).GetFields(BindingFlags.Public | BindingFlags.Static).Select(static f => f.FieldType)];

    private static void Reset()
    {
        AbTestConfig = new AbTestConfig();
        LevelGenerationConfig = new LevelGenerationConfig();
        EconomyRemoteConfig = new EconomyRemoteConfig();
        DifficultyConfig = new DifficultyConfig();
        ShopConfig = new ShopConfig();
        IncrementalConfig = new IncrementalConfig();
        PitStopConfig = new PitStopConfig();
        EndOfLevelConfig = new EndOfLevelConfig();
        DifficultyRampConfig = new DifficultyRampConfig();
        InterstitialPacingConfig = new InterstitialPacingConfig();
    }
}
