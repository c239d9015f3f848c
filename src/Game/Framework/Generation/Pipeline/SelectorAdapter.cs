using Rollway.Engine.Core;

namespace Rollway.Game.Framework.Generation.Pipeline;

/// <summary>A data asset that holds a selector created at run time and forwards to it.</summary>
public abstract class SelectorAdapter<TSelector, TProvider, TProviderData, TData> : Asset, ISelector<TProvider, TProviderData, TData>
    where TSelector : class, ISelector<TProvider, TProviderData, TData>
{
    public TSelector? Selector;

    public virtual TData Select() => Current.Select();

    /// <summary>An adapter cannot rewind what it forwards to.</summary>
    public virtual void Reset() => throw new NotImplementedException($"{GetType().Name} cannot be reset");

    /// <summary>Derived adapters create their selector here before forwarding.</summary>
    public virtual void Initialize(TProvider provider) => Current.Initialize(provider);

    protected TSelector Current => Selector ?? throw new InvalidOperationException($"{GetType().Name} has no selector yet");
}
