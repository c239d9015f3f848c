namespace Rollway.Engine.Audio;

/// <summary>
/// Renders a streamed clip as it plays: frames in order from the clip's start, interleaved by the clip's channel
/// count, and on past its end into the start again, so a looping stream never breaks. One per playing copy, used by
/// one thread at a time (the mixing thread); it must not allocate while rendering.
/// </summary>
public interface IAudioGenerator
{
    /// <summary>Fills <paramref name="destination"/> with the next frames (its length is a whole number of frames).</summary>
    void Render(Span<float> destination);
}
