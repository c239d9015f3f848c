namespace Rollway.Game.Framework.Generation.Pipeline;

/// <summary>Something that generates on request, choosing what itself.</summary>
public interface IGenerator
{
    void Generate();
}

/// <summary>Turns an input (a template) into an output (its clone).</summary>
public interface IGenerator<TOutValue, TInValue>
{
    TOutValue Generate(TInValue inValue);
}
