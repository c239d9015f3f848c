using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.Audio;
using Rollway.Game.Flow;
using Rollway.Game.Lattice;

namespace Rollway.Game.Track;

/// <summary>A loose ball on the road that joins the lattice when a head or a ball touches it; taken once.</summary>
public sealed class PickupBallBehaviour : Behaviour
{
    /// <summary>The look used in bonus levels instead of the ball mesh.</summary>
    public SceneObject? EntryForBonusLevel;

    [NotAuthored]
    public bool isUsed;

    private IPickupSkinSource? subscribedSource;

    /// <summary>The shop's selected-ball look; null until the shop provides one.</summary>
    public static IPickupSkinSource? SkinSource { get; set; }

    static PickupBallBehaviour() => EngineRuntime.RegisterStaticReset(static () => SkinSource = null);

    protected override void OnStart()
    {
        if (TrackLattice.Current is { IsBonusLevel: true })
        {
            if (GetComponent<MeshRenderer>() is { } renderer)
            {
                renderer.Enabled = false;
            }

            EntryForBonusLevel?.SetActive(true);
        }

        if (PreLoader.ShopConfig.ShopActivated && SkinSource is { } source)
        {
            subscribedSource = source;
            source.SelectionChanged += RefreshSkin;
            RefreshSkin();
        }
    }

    protected override void OnDestroyed()
    {
        if (subscribedSource is { } source)
        {
            source.SelectionChanged -= RefreshSkin;
        }

        subscribedSource = null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var layer = other.SceneObject.Layer;
        if (isUsed || (layer != LatticeLayers.PlayerHead && layer != LatticeLayers.Player))
        {
            return;
        }

        isUsed = true;
        TrackFeedback.PlaySound(SoundType.CollectBall, 5f);
        TrackFeedback.Vibrate(HapticKind.SoftImpact);
        var position = Transform.Position;
        TrackFeedback.ShowText("+1", position);
        Destroy(SceneObject);
        TrackLattice.Level?.SpawnDieParticles(position, GetComponent<MeshRenderer>()?.SharedMaterial);
        TrackLattice.Current?.AddBalls(1);
    }

    private void RefreshSkin()
    {
        if (subscribedSource?.SelectedBallMesh is { } mesh && GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Mesh = mesh;
        }
    }
}
