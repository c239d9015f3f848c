using Rollway.Engine.Core;

namespace Rollway.Game.Framework.Generation.Pipeline;

/// <summary>Owns a catalogue of templates and hands out its selector's choices.</summary>
/// <remarks><see cref="Initialize"/> is run by the concrete manager once, before its first generation.</remarks>
public abstract class Provider<TSelf, TSelector, TProviderData, TSelectorData> : Behaviour, IProvider<TProviderData>
    where TSelf : Provider<TSelf, TSelector, TProviderData, TSelectorData>
    where TSelector : class, ISelector<TSelf, TProviderData, TSelectorData>
{
    /// <summary>Authored (a selector asset) or created by the subclass when it initialises.</summary>
    [Authored]
    protected TSelector? selector;

    public virtual void Initialize() => ActiveSelector.Initialize((TSelf)this);

    public abstract TProviderData Provide();

    public abstract void ResetState();

    protected TSelector ActiveSelector => selector ?? throw new InvalidOperationException($"{Name} has no selector");
}

/// <summary>A provider whose selector hands out the provider's own data type.</summary>
public abstract class Provider<TSelf, TSelector, TData> : Provider<TSelf, TSelector, TData, TData>
    where TSelf : Provider<TSelf, TSelector, TData>
    where TSelector : class, ISelector<TSelf, TData, TData>
{
    public override TData Provide() => ActiveSelector.Select();

    public override void ResetState() => ActiveSelector.Reset();
}
