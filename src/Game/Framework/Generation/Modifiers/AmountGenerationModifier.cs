using Rollway.Engine.Diagnostics;
using Rollway.Game.Framework.Generation.Flow;
using Rollway.Game.Framework.Generation.Levels;
using Rollway.Game.Framework.Generation.Road;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Framework.Generation.Modifiers;

/// <summary>
/// Builds a fixed number of pieces, then the finish, then reports the level as generated. Inside a level clone it
/// builds once when first active; outside any level it builds again on every level start. Completing a level
/// clears the road and rewinds the manager.
/// </summary>
public class AmountGenerationModifier : GenerationManagerModifier
{
    public int NumberOfPieces = 1;

    public bool GenerateFinish = true;

    private bool shouldGenerateOnInit;
    private ILevelFlow? levelManager;
    private Action? onGenerationComplete;

    protected override void OnStart()
    {
        if (GetComponentInParent<LevelInfo>() is null)
        {
            shouldGenerateOnInit = true;
        }

        Generate();
    }

    protected override void OnEnable()
    {
        if (LevelFlow.Live is { } manager)
        {
            levelManager = manager;
            manager.OnLevelInit += OnLevelInit;
            manager.OnLevelComplete += OnLevelComplete;
        }
    }

    protected override void OnDisable()
    {
        if (ILevelFlow.IsLive(levelManager))
        {
            var manager = levelManager!;
            manager.OnLevelInit -= OnLevelInit;
            manager.OnLevelComplete -= OnLevelComplete;
        }

        levelManager = null;
    }

    protected override void OnDestroyed() => generationManager?.Clear();

    public void Generate()
    {
        onGenerationComplete ??= OnGenerationComplete;
        Manager.Generate(Math.Max(0, NumberOfPieces), onGenerationComplete);
    }

    private void OnLevelInit()
    {
        if (shouldGenerateOnInit)
        {
            Generate();
        }
    }

    private void OnLevelComplete()
    {
        Manager.Clear();
        RoadManager()?.ResetGeneration();
    }

    private void OnGenerationComplete()
    {
        if (!GenerateFinish)
        {
            return;
        }

        RoadManager()?.GenerateFinish();
        LevelFlow.Live?.LevelGenerated();
    }

    private GenerationManager? RoadManager()
    {
        if (generationManager is GenerationManager road)
        {
            return road;
        }

        Log.Error($"{Name}: the amount modifier needs a road-part manager beside it to build a finish or rewind");
        return null;
    }
}
