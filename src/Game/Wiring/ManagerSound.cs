/*
 * Passes each sound request to the sound manager found at that moment, and silently drops the
 * request when there is none.
 */
using Rollway.Game.Audio;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Wiring;

/// <summary>Sounds through the sound manager while one exists.</summary>
internal sealed class ManagerSound : ISoundPlayer
{
    public bool IsAvailable => SoundManager.HasInstance;

    public void Play(SoundType sound, float killTime)
    {
        if (SoundManager.HasInstance)
        {
            SoundManager.Instance!.PlaySound(sound, killTime);
        }
    }
}
