using System.Diagnostics;
using Rollway.Engine.Core;
using Rollway.Engine.Persistence;
using Rollway.Game.Content.Generation;
using Rollway.Game.Flow;
using Rollway.Game.Framework.Config;
using Rollway.Game.Wiring;
using Rollway.Game.Framework.Generation.Levels;
using Rollway.Game.Framework.Generation.Modifiers;
using Rollway.Game.Framework.Generation.Road;

// Time from a level's start (OnLevelInit) to its road being reported built (OnLevelGenerated), in frames and in
// milliseconds of frame work, for the 8-piece levels of the game's default generator variant.
// "--spread 3" builds roads at the default pace (three pieces, then one per frame) instead of the content's.
var spread = args.Length == 2 && args[0] == "--spread" && int.TryParse(args[1], out var s) ? s : 0;
const int Levels = 120;
const int PiecesMeasured = 8;

GameWiring.Install(EngineRuntime.Boot(new EngineOptions { RethrowExceptions = true }));
SettingsStore.Current = SettingsStore.CreateInMemory();
RemoteRecords.AbTestConfig.BonusLevel = true;
LevelGenerationContent.Build();
if (spread > 0)
{
    var provider = LevelGenerationManager.Instance!.Provider;
    foreach (var template in provider.levels.Concat(provider.specialLevels.Select(sp => sp.Template!)))
    {
        template.GetComponentInChildren<GenerationManager>(includeInactive: true)!.GenerationsBeforeSpreading = spread;
    }
}

var managers = new SceneObject("Managers");
var levels = managers.AddComponent<LevelManager>();
managers.AddComponent<LevelController>();
var driver = new SceneObject("Driver").AddComponent<BenchDriver>();
var runtime = EngineRuntime.Current;
var frameTime = runtime.Options.HeadlessFrameTime;

var frames = new List<int>();
var millis = new List<double>();
var allocated = new List<long>();
for (var played = 0; played < Levels; played++)
{
    var generated = false;
    void OnGenerated() => generated = true;
    levels.OnLevelGenerated += OnGenerated;

    // The first level starts with the level manager; later ones are completed from inside a frame, as a screen does.
    if (played > 0)
    {
        driver.CompleteNextFrame = true;
    }

    var count = 0;
    var watch = new Stopwatch();
    var bytes = GC.GetAllocatedBytesForCurrentThread();
    var initFrame = -1;
    while (!generated && count < 100)
    {
        watch.Start();
        runtime.Frame(frameTime);
        watch.Stop();
        count++;
        if (initFrame < 0 && driver.InitSeen)
        {
            initFrame = count;
        }
    }

    levels.OnLevelGenerated -= OnGenerated;
    driver.InitSeen = false;
    var pieces = LevelGenerationManager.Instance!.GetLevel()!.GetComponentInChildren<AmountGenerationModifier>()!.NumberOfPieces;
    if (pieces == PiecesMeasured && played >= 10)
    {
        frames.Add(count - initFrame + 1);
        millis.Add(watch.Elapsed.TotalMilliseconds);
        allocated.Add(GC.GetAllocatedBytesForCurrentThread() - bytes);
    }
}

millis.Sort();
Console.WriteLine($"levels of {PiecesMeasured} pieces measured: {millis.Count} (after 10 warm-up levels){(spread > 0 ? $", spread after {spread}" : "")}");
Console.WriteLine($"frames from OnLevelInit to OnLevelGenerated (inclusive): min {frames.Min()} max {frames.Max()}");
Console.WriteLine($"work ms: median {millis[millis.Count / 2]:F2}  p90 {millis[(int)(millis.Count * 0.9)]:F2}  max {millis[^1]:F2}");
Console.WriteLine($"allocated per level: median {allocated.Order().ElementAt(allocated.Count / 2) / 1024} KiB");

/// <summary>Notes each level start, and completes the level from inside a frame on request, as the end screens do.</summary>
internal sealed class BenchDriver : Behaviour
{
    public bool CompleteNextFrame;

    public bool InitSeen;

    protected override void OnEnable()
    {
        var levels = LevelManager.Instance!;
        levels.OnLevelInit += () => InitSeen = true;
    }

    protected override void OnUpdate()
    {
        if (CompleteNextFrame)
        {
            CompleteNextFrame = false;
            var levels = LevelManager.Instance!;
            levels.GoToNextLevel(immediate: false);
            levels.CompleteLevel();
        }
    }
}
