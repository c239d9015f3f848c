/*
 * Checks Gradient, which blends colour keys and alpha keys as two separate tracks and joins the
 * results into one colour. Each track holds its first and last key outside the range its keys
 * cover. Blended results are compared through AssertColor, and plain equality is kept for values
 * that should come out exactly.
 */
using Rollway.Engine.Mathematics;

namespace Rollway.Engine.Tests.Mathematics;

public sealed class GradientTests
{
    /// <summary>
    /// Compares channel by channel with a tolerance, because blending can leave small rounding
    /// errors.
    /// </summary>
    private static void AssertColor(Color expected, Color actual, float tolerance = 1e-6f)
    {
        Assert.Equal(expected.R, actual.R, tolerance);
        Assert.Equal(expected.G, actual.G, tolerance);
        Assert.Equal(expected.B, actual.B, tolerance);
        Assert.Equal(expected.A, actual.A, tolerance);
    }

    [Fact]
    public void Default_IsOpaqueWhiteEverywhere()
    {
        var gradient = new Gradient();

        Assert.Equal(Color.White, gradient.Evaluate(0f));
        Assert.Equal(Color.White, gradient.Evaluate(0.37f));
        Assert.Equal(Color.White, gradient.Evaluate(1f));
        Assert.Equal(2, gradient.ColorKeyCount);
        Assert.Equal(2, gradient.AlphaKeyCount);
    }

    [Fact]
    public void Evaluate_ReturnsKeyColours_AtKeys_AndBlendsBetween()
    {
        var gradient = new Gradient(
            [new GradientColorKey(Color.Red, 0f), new GradientColorKey(Color.Blue, 0.5f), new GradientColorKey(Color.Green, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);

        AssertColor(Color.Red, gradient.Evaluate(0f));
        AssertColor(Color.Blue, gradient.Evaluate(0.5f));
        AssertColor(Color.Green, gradient.Evaluate(1f));
        // Time 0.25 is halfway through the segment from 0 to 0.5, so red and blue mix equally;
        // 0.75 is likewise halfway from blue to green.
        AssertColor(new Color(0.5f, 0f, 0.5f), gradient.Evaluate(0.25f));
        AssertColor(new Color(0f, 0.5f, 0.5f), gradient.Evaluate(0.75f));
    }

    [Fact]
    public void Evaluate_TakesAlphaFromAlphaKeys()
    {
        // The colour key's own alpha of 0.1 must not show up: the alpha at 0.25 comes from the 0
        // to 1 ramp of the alpha keys alone.
        var gradient = new Gradient(
            [new GradientColorKey(new Color(1f, 1f, 1f, 0.1f), 0f)],
            [new GradientAlphaKey(0f, 0f), new GradientAlphaKey(1f, 1f)]);

        Assert.Equal(0.25f, gradient.Evaluate(0.25f).A, 1e-6f);
        Assert.Equal(1f, gradient.Evaluate(1f).A);
    }

    [Fact]
    public void Evaluate_HoldsEndKeys_OutsideKeyRange_AndClampsTime()
    {
        // The single alpha key gives 0.5 at whatever time is asked. Times 0 and 1 lie outside the
        // colour keys but inside the unit range, while 7 and -3 lie outside both.
        var gradient = new Gradient(
            [new GradientColorKey(Color.Red, 0.25f), new GradientColorKey(Color.Blue, 0.75f)],
            [new GradientAlphaKey(0.5f, 0.5f)]);

        AssertColor(Color.Red.WithAlpha(0.5f), gradient.Evaluate(0f));
        AssertColor(Color.Blue.WithAlpha(0.5f), gradient.Evaluate(1f));
        AssertColor(Color.Blue.WithAlpha(0.5f), gradient.Evaluate(7f));
        AssertColor(Color.Red.WithAlpha(0.5f), gradient.Evaluate(-3f));
    }

    [Fact]
    public void FirstAndLastColorKey_AreByTime()
    {
        // The keys are given out of time order, so first and last must be found by time, 0.1 and
        // 0.9, and not by position in the array.
        var gradient = new Gradient(
            [new GradientColorKey(Color.Blue, 0.9f), new GradientColorKey(Color.Red, 0.1f), new GradientColorKey(Color.Green, 0.5f)],
            []);

        Assert.Equal(Color.Red, gradient.FirstColorKey.Color);
        Assert.Equal(Color.Blue, gradient.LastColorKey.Color);
        // With no alpha keys at all, the gradient is opaque.
        Assert.Equal(1f, gradient.Evaluate(0.5f).A);
    }

    [Fact]
    public void SixKeyBlendTimes_AreHitExactly()
    {
        // Skins build six colour keys at 0, 2/6, 3/6, 4/6, 5/6 and 1.
        var times = new[] { 0f, 2f / 6, 3f / 6, 4f / 6, 5f / 6, 1f };
        // Each colour is different, so picking a wrong neighbour or blending slightly past a key
        // would be noticed.
        var colors = times.Select(t => new Color(t, 1f - t, 0.5f)).ToArray();
        var gradient = new Gradient(
            times.Select((t, i) => new GradientColorKey(colors[i], t)).ToArray(),
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);

        for (var i = 0; i < times.Length; i++)
        {
            AssertColor(colors[i], gradient.Evaluate(times[i]));
        }
    }

    [Fact]
    public void ColorKeys_ReturnsCopy()
    {
        var gradient = new Gradient();
        var keys = gradient.ColorKeys;
        // Writes to the returned array only; were it the gradient's own storage, time 0 would turn
        // black.
        keys[0].Color = Color.Black;

        Assert.Equal(Color.White, gradient.Evaluate(0f));
    }

    [Fact]
    public void Evaluate_AllocatesNothing()
    {
        var gradient = Gradient.TwoColor(Color.Red, Color.Blue);
        var sum = gradient.Evaluate(0.5f).R;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            sum += gradient.Evaluate(i / 1000f).R;
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Using the sum keeps the evaluations in the loop from being dropped as dead code.
        Assert.True(sum > 0f);
    }
}
