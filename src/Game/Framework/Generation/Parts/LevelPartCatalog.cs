using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;

namespace Rollway.Game.Framework.Generation.Parts;

/// <summary>
/// Named templates of optional level parts (finish variants, obstacle pieces) that other parts of the game build.
/// Content asks for them by name; a name nobody has registered yet is skipped with one log line per game start.
/// </summary>
public static class LevelPartCatalog
{
    public const string FinishPachinko = "Finish_Pachinko";
    public const string FinishHoles = "Finish_Holes";
    public const string FinishSteps = "Finish_Steps";
    public const string FinishTarget = "Finish_Target";
    public const string FinishWall = "Finish_Wall";
    public const string FinishWheel = "Finish_Wheel";
    public const string FinishBonus = "Finish_Bonus";
    public const string Tube = "Tube";
    public const string GlassBall = "GlassBall";
    public const string BreakableDoor = "BreakableDoor";
    public const string SplitObstacle = "Split";
    public const string LongJump = "LongJump";
    public const string PitStop = "PitStop";
    public const string HalfPipe = "HalfPipe";

    public static readonly string[] Hammers = ["Hammers_A", "Hammers_B", "Hammers_C"];
    public static readonly string[] Guillotines = ["Guillotines_A", "Guillotines_B", "Guillotines_C"];
    public static readonly string[] Axes = ["Axes_A", "Axes_B", "Axes_C"];
    public static readonly string[] Trampolines = ["Trampoline_A", "Trampoline_B", "Trampoline_C"];

    private static readonly Dictionary<string, SceneObject> templates = new(StringComparer.Ordinal);
    private static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    static LevelPartCatalog() => EngineRuntime.RegisterStaticReset(static () => reported.Clear());

    /// <summary>Registers (or replaces) the template built for <paramref name="name"/>.</summary>
    public static void Register(string name, SceneObject template) => templates[name] = template;

    public static void Unregister(string name) => templates.Remove(name);

    /// <summary>The template registered under <paramref name="name"/>, or null.</summary>
    public static SceneObject? Find(string name) => templates.TryGetValue(name, out var t) ? t : null;

    /// <summary>Logs, in one line, the parts of <paramref name="names"/> not reported yet this game start.</summary>
    public static void ReportMissing(IEnumerable<string> names)
    {
        var fresh = names.Where(reported.Add).ToList();
        if (fresh.Count > 0)
        {
            Log.Info($"Level parts not built yet, skipped: {string.Join(", ", fresh)}");
        }
    }

    /// <summary>Logs once per game start that a part is not built yet and is skipped.</summary>
    public static void ReportMissing(string name)
    {
        if (reported.Add(name))
        {
            Log.Info($"Level part \"{name}\" is not built yet; skipped");
        }
    }
}
