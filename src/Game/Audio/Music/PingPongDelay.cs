namespace Rollway.Game.Audio.Music;

/// <summary>An echo that bounces between the sides, a dotted eighth apart, for the melody.</summary>
public sealed class PingPongDelay
{
    private const float Feedback = 0.42f;

    private readonly float[] left;
    private readonly float[] right;
    private int index;

    public PingPongDelay(int frames)
    {
        left = new float[Math.Max(1, frames)];
        right = new float[Math.Max(1, frames)];
    }

    /// <summary>The echoes for one frame of <paramref name="input"/> (mono send): it enters on the left and crosses over each repeat.</summary>
    public (float Left, float Right) Process(float input)
    {
        var outLeft = left[index];
        var outRight = right[index];
        left[index] = input + (outRight * Feedback);
        right[index] = outLeft * Feedback;
        index = index + 1 == left.Length ? 0 : index + 1;
        return (outLeft, outRight);
    }
}
