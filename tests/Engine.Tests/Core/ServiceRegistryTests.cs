/*
 * Checks that registered services last only until the next engine boot, and that GetOrAdd calls
 * its factory only when nothing is registered.
 */
using Rollway.Engine.Core;

namespace Rollway.Engine.Tests.Core;

public class ServiceRegistryTests : EngineFixture
{
    [Fact]
    public void Service_IsGone_AfterTheNextBoot()
    {
        Runtime.Services.Set(new Wallet());

        using var next = EngineRuntime.Boot(new EngineOptions { RethrowExceptions = true });
        Assert.Null(next.Services.Find<Wallet>());
        // The second boot also empties the earlier runtime's registry, not just its own.
        Assert.Null(Runtime.Services.Find<Wallet>());
    }

    [Fact]
    public void GetOrAdd_MakesOnce_AndKeepsWhatWasSet()
    {
        var made = 0;
        Wallet Make()
        {
            made++;
            return new Wallet();
        }

        var first = Runtime.Services.GetOrAdd(Make);
        Assert.Same(first, Runtime.Services.GetOrAdd(Make));
        Assert.Equal(1, made);

        var set = new Wallet();
        // Replaces the instance the factory made, and later GetOrAdd calls return the replacement.
        Runtime.Services.Set(set);
        Assert.Same(set, Runtime.Services.GetOrAdd(Make));
        Assert.Equal(1, made);
    }

    private sealed class Wallet;
}
