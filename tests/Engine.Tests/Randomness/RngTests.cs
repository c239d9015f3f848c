/*
 * Pins the behaviour of the global Rng and of the Xorshift128 generator it must agree with: exact
 * sequences, save and restore of state, range bounds and rough uniformity. Rng.State is shared by
 * the whole process, so each test sets a seed or state before drawing, and Dispose puts back the
 * state found at the start. Edge cases install a crafted state whose next draw is the smallest or
 * largest 32-bit value; statistical tests use fixed seeds, so their outcome is the same on each
 * run.
 */
using System.Numerics;
using Rollway.Engine.Randomness;

namespace Rollway.Engine.Tests.Randomness;

public sealed class RngTests : IDisposable
{
    // A state whose next output is 0 and one whose next output is 0xFFFFFFFF (x = 0 so t = 0, and
    // w' = w ^ (w >> 19), which inverts as w = v ^ (v >> 19) for 32-bit words).
    private static readonly RandomState nextIsZero = new(0, 1, 2, 0);
    /// <summary>
    /// Worked through: v = 0xFFFFFFFF gives v &gt;&gt; 19 = 0x1FFF, and the XOR of the two is
    /// 0xFFFFE000. A draw changes the state, so tests assign it again before each value they want
    /// to force.
    /// </summary>
    private static readonly RandomState nextIsMax = new(0, 1, 2, 0xFFFFE000);

    /// <summary>
    /// Captured when xUnit constructs the class for a test, before the test body runs, so Dispose
    /// can undo any seeding.
    /// </summary>
    private readonly RandomState saved = Rng.State;

    public void Dispose() => Rng.State = saved;

    private static uint[] Draw(int n)
    {
        var values = new uint[n];
        for (var i = 0; i < n; i++)
        {
            values[i] = Rng.NextUInt();
        }

        return values;
    }

    /// <summary>
    /// The first draw can be checked by hand from the pinned state: t = x ^ (x &lt;&lt; 11) =
    /// 0x749fc695, and w ^ (w &gt;&gt; 19) ^ t ^ (t &gt;&gt; 8) = 0x5c04bf7d. Any change to the
    /// seeding or the shifts breaks this test and with it the replay of known seeds.
    /// </summary>
    [Fact]
    public void InitState_GivesPinnedSequence_ForFixedSeed()
    {
        Rng.InitState(42);

        Assert.Equal(new RandomState(0x2feb6e95, 0xbdd73226, 0xb266f103, 0x28efe333), Rng.State);
        Assert.Equal([0x5c04bf7du, 0x5846f0d9u, 0xdd2dfc3bu], Draw(3));
    }

    [Fact]
    public void InitState_GivesDifferentSequences_ForNeighbouringSeeds()
    {
        Rng.InitState(1);
        var one = Draw(4);
        Rng.InitState(2);
        var two = Draw(4);

        Assert.NotEqual(one, two);
    }

    [Fact]
    public void RestoringSavedState_ReplaysSameSequence()
    {
        Rng.InitState(7);
        Draw(10);
        var state = Rng.State;
        var first = Draw(20);
        // Mixes the float and integer helpers to show that four words of state are all they depend
        // on; the integer is widened to float to fit the array.
        var floats = new[] { Rng.Value, Rng.Range(-3f, 3f), Rng.Range(0, 100) };

        Rng.State = state;

        Assert.Equal(first, Draw(20));
        Assert.Equal(floats, new[] { Rng.Value, Rng.Range(-3f, 3f), Rng.Range(0, 100) });
    }

    [Fact]
    public void SwappingPrivateStateInAndOut_LeavesGlobalSequenceUnchanged()
    {
        Rng.InitState(5);
        var expected = Draw(6);

        Rng.InitState(5);
        var actual = new List<uint>(Draw(2));
        Rng.InitState(123);
        var privateState = Rng.State;
        // Overwrites the global state with unrelated words, so the private generator can only
        // continue from the copy saved in the line before.
        Rng.State = new RandomState(9, 9, 9, 9);

        // The swap: save the global state, install the private one, draw, store it back, restore.
        Rng.InitState(5);
        // Brings the global generator back to the point just after the two draws already in the
        // list, so the four draws after the swap must equal the third to sixth expected values.
        Draw(2);
        var globalSaved = Rng.State;
        Rng.State = privateState;
        var privateDraws = Draw(10);
        privateState = Rng.State;
        Rng.State = globalSaved;
        actual.AddRange(Draw(4));

        Assert.Equal(expected, actual);
        Assert.Equal(Draw10(123), privateDraws);
    }

    /// <summary>
    /// Draws from a separate Xorshift128, which gives the reference sequence without touching the
    /// global state.
    /// </summary>
    private static uint[] Draw10(int seed)
    {
        var generator = new Xorshift128(seed);
        var values = new uint[10];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = generator.NextUInt();
        }

        return values;
    }

    [Fact]
    public void RangeInt_ExcludesUpperBound_AndCoversRange()
    {
        Rng.InitState(11);
        var seen = new bool[3];
        for (var i = 0; i < 1000; i++)
        {
            var v = Rng.Range(0, 3);
            Assert.InRange(v, 0, 2);
            seen[v] = true;
        }

        Assert.All(seen, Assert.True);
        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(4, Rng.Range(4, 5));
        }
    }

    /// <summary>
    /// The result 9 shows that the draw is scaled over the range: taking a remainder would give
    /// 4294967295 % 10 = 5.
    /// </summary>
    [Fact]
    public void RangeInt_ReturnsMaxMinusOne_ForLargestDraw()
    {
        Rng.State = nextIsMax;
        Assert.Equal(9, Rng.Range(0, 10));
        Rng.State = nextIsZero;
        Assert.Equal(-5, Rng.Range(-5, 10));
    }

    /// <summary>
    /// The last case guards against overflow: int.MinValue - int.MaxValue wraps to 1 in 32 bits and
    /// would pass for a valid range of one value. The state check matters too, since an unneeded
    /// draw would shift each later number.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void RangeInt_ReturnsMinWithoutDrawing_WhenRangeEmptyOrInverted(int min, int max)
    {
        Rng.InitState(3);
        var before = Rng.State;

        Assert.Equal(min, Rng.Range(min, max));
        Assert.Equal(before, Rng.State);
    }

    /// <summary>
    /// The span here is 4294967295, too large for an int, so it has to be computed in a wider or
    /// unsigned type.
    /// </summary>
    [Fact]
    public void RangeInt_StaysInside_ForFullIntRange()
    {
        Rng.State = nextIsMax;
        Assert.Equal(int.MaxValue - 1, Rng.Range(int.MinValue, int.MaxValue));
        Rng.State = nextIsZero;
        Assert.Equal(int.MinValue, Rng.Range(int.MinValue, int.MaxValue));
    }

    [Fact]
    public void RangeFloat_IncludesBothBounds()
    {
        Rng.State = nextIsZero;
        Assert.Equal(2f, Rng.Range(2f, 5f));
        Rng.State = nextIsMax;
        Assert.Equal(5f, Rng.Range(2f, 5f));
        Rng.State = nextIsMax;
        Assert.Equal(0.3f, Rng.Range(-0.7f, 0.3f));

        Rng.InitState(8);
        for (var i = 0; i < 10000; i++)
        {
            Assert.InRange(Rng.Range(-1.5f, 2.5f), -1.5f, 2.5f);
        }
    }

    /// <summary>
    /// The largest draw is the hard case for the exclusive variant, because uint.MaxValue converted
    /// to float rounds up to 2^32, and dividing that by 2^32 gives exactly 1.
    /// </summary>
    [Fact]
    public void Value_IncludesOne_AndExclusiveValueDoesNot()
    {
        Rng.State = nextIsMax;
        Assert.Equal(1f, Rng.Value);
        Rng.State = nextIsMax;
        Assert.True(Rng.Value01Exclusive < 1f);
        Rng.State = nextIsZero;
        Assert.Equal(0f, Rng.Value);
        Rng.State = nextIsZero;
        Assert.Equal(0f, Rng.Value01Exclusive);
    }

    [Fact]
    public void Value_HasMeanNearHalf()
    {
        Rng.InitState(99);
        var sum = 0.0;
        for (var i = 0; i < 100000; i++)
        {
            sum += Rng.Value;
        }

        Assert.InRange(sum / 100000, 0.495, 0.505);
    }

    /// <summary>
    /// Four zero words would make the generator return zero forever, since shifts and XORs of zero
    /// stay zero, so assigning them has to give the state of seed 0 instead.
    /// </summary>
    [Fact]
    public void State_ReseedsWithZero_WhenAssignedAllZero()
    {
        Rng.State = default;

        Assert.Equal(new Xorshift128(0).State, Rng.State);
    }

    /// <summary>
    /// For even sampling, the mean of 20000 unit vectors has a length of about 1 / sqrt(20000) =
    /// 0.007, well under the 0.02 limit; a favoured direction would push it up.
    /// </summary>
    [Fact]
    public void OnUnitSphere_IsUnitLength_AndUnbiased()
    {
        Rng.InitState(4);
        var sum = Vector3.Zero;
        for (var i = 0; i < 20000; i++)
        {
            var v = Rng.OnUnitSphere;
            Assert.InRange(v.Length(), 0.9999f, 1.0001f);
            sum += v;
        }

        Assert.True((sum / 20000).Length() < 0.02f);
    }

    /// <summary>
    /// Guards against points crowding the centre: a radius drawn evenly from 0 to 1 would put about
    /// half of them, not an eighth, inside 0.5.
    /// </summary>
    [Fact]
    public void InsideUnitSphere_StaysInside_AndFillsVolume()
    {
        Rng.InitState(6);
        var inner = 0;
        for (var i = 0; i < 20000; i++)
        {
            var length = Rng.InsideUnitSphere.Length();
            Assert.True(length <= 1.0001f);
            if (length < 0.5f)
            {
                inner++;
            }
        }

        // A uniform ball has 1/8 of its volume inside half the radius.
        Assert.InRange(inner / 20000f, 0.11f, 0.14f);
    }

    [Fact]
    public void RotationUniform_IsNormalised_AndTurnsForwardEverywhere()
    {
        Rng.InitState(2);
        var sum = Vector3.Zero;
        for (var i = 0; i < 20000; i++)
        {
            var q = Rng.RotationUniform;
            Assert.InRange(q.Length(), 0.9999f, 1.0001f);
            sum += Vector3.Transform(Vector3.UnitZ, q);
        }

        Assert.True((sum / 20000).Length() < 0.02f);
    }

    [Fact]
    public void PrivateGenerator_MatchesGlobal_ForSameSeed()
    {
        var generator = new Xorshift128(17);
        Rng.InitState(17);

        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(generator.Range(0, 1000), Rng.Range(0, 1000));
        }

        // Equal final states show that both sides used the same number of draws, not just that the
        // results matched.
        Assert.Equal(generator.State, Rng.State);
    }
}
