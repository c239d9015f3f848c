/*
 * Checks how MusicPlayer mixes its two sources from the level's state. The constructor builds a
 * LevelManager and a player with Bed and Groove; the tests then change LevelState, run frames and
 * read the volumes. The bed plays throughout, the groove joins during play, and payout sounds
 * lower the music once the level is won.
 */
using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Rollway.Game.Audio;
using Rollway.Game.Flow;
using Rollway.Game.Tests.Flow;
using static Rollway.Game.Flow.LevelManager;

namespace Rollway.Game.Tests.Audio;

public sealed class MusicPlayerTests : GameFixture
{
    private readonly LevelManager level;
    private readonly MusicPlayer player;

    public MusicPlayerTests()
    {
        level = new SceneObject("Level").AddComponent<LevelManager>();
        level.LevelState = LevelStateType.NotPlaying;
        var o = new SceneObject("Music");
        // Inactive until both sources are assigned, so the player never starts without them.
        o.SetActive(false);
        player = o.AddComponent<MusicPlayer>();
        player.Bed = o.AddComponent<AudioSource>();
        player.Groove = o.AddComponent<AudioSource>();
        o.SetActive(true);
    }

    /// <summary>
    /// Turns seconds into frames at 60 per second, rounding up so that a wait is not cut short.
    /// </summary>
    private void Seconds(float s) => Frames((int)MathF.Ceiling(s * 60f));

    [Fact]
    public void TheGroove_FadesInForPlay_AndOutForTheScreens()
    {
        Seconds(0.5f);
        Assert.Equal((player.Volume, 0f), (player.Bed!.Volume, player.Groove!.Volume));

        level.LevelState = LevelStateType.Playing;
        Seconds(player.CrossFadeSeconds / 2f);
        Assert.InRange(player.GrooveLevel, 0.4f, 0.6f);
        Seconds(player.CrossFadeSeconds / 2f);
        Assert.Equal(player.Volume, player.Groove.Volume, 3);

        level.LevelState = LevelStateType.Paused;
        Seconds(player.CrossFadeSeconds + 0.1f);
        Assert.Equal(0f, player.Groove.Volume);
        Assert.Equal(player.Volume, player.Bed.Volume, 3);
    }

    [Fact]
    public void PayoutSounds_DuckTheMusic_OnlyWhileTheFinishPaysOut()
    {
        // The level is not won yet, so this sound must leave the gain at 1.
        player.OnPayoutSound();
        Seconds(0.2f);
        Assert.Equal(1f, player.DuckGain);

        level.LevelState = LevelStateType.Won;
        // A sound on each of 30 frames keeps the duck held long enough to settle at its full
        // depth.
        for (var i = 0; i < 30; i++)
        {
            player.OnPayoutSound();
            Frames(1);
        }

        Assert.Equal(AudioLevels.FromDb(player.DuckDb), player.DuckGain, 2);
        Seconds(player.DuckHoldSeconds + (player.DuckReleaseSeconds * 4f));
        // The release approaches full volume gradually, so the gain need only be within 3 percent
        // of 1.
        Assert.InRange(player.DuckGain, 0.97f, 1f);
    }
}
