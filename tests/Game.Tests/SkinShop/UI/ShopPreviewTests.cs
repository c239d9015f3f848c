/*
 * Drives the shop's 3D preview through one chain of selections and checks which model copy is on
 * show and at what scale. The first item is shown by a direct call; the later ones go through the
 * shop's selection state, so the link from shop to preview is tested too. Each step starts from
 * the state the one before it left.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.SkinShop;
using Rollway.Game.SkinShop.UI;

namespace Rollway.Game.Tests.SkinShop.UI;

public sealed class ShopPreviewTests : ShopFixture
{
    [Fact]
    public void OwnedItems_PopIntoThePreview_FromNothingThenFromFourFifths_AndLockedOnesChangeNothing_EachModelCopiedOnce()
    {
        foreach (var config in Links[0])
        {
            config.preview3D = SceneObject.CreateTemplate("Model " + config.id);
        }

        var data = Load();
        var preview = new SceneObject("Preview").AddComponent<ShopPreview>();
        preview.preview3D = preview.SceneObject;
        preview.popSeconds = 0.2f;
        var first = ItemById(data, 0, 1);
        var second = ItemById(data, 0, 2);
        var locked = ItemById(data, 0, 3);

        preview.Show(first);
        var shown = preview.previewInstance!;
        Assert.Equal(Vector3.Zero, shown.Transform.LocalScale);
        // At 60 frames a second this is 0.33 s, past the 0.2 s pop.
        Frames(20);
        Assert.Equal(Vector3.One, shown.Transform.LocalScale);

        Shop.UpdateItemSelectionState(locked, true);
        Assert.Same(shown, preview.previewInstance);

        // With autoSelect off the unlock does not select, so the swap comes from the next call.
        Shop.UnlockItem(second, autoSelect: false);
        Shop.UpdateItemSelectionState(second, true);
        var replaced = preview.previewInstance!;
        Assert.NotSame(shown, replaced);
        Assert.Equal(ShopPreview.ReplacedStartScale, replaced.Transform.LocalScale);
        // Ten frames are about 0.17 s, still inside the 0.2 s pop.
        Frames(10);
        var t = replaced.Transform.LocalScale.X;
        Assert.InRange(t, 0.8f, 1f);
        Frames(40);
        Assert.Equal(Vector3.One, replaced.Transform.LocalScale);
        // The replaced copy is switched off and kept, which lets it return below as the same
        // object.
        Assert.False(shown.ActiveSelf);

        // Back to the first: its kept copy shows again and pops in like a new one.
        Shop.UpdateItemSelectionState(first, true);
        Assert.Same(shown, preview.previewInstance);
        Assert.True(shown.ActiveSelf);
        Assert.False(replaced.ActiveSelf);
        Assert.Equal(ShopPreview.ReplacedStartScale, shown.Transform.LocalScale);
        Frames(60);
        Assert.Equal(Vector3.One, shown.Transform.LocalScale);
    }
}
