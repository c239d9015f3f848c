namespace Rollway.Game.Framework.Generation.Pipeline;

/// <summary>Decides which entry of its provider's catalogue comes next.</summary>
public interface ISelector<TProvider, TProviderData, TData>
{
    TData Select();

    void Reset();

    void Initialize(TProvider provider);
}
