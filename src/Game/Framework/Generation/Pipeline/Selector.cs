namespace Rollway.Game.Framework.Generation.Pipeline;

/// <summary>A plain selector object that knows its provider.</summary>
public abstract class Selector<TProvider, TProviderData, TData> : ISelector<TProvider, TProviderData, TData>
{
    protected TProvider? provider;

    public virtual void Initialize(TProvider provider) => this.provider = provider;

    public abstract TData Select();

    public abstract void Reset();
}
