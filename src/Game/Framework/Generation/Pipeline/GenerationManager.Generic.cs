using System.Collections;
using Rollway.Engine.Core;

namespace Rollway.Game.Framework.Generation.Pipeline;

/// <summary>
/// Ties a provider and a generator together: each generation asks the provider for a template and has the generator
/// clone it, with an event before and after. A batch is spread over frames so a long road does not stall one frame.
/// </summary>
/// <remarks>The generator is the first <typeparamref name="TGenerator"/> on this object or its children, found at creation.</remarks>
public abstract class GenerationManager<TSelf, TProvider, TGenerator, TGenerationData, TGenerationResult> : Behaviour, IGenerationManager
    where TSelf : GenerationManager<TSelf, TProvider, TGenerator, TGenerationData, TGenerationResult>
    where TProvider : class, IProvider<TGenerationData>
    where TGenerator : class, ICollectingGenerator<TGenerationResult, TGenerationData>
    where TGenerationData : EngineObject
    where TGenerationResult : EngineObject
{
    /// <summary>Authored reference to the catalogue.</summary>
    public TProvider? provider;

    /// <summary>
    /// How many generations of a batch run in the frame of the call before the rest go one per frame. The default of
    /// 3 spreads a long road; a level road that sits behind the loading screen can ask for all of it at once.
    /// </summary>
    public int GenerationsBeforeSpreading = 3;

    protected TGenerator? generator;

    private event Action onBeforeGenerate = static () => { };

    /// <summary>Raised after every generation with what was generated.</summary>
    public event Action<TGenerationResult> OnGenerate = static _ => { };

    public TProvider Provider
    {
        get => provider ?? throw new InvalidOperationException($"{Name} has no provider");
        set => provider = value;
    }

    public TGenerator Generator => generator ?? throw new InvalidOperationException($"{Name} has no generator");

    public virtual event Action OnBeforeGenerate
    {
        add => onBeforeGenerate += value;
        remove => onBeforeGenerate -= value;
    }

    public virtual Collector BaseCollector => Generator.BaseCollector;

    public virtual SceneObject Self => SceneObject;

    public abstract Transform EndPoint { get; }

    protected override void OnCreate()
    {
        generator = SceneObject.GetComponentInChildren<TGenerator>(includeInactive: true);
    }

    /// <summary>Raises <see cref="OnBeforeGenerate"/>, generates the provider's next choice, raises <see cref="OnGenerate"/>.</summary>
    public virtual void Generate()
    {
        RaiseBeforeGenerate();
        var result = InlineGenerate();
        RaiseGenerate(result);
    }

    public virtual void Generate(int quantity, Action? onGenerationComplete) =>
        StartRoutine(IGenerate(quantity, onGenerationComplete));

    /// <summary>Does nothing here; a batch needs its completion callback.</summary>
    public virtual void Generate(int quantity)
    {
    }

    /// <summary>Generates <paramref name="template"/> without asking the provider, with both events.</summary>
    public virtual EngineObject Generate(EngineObject template)
    {
        RaiseBeforeGenerate();
        var result = InlineGenerate(template);
        RaiseGenerate((TGenerationResult)result);
        return result;
    }

    /// <summary>Generates the provider's next choice without raising events.</summary>
    public virtual TGenerationResult InlineGenerate() => Generator.Generate(Provider.Provide());

    /// <summary>Generates <paramref name="template"/> without events; a template of the wrong type is an invalid cast.</summary>
    public virtual EngineObject InlineGenerate(EngineObject template) => Generator.Generate((TGenerationData)template);

    public virtual void Clear() => Generator.Clear();

    public virtual void Clear(float seconds) => StartRoutine(RoutineProcessorsCollection.InvokeAfter(seconds, Clear));

    public virtual void Clear(EngineObject generated) => Generator.Clear(generated);

    /// <summary>
    /// The batch: the first <see cref="GenerationsBeforeSpreading"/> generations happen in the frame of the call, each
    /// later one in a frame of its own, and the callback comes one frame after the last spread generation.
    /// </summary>
    public IEnumerator IGenerate(int quantity, Action? onGenerationComplete)
    {
        var spreadFrom = Math.Max(1, GenerationsBeforeSpreading) - 1;
        for (var a = 0; a < quantity; a++)
        {
            Generate();
            if (a >= spreadFrom)
            {
                yield return null;
            }
        }

        onGenerationComplete?.Invoke();
    }

    protected void RaiseBeforeGenerate() => onBeforeGenerate();

    protected void RaiseGenerate(TGenerationResult result) => OnGenerate(result);
}
