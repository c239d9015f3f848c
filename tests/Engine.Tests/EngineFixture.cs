using Rollway.Engine.Core;

namespace Rollway.Engine.Tests;

/// <summary>A fresh engine per test, rethrowing exceptions from game code so failures surface.</summary>
public abstract class EngineFixture : IDisposable
{
    protected EngineFixture()
    {
        Runtime = EngineRuntime.Boot(new EngineOptions { RethrowExceptions = true });
    }

    protected EngineRuntime Runtime { get; }

    public virtual void Dispose()
    {
        Runtime.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Frames(int n) => Runtime.RunFrames(n);
}
