/*
 * Drives a lattice through the pit stop under different advertisement settings, checking which
 * placement was asked for, whether the lattice paused and whether it took the side lane.
 * PublisherSdk and RemoteRecords are static and are set before the piece is placed. Pauses, breaks
 * and the widest position are gone by the end of the drive, so the per-frame callback records
 * them.
 */
using Rollway.Game.Content.Track;
using Rollway.Game.Framework.Config;
using Rollway.Game.Framework.Generation.Parts;
using Rollway.Game.Platform;
using Rollway.Game.Track;

namespace Rollway.Game.Tests.Track;

public sealed class PitStopTests : PieceRunFixture
{
    public enum Ads
    {
        /// <summary>Interstitials and rewarded advertisements are ready.</summary>
        Ready,

        /// <summary>A premium player: no interstitial is ever ready, rewarded ones are.</summary>
        NoInterstitial,

        /// <summary>Nothing is ready.</summary>
        Off,
    }

    public override void Dispose()
    {
        // The options are static, so without the reset a setting such as AdsOff would carry over
        // into later tests.
        PublisherSdk.ResetToDefaults();
        base.Dispose();
    }

    /// <summary>
    /// Only a declined rewarded advertisement costs the lane. If none is wanted or none is ready,
    /// the lattice is led through without a pause, and if both kinds are wanted but no interstitial
    /// is ready, the rewarded one is asked for.
    /// </summary>
    [Theory]
    [InlineData(false, false, Ads.Ready, false, null, true)]
    [InlineData(true, false, Ads.Ready, false, PitStopStart.InterstitialPlacement, true)]
    [InlineData(false, true, Ads.Ready, false, PitStopStart.RewardedPlacement, true)]
    [InlineData(false, true, Ads.Ready, true, PitStopStart.RewardedPlacement, false)]
    [InlineData(true, true, Ads.NoInterstitial, false, PitStopStart.RewardedPlacement, true)]
    [InlineData(true, true, Ads.Off, false, null, true)]
    public void PitStop_AsksForTheAdvertisementTheConfigurationWants_ThenLeadsThroughTheLaneOrLeavesTheLatticeOnTheRoad(
        bool useFS, bool useRV, Ads ads, bool declineRewarded, string? expectedPlacement, bool takesLane)
    {
        PublisherSdk.Configure(new PublisherOptions
        {
            AdsOff = ads == Ads.Off,
            Premium = ads == Ads.NoInterstitial,
            RewardedSeconds = 0.5f,
            InterstitialSeconds = 0.5f,
        });
        RemoteRecords.PitStopConfig = new PitStopConfig { UsePitStop = true, UseFS = useFS, UseRV = useRV };
        var piece = BuildRoad(LevelPartCatalog.PitStop);
        var balls = Lattice.GetBallsCount();
        string? placement = null;
        var paused = false;
        var widest = 0f;
        var breakFrames = 0;

        Assert.True(DriveTo(PieceEnd(piece) + 10f, eachFrame: () =>
        {
            if (PublisherSdk.CurrentBreak is { } shown)
            {
                // Keeps the first placement seen; it stays null if no break ever appears, which is
                // what the rows without an advertisement expect.
                placement ??= shown.Placement;

                // The player looks at the advertisement for a moment, then closes it.
                if (declineRewarded && ++breakFrames > 10 && shown.CanClose)
                {
                    // Happens on the eleventh frame of the break at the earliest, and only once
                    // the break allows closing.
                    shown.Close();
                }
            }

            paused |= !Lattice.CanMove();
            // The lattice is back on the road by the end, so only the largest x of the whole run
            // shows that it visited the lane.
            widest = MathF.Max(widest, Lattice.Transform.Position.X);
        }));

        Assert.True(piece.GetComponentInChildren<PitStopStart>()!.isUsed);
        Assert.Equal(expectedPlacement, placement);
        Assert.Equal(expectedPlacement is not null, paused);
        Assert.Equal(takesLane, widest > PitStopPiece.LaneX - 3f);
        // The pickups are collected only by way of the lane, so the ball count confirms the route
        // independently of the position.
        Assert.Equal(balls + (takesLane ? PitStopPiece.Pickups : 0), Lattice.GetBallsCount());
        AssertOnTheRoad();
        Assert.True(Lattice.CanMove());
    }

    /// <summary>
    /// Either setting alone is enough to show the sign, while the start visuals do not depend on
    /// them.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void AdSign_IsShownOnlyWhenAnAdvertisementMayBeAskedFor(bool useFS, bool useRV, bool shown)
    {
        RemoteRecords.PitStopConfig = new PitStopConfig { UsePitStop = true, UseFS = useFS, UseRV = useRV };
        BuildLevel(2, 2);

        var start = Place(PitStopPiece.Build(LevelPartCatalog.PitStop), 50f).GetComponentInChildren<PitStopStart>()!;

        Assert.Equal(shown, start.VideoVisuals!.ActiveSelf);
        Assert.True(start.StartVisuals!.ActiveSelf);
    }
}
