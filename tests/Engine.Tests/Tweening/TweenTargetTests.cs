/*
 * Checks that a tween ends when the object it belongs to goes away. One test moves a child and
 * then destroys it, deactivates it or deactivates its parent; the other ties a plain value tween
 * to an object by hand. Each then runs frames and looks at the handle, and the first also checks
 * the position and the completion flag.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Tweening;

namespace Rollway.Engine.Tests.Tweening;

public class TweenTargetTests : EngineFixture
{
    public enum Loss
    {
        Destroyed,
        Deactivated,
        ParentDeactivated,
    }

    [Theory]
    [InlineData(Loss.Destroyed)]
    [InlineData(Loss.Deactivated)]
    [InlineData(Loss.ParentDeactivated)]
    public void TransformTween_IsKilledSilently_WhenItsObjectGoes(Loss loss)
    {
        var parent = new SceneObject("parent");
        var coin = SceneObject.Create("coin", parent.Transform);
        var completed = false;
        var h = Tween.Move(coin.Transform, new Vector3(0f, 10f, 0f), 1f).OnComplete(() => completed = true);
        Frames(10);

        switch (loss)
        {
            case Loss.Destroyed: EngineObject.Destroy(coin); break;
            case Loss.Deactivated: coin.SetActive(false); break;
            case Loss.ParentDeactivated: parent.SetActive(false); break;
        }

        // Read before the next frame, so the frame in which the tween is dropped must not move the
        // coin either.
        var y = coin.Transform.LocalPosition.Y;
        Frames(1);
        Assert.False(h.IsActive);
        // Reactivating must not revive the tween. Together with the first 10 frames, the 60 below
        // exceed its 1 s, so a survivor would arrive and complete.
        if (loss != Loss.Destroyed)
        {
            coin.SetActive(true);
            parent.SetActive(true);
        }

        Frames(60);
        Assert.False(completed);
        Assert.Equal(y, coin.Transform.LocalPosition.Y);
    }

    /// <summary>
    /// Inactivity kills the tween only if SetTarget was told so, while destroying the target ends
    /// it in either case.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ValueTween_WithATarget_FollowsActivityOnlyWhenAsked(bool killWhenInactive, bool survives)
    {
        var screen = new SceneObject("screen");
        var fill = 0f;
        var h = Tween.To(() => fill, v => fill = v, 1f, 1f).SetTarget(screen, killWhenInactive);
        screen.SetActive(false);
        Frames(5);
        Assert.Equal(survives, h.IsActive);

        EngineObject.Destroy(screen);
        Frames(1);
        Assert.False(h.IsActive);
    }
}
