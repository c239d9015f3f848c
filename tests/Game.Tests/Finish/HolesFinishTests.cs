/*
 * Exercises the holes finish in three separate pieces: the watch that wins the level, the numbered
 * holes, and the cup that wants a set number of balls. Each test builds just the scene objects its
 * piece needs and calls the entry methods itself, so no lattice has to roll in. Frames then moves
 * the game on, and the result is read from the manager, the labels and the diamond count.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Pooling;
using Rollway.Engine.Rendering;
using Rollway.Engine.Timing;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Finish;
using Rollway.Game.Lattice;

namespace Rollway.Game.Tests.Finish;

public sealed class HolesFinishTests : FinishFixture
{
    /// <summary>
    /// The win is due one second after the camera stops, so 3 gives 4 and 0 gives 1. With 30 the
    /// camera is still moving when the loop gives up at 20 seconds, so the time limit alone can
    /// win.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f)]
    [InlineData(0f, 1f)]
    [InlineData(30f, FinishWithHolesBehaviour.TimeLimit)]
    public void Watch_WinsOneSecondAfterTheCameraLastAdvanced_OrAtTheTimeLimit(float advanceFor, float expectedWin)
    {
        var camera = new SceneObject("FinishCamera");
        camera.SetActive(false);
        var holes = new SceneObject("Holes").AddComponent<FinishWithHolesBehaviour>();
        holes.FinishCamera = camera;
        var start = Time.Now;

        holes.OnLatticeCenterEnter();
        // The 20 second cap turns a watch that never wins into a failed assert instead of an
        // endless loop.
        while (!Manager.IsWon() && Time.Now - start < 20f)
        {
            if (Time.Now - start < advanceFor)
            {
                camera.Transform.Position += new Vector3(0f, 0f, 0.5f);
            }

            Frames(1);
        }

        Assert.True(camera.ActiveSelf);
        Assert.True(Manager.IsWon());
        Assert.Equal(expectedWin, Time.Now - start, 0.05f);
    }

    [Fact]
    public void Hole_WithEightMaterials_SharesTheFirstMaterialBetweenTwoAndTen_AndLabelsItsNumber()
    {
        // 2 and 10 are eight apart, one full turn through eight materials, so both must land on
        // the same one.
        var two = Hole(2);
        var ten = Hole(10);

        Assert.Same(two.HoleMesh!.SharedMaterial, ten.HoleMesh!.SharedMaterial);
        Assert.Equal(10, ten.FinishMultiplierBehaviour!.multiplierCount);
        Assert.Equal("X10", ten.ChildTexts.Single().Text);
        Assert.Equal(ten.HoleMesh.SharedMaterial!.Color, ten.ChildTexts[0].Color);
    }

    [Fact]
    public void TargetCup_CountsDownToFull_PaysOnce_ThenBouncesBallsUp()
    {
        var o = new SceneObject("TargetCup");
        var cup = o.AddComponent<FinishTargetAmountBehaviour>();
        cup.targetBallsCount = 10;
        cup.DiamondsReward = 7;
        cup.amountLabel = SceneObject.Create("Amount", o.Transform).AddComponent<TextLabel>();
        var fx = SceneObject.Create("Fx", o.Transform);
        fx.SetActive(false);
        cup.collectFX = fx;
        Frames(1);
        Assert.Equal("10", cup.amountLabel.Text);

        for (var i = 1; i <= 10; i++)
        {
            var ball = Ball();
            cup.OnBallEnter(ball.SceneObject);
            Assert.False(ball.IsSpawned);
            // After nine of ten balls the label shows the one still missing, and no part of the
            // reward has been paid.
            if (i == 9)
            {
                Assert.Equal("1", cup.amountLabel.Text);
                Assert.Equal(0, Diamonds);
            }
        }

        Assert.False(cup.amountLabel.SceneObject.ActiveSelf);
        Assert.True(fx.ActiveSelf);
        Assert.Equal(7, Diamonds);

        // A full cup leaves the ball spawned and adds BounceSpeed to its vertical velocity; the
        // captured count and the reward stay as they were.
        var eleventh = Ball();
        eleventh.PhysicalBall!.Shoot();
        var before = eleventh.PhysicalBall.Body!.Velocity.Y;
        cup.OnBallEnter(eleventh.SceneObject);

        Assert.True(eleventh.IsSpawned);
        Assert.Equal(before + FinishTargetAmountBehaviour.BounceSpeed, eleventh.PhysicalBall.Body.Velocity.Y, 3);
        Assert.Equal(10, cup._currentCapturedBallsCount);
        Assert.Equal(7, Diamonds);
    }

    private static HoleNumberAndMaterialSetter Hole(int number)
    {
        var template = SceneObject.CreateTemplate("Hole");
        var setter = template.AddComponent<HoleNumberAndMaterialSetter>();
        setter.Number = number;
        setter.FinishMultiplierBehaviour = SceneObject.Create("Cup", template.Transform).AddComponent<FinishMultiplierBehaviour>();
        setter.HoleMesh = SceneObject.Create("Mesh", template.Transform).AddComponent<MeshRenderer>();
        SceneObject.Create("Label", template.Transform).AddComponent<TextLabel>();
        // The callers read material and label with no frame in between, so the setter must be done
        // when Instantiate returns.
        return EngineObject.Instantiate(template).GetComponent<HoleNumberAndMaterialSetter>()!;
    }

    private static BallBehaviour Ball()
    {
        var ball = ObjectPool.Spawn(DefaultBallSkin.Ball.SceneObject).GetComponent<BallBehaviour>()!;
        Assert.Equal(GameLayers.Player, ball.SceneObject.Layer);
        return ball;
    }
}
