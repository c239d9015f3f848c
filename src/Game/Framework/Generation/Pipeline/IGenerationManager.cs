using Rollway.Engine.Core;

namespace Rollway.Game.Framework.Generation.Pipeline;

/// <summary>What modifiers and level code see of any generation manager, whatever it generates.</summary>
public interface IGenerationManager
{
    /// <summary>Raised before every generation, explicit ones included.</summary>
    event Action OnBeforeGenerate;

    /// <summary>Generates the provider's next choice.</summary>
    void Generate();

    /// <summary>Starts a batch spread over frames and returns at once; <paramref name="onGenerationComplete"/> runs after the last one.</summary>
    void Generate(int quantity, Action? onGenerationComplete);

    /// <summary>Generates the given template without asking the provider.</summary>
    EngineObject Generate(EngineObject template);

    Collector BaseCollector { get; }

    void Clear();

    /// <summary>Clears after <paramref name="seconds"/> of scaled game time.</summary>
    void Clear(float seconds);

    void Clear(EngineObject generated);

    SceneObject Self { get; }

    /// <summary>Where the next generated piece begins.</summary>
    Transform EndPoint { get; }
}
