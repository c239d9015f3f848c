namespace Rollway.Game.Audio.Music;

/// <summary>
/// A small stereo room: four damped feedback combs and two all-passes per side, the right side a few samples longer so
/// the tail is wide. Gives the music a space of its own; allocates only when built.
/// </summary>
public sealed class Reverb
{
    private const float Feedback = 0.8f;
    private const float Damping = 0.3f;
    private const float AllPassFeedback = 0.5f;
    private const int Spread = 23;

    private static readonly int[] combLengths = [1116, 1188, 1277, 1356];
    private static readonly int[] allPassLengths = [556, 441];

    private readonly Line[] combsLeft;
    private readonly Line[] combsRight;
    private readonly Line[] allPassLeft;
    private readonly Line[] allPassRight;

    public Reverb()
    {
        combsLeft = [.. combLengths.Select(static n => new Line(n))];
        combsRight = [.. combLengths.Select(static n => new Line(n + Spread))];
        allPassLeft = [.. allPassLengths.Select(static n => new Line(n))];
        allPassRight = [.. allPassLengths.Select(static n => new Line(n + Spread))];
    }

    /// <summary>The room's answer to one frame of <paramref name="input"/> (mono send), as a stereo pair.</summary>
    public (float Left, float Right) Process(float input)
    {
        var x = input * 0.25f;
        var left = 0f;
        var right = 0f;
        for (var i = 0; i < combsLeft.Length; i++)
        {
            left += combsLeft[i].Comb(x);
            right += combsRight[i].Comb(x);
        }

        for (var i = 0; i < allPassLeft.Length; i++)
        {
            left = allPassLeft[i].AllPass(left);
            right = allPassRight[i].AllPass(right);
        }

        return (left, right);
    }

    private sealed class Line(int length)
    {
        private readonly float[] buffer = new float[length];
        private int index;
        private float damped;

        public float Comb(float input)
        {
            var output = buffer[index];
            damped = (output * (1f - Damping)) + (damped * Damping);
            buffer[index] = input + (damped * Feedback);
            index = index + 1 == buffer.Length ? 0 : index + 1;
            return output;
        }

        public float AllPass(float input)
        {
            var delayed = buffer[index];
            var output = delayed - input;
            buffer[index] = input + (delayed * AllPassFeedback);
            index = index + 1 == buffer.Length ? 0 : index + 1;
            return output;
        }
    }
}
