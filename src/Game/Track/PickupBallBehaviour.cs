using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.Framework.Config;
using Rollway.Game.Framework.Services;
using Rollway.Game.Lattice;
using Rollway.Game.Platform;

namespace Rollway.Game.Track;

/// <summary>A loose ball on the road that joins the lattice when a head or a ball touches it; taken once.</summary>
public sealed class PickupBallBehaviour : Behaviour
{
    /// <summary>The look used in bonus levels instead of the ball mesh.</summary>
    public SceneObject? EntryForBonusLevel;

    [NotAuthored]
    public bool isUsed;

    private IPickupSkinSource? skinSource;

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

        if (RemoteRecords.ShopConfig.ShopActivated && GameServices.Current.PickupSkin is { } source)
        {
            skinSource = source;
            PickupSkins.Add(this, source);
            RefreshSkin();
        }
    }

    protected override void OnDestroyed()
    {
        if (skinSource is not null)
        {
            PickupSkins.Remove(this);
        }

        skinSource = null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var layer = other.SceneObject.Layer;
        if (isUsed || (layer != LatticeLayers.PlayerHead && layer != LatticeLayers.Player))
        {
            return;
        }

        isUsed = true;
        GameServices.Current.Sound.Play(SoundType.CollectBall, 5f);
        GameServices.Current.Haptics.Vibrate(HapticKind.SoftImpact);
        if (GetComponent<MeshRenderer>() is { } renderer)
        {
            GameServices.Current.Level.DeathBurst(renderer);
        }

        Destroy(SceneObject);
        TrackLattice.Current?.AddBalls(1);
    }

    /// <summary>Takes the selected ball's mesh (when the selection changes, through <see cref="PickupSkins"/>).</summary>
    internal void RefreshSkin()
    {
        if (skinSource?.SelectedBallMesh is { } mesh && GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Mesh = mesh;
        }
    }
}
