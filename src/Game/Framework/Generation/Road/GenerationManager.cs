using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Game.Framework.Generation.Pipeline;

namespace Rollway.Game.Framework.Generation.Road;

/// <summary>
/// The road-part manager: road-piece templates from a <see cref="SceneObjectProvider"/>, chained by a
/// <see cref="DefaultGenerator"/>. Small modifier components on the same object decide how much to build and when.
/// </summary>
/// <remarks>Provider and generator are initialised lazily, just before the first generation of any kind.</remarks>
public class GenerationManager : GenerationManager<GenerationManager, SceneObjectProvider, DefaultGenerator, SceneObject, SceneObject>
{
    /// <summary>The finish built after the last piece.</summary>
    public SceneObject? _finishTemplate;

    private bool isInitialized;

    public override Transform EndPoint => Generator.EndPoint;

    public Transform? Root => Generator.Root;

    protected override void OnCreate()
    {
        base.OnCreate();
        OnBeforeGenerate += InitializeIfNeeded;
    }

    public void InitializeIfNeeded()
    {
        if (isInitialized)
        {
            return;
        }

        isInitialized = true;
        Provider.Initialize();
        Generator.Initialize();
    }

    public List<SceneObject> GetGeneratedObjects() => Generator.Collector.Collection;

    public void ClearFirst() => Generator.Collector.ClearFirst();

    public void ClearLast() => Generator.Collector.ClearLast();

    /// <summary>Builds the finish at the chain's end; a template without a finish logs and builds nothing.</summary>
    public EngineObject? GenerateFinish()
    {
        if (_finishTemplate is null)
        {
            Log.Error($"{Name} has no finish template; the road ends without a finish");
            return null;
        }

        return Generate(_finishTemplate);
    }

    /// <summary>Rewinds the piece selector to piece 1 (same sequence) and restarts the chain at the generator.</summary>
    public void ResetGeneration()
    {
        Provider.ResetState();
        Generator.ResetPosition();
    }
}
