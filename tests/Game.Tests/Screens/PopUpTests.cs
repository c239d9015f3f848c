using System.Numerics;
using Rollway.Engine.Pooling;
using Rollway.Engine.UI;
using Rollway.Game.Screens;

namespace Rollway.Game.Tests.Screens;

public sealed class PopUpTests : ScreensFixture
{
    [Fact]
    public void PopUp_RisesAndFades_ThenGoesBackToThePool()
    {
        var popUp = EffectsManager.Instance!.ShowBigText("x5")!;
        var rect = popUp.GetComponent<UiRect>()!;
        var text = popUp.GetComponent<UiText>()!;
        var startY = rect.AnchoredPosition.Y;

        Frames(30);
        Assert.True(rect.AnchoredPosition.Y > startY);
        Assert.InRange(text.FaceAlpha, 0.01f, 0.99f);
        Assert.Equal("x5", text.Text);

        Frames(35);
        Assert.False(ObjectPool.IsSpawned(popUp.SceneObject));
    }

    [Fact]
    public void PopUp_ShownAgainWhileFading_StartsOverFromFullOpacity()
    {
        var popUp = EffectsManager.Instance!.ShowBigText("+10")!;
        Frames(30);

        popUp.Show("+20");

        Assert.Equal(1f, popUp.GetComponent<UiText>()!.FaceAlpha);
        Frames(40);
        Assert.True(ObjectPool.IsSpawned(popUp.SceneObject));
    }

    [Fact]
    public void BigText_IsShownWhereThePoolLeftIt_InThePopUpLayer()
    {
        var popUp = EffectsManager.Instance!.ShowBigText("GREAT!")!;
        Assert.Same(Panel<PopUpPanel>().Content!.Transform, popUp.Transform.Parent);
        Assert.Equal(Vector2.Zero, popUp.GetComponent<UiRect>()!.AnchoredPosition with { Y = 0f });
    }
}
