namespace Rollway.Game.Framework.Generation.Pipeline;

/// <summary>Owns a catalogue and hands out its selector's choices.</summary>
public interface IProvider<TData>
{
    TData Provide();

    void ResetState();
}
