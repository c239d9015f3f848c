using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Paths;
using Rollway.Engine.Physics;
using Rollway.Game.Framework.Config;
using Rollway.Game.Lattice;
using Rollway.Game.Platform;

namespace Rollway.Game.Track;

/// <summary>
/// The entrance of a pit stop: the first head through it sends the lattice down the side lane, after an
/// advertisement when the remote configuration asks for one. A rewarded advertisement not watched to the end leaves
/// the lattice on the road. Runs once.
/// </summary>
public sealed class PitStopStart : Behaviour
{
    /// <summary>Placement of the interstitial shown before the lane.</summary>
    public const string InterstitialPlacement = "Pit_Stop_FS";

    /// <summary>Placement of the rewarded advertisement that buys the lane.</summary>
    public const string RewardedPlacement = "Pit_Stop_RV";

    /// <summary>The lane, in this object's space; followed by the lattice root at its own height.</summary>
    public SplinePath? lanePath;

    /// <summary>The entrance dressing, hidden once the lattice arrives.</summary>
    public SceneObject? StartVisuals;

    /// <summary>The advertisement sign, shown only when an advertisement may be asked for.</summary>
    public SceneObject? VideoVisuals;

    [NotAuthored]
    public bool isUsed;

    // The follower reads world positions; the lane is placed once, when it is taken.
    private readonly SplinePath worldLane = new();
    private readonly Action onInterstitialClosed;
    private readonly Action<bool> onRewardedClosed;
    private LatticeBehaviour? waitingLattice;

    public PitStopStart()
    {
        onInterstitialClosed = OnInterstitialClosed;
        onRewardedClosed = OnRewardedClosed;
    }

    protected override void OnCreate()
    {
        if (Exists(VideoVisuals))
        {
            var config = RemoteRecords.PitStopConfig;
            VideoVisuals!.SetActive(config.UseFS || config.UseRV);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer == LatticeLayers.PlayerHead)
        {
            Enter();
        }
    }

    /// <summary>The lattice arrives at the entrance: an advertisement first if one is wanted and ready, then the lane.</summary>
    public void Enter()
    {
        if (isUsed || TrackLattice.Current is not { } lattice)
        {
            return;
        }

        isUsed = true;
        if (Exists(StartVisuals))
        {
            StartVisuals!.SetActive(false);
        }

        var config = RemoteRecords.PitStopConfig;
        if (config.UseFS && PublisherSdk.IsInterstitialAdReady())
        {
            waitingLattice = lattice;
            lattice.PauseMovement();
            PublisherSdk.ShowInterstitialAd(onInterstitialClosed, ignorePacing: true, InterstitialPlacement);
        }
        else if (config.UseRV && PublisherSdk.IsRewardedAdReady())
        {
            waitingLattice = lattice;
            lattice.PauseMovement();
            PublisherSdk.ShowRewardedAd(onRewardedClosed, RewardedPlacement);
        }
        else
        {
            AttachToLane(lattice);
        }
    }

    private void OnInterstitialClosed() => AfterAdvertisement(watched: true);

    private void OnRewardedClosed(bool watched) => AfterAdvertisement(watched);

    private void AfterAdvertisement(bool watched)
    {
        var lattice = waitingLattice;
        waitingLattice = null;

        // The level may have been cleared while the advertisement was on.
        if (lattice is null || !Exists(lattice))
        {
            return;
        }

        if (watched && Exists(this))
        {
            AttachToLane(lattice);
        }

        lattice.ResumeMovement();
    }

    private void AttachToLane(LatticeBehaviour lattice)
    {
        if (lanePath is not { PointCount: > 0 } lane || lattice.latticeForcedFollower is not { } follower || !Exists(follower))
        {
            return;
        }

        Span<Vector3> points = stackalloc Vector3[lane.PointCount];
        var toWorld = Transform.LocalToWorld;
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = Vector3.Transform(lane.GetPoint(i), toWorld);
        }

        worldLane.SetPoints(points);
        follower.AttachToPath(worldLane);
    }
}
