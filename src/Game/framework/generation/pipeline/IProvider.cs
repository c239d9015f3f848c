namespace Zidavorodez.Core;

/// <summary>Owns a catalogue and hands out its selector's choices.</summary>
public interface IProvider<TData>
{
    TData Provide();

    void ResetState();
}
