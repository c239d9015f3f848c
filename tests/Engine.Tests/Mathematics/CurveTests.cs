/*
 * Checks Curve against values worked out by hand: Hermite interpolation between keys, end values
 * held outside the key range, stepped segments, and keys that are sorted on entry and copied on
 * the way out. Keyframe arguments are time, value, in tangent and out tangent, and the tangents
 * are zero when left out.
 */
using Rollway.Engine.Mathematics;

namespace Rollway.Engine.Tests.Mathematics;

public sealed class CurveTests
{
    private const float Tolerance = 1e-6f;

    [Fact]
    public void Evaluate_ReturnsKeyValues_AtKeys()
    {
        var curve = new Curve(new Keyframe(0f, 1f, 0f, 3f), new Keyframe(0.4f, -2f, 1f, -1f), new Keyframe(1f, 5f));

        Assert.Equal(1f, curve.Evaluate(0f), Tolerance);
        Assert.Equal(-2f, curve.Evaluate(0.4f), Tolerance);
        Assert.Equal(5f, curve.Evaluate(1f), Tolerance);
    }

    [Fact]
    public void Evaluate_IsClamped_OutsideKeyRange()
    {
        // The arguments are start time, start value, end time and end value: 2 at time 1 rising to
        // 6 at time 3.
        var curve = Curve.Linear(1f, 2f, 3f, 6f);

        Assert.Equal(2f, curve.Evaluate(-10f));
        Assert.Equal(6f, curve.Evaluate(3.5f));
        Assert.Equal(6f, curve.Evaluate(float.PositiveInfinity));
    }

    [Fact]
    public void Linear_IsStraightBetweenKeys()
    {
        var curve = Curve.Linear(0f, 0f, 2f, 10f);

        Assert.Equal(2.5f, curve.Evaluate(0.5f), Tolerance);
        Assert.Equal(5f, curve.Evaluate(1f), Tolerance);
        Assert.Equal(7.5f, curve.Evaluate(1.5f), Tolerance);
    }

    [Fact]
    public void EaseInOut_IsSmoothstepBetweenKeys()
    {
        var curve = Curve.EaseInOut(0f, 0f, 1f, 1f);

        Assert.Equal(0.5f, curve.Evaluate(0.5f), Tolerance);
        // Smoothstep is 3s² - 2s³, so s = 0.25 gives 0.1875 - 0.03125 = 0.15625, and 0.75 gives
        // the mirror value, 1 - 0.15625.
        Assert.Equal(0.15625f, curve.Evaluate(0.25f), Tolerance);
        Assert.Equal(0.84375f, curve.Evaluate(0.75f), Tolerance);
    }

    [Fact]
    public void Evaluate_UsesHermiteTangents_BetweenKeys()
    {
        // Zero tangents over a span of 2: at a quarter of the span h01 = 0.15625.
        var flat = new Curve(new Keyframe(0f, 0f), new Keyframe(2f, 2f));
        Assert.Equal(0.3125f, flat.Evaluate(0.5f), Tolerance);

        // Slope 1 out of the first key and into the second: value + slope term, h10 = 0.140625 at s = 0.25.
        var sloped = new Curve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(2f, 2f, 1f, 0f));
        // The value term is 2 * 0.15625 = 0.3125. Tangents are scaled by the span of 2: 0.140625 *
        // 2 adds 0.28125 and h11 = -0.046875 takes off 0.09375, which leaves 0.5.
        Assert.Equal(0.5f, sloped.Evaluate(0.5f), Tolerance);
    }

    [Fact]
    public void Evaluate_Steps_WhenTangentInfinite()
    {
        // An infinite out tangent makes the segment hold its left value until the next key's time
        // is reached.
        var curve = new Curve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 3f));

        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(3f, curve.Evaluate(1f));
    }

    [Fact]
    public void Keys_AreSorted_AndCopies()
    {
        var curve = new Curve(new Keyframe(1f, 10f), new Keyframe(0f, 0f));
        var keys = curve.Keys;
        // After sorting, index 0 is the key at time 0, so if Keys exposed the inner array,
        // Evaluate(0) would return 99.
        keys[0].Value = 99f;

        Assert.Equal(0f, curve[0].Time);
        Assert.Equal(0f, curve.Evaluate(0f));
        Assert.Equal(2, curve.Length);
    }

    [Fact]
    public void AddKey_InsertsInTimeOrder()
    {
        var curve = Curve.Linear(0f, 0f, 1f, 1f);

        var index = curve.AddKey(0.5f, 4f);

        Assert.Equal(1, index);
        Assert.Equal(4f, curve.Evaluate(0.5f), Tolerance);
    }

    [Fact]
    public void Evaluate_GivesZero_WhenEmpty_AndKeyValue_WhenSingle()
    {
        Assert.Equal(0f, new Curve().Evaluate(0.3f));
        Assert.Equal(7f, new Curve(new Keyframe(2f, 7f)).Evaluate(-1f));
        Assert.Equal(7f, new Curve(new Keyframe(2f, 7f)).Evaluate(5f));
    }

    [Fact]
    public void Evaluate_AllocatesNothing()
    {
        var curve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.3f, 1f), new Keyframe(0.6f, 0.2f), new Keyframe(1f, 1f));
        // One call before measuring keeps any first-use setup out of the count.
        var sum = curve.Evaluate(0.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            sum += curve.Evaluate(i / 1000f);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(sum > 0f);
    }
}
