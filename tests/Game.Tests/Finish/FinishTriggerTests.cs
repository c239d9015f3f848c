/*
 * Checks that the finish trigger reacts once, to the first collider on an accepted layer, and that
 * the kind of collider decides what happens to the balls. Colliders are handed straight to
 * OnReached, so no physics contact is needed, and an ActionProbe counts the authored actions
 * fired.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Finish;
using Rollway.Game.Lattice;

namespace Rollway.Game.Tests.Finish;

public sealed class FinishTriggerTests : FinishFixture
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void FirstQualifyingCollider_FiresTheTriggerOnce_AndOnlyAHeadTakesTheBalls(bool headFirst, bool ballsTaken)
    {
        var lattice = FloatingLattice(3, 4);
        var trigger = new SceneObject("Finish").AddComponent<FinishTriggerBehaviour>();
        trigger.layerMask = GameLayers.Mask(GameLayers.PlayerHead) | GameLayers.Mask(GameLayers.PlayerCenter);
        var probe = trigger.SceneObject.AddComponent<ActionProbe>();
        trigger.OnFinishReached.Add(probe, nameof(ActionProbe.Hit));
        var head = lattice.Columns[0].Head!.SceneObject;
        var centre = lattice.GetComponentInChildren<LatticeCenterBehaviour>()!.SceneObject;
        var ball = lattice.Columns[0].Balls[0].SceneObject;

        // A ball's layer is not in the mask, so it must not use up the single firing.
        trigger.OnReached(ball);
        Assert.False(trigger.isFinishReached);

        trigger.OnReached(headFirst ? head : centre);
        trigger.OnReached(headFirst ? centre : head);

        Assert.Equal(1, probe.Calls);
        // The lattice starts with 3 x 4 = 12 balls. When the head comes first they leave it as
        // three groups, one per column, and the lattice stops; when the centre comes first,
        // nothing is taken and it can still move.
        Assert.Equal(ballsTaken ? 0 : 12, lattice.GetBallsCount());
        Assert.Equal(ballsTaken ? 3 : 0, trigger.balls.Count);
        Assert.Equal(!ballsTaken, lattice.CanMove());
    }

    private LatticeBehaviour FloatingLattice(int width, int length)
    {
        var template = SceneObject.CreateTemplate("Level");
        LatticeTemplates.AddLattice(template.Transform, LatticeTemplates.CreateColumnTemplate(), new Vector3(0f, 0.7f, 10f), width, length);
        var level = EngineObject.Instantiate(template);
        Frames(2);
        return level.GetComponentInChildren<LatticeBehaviour>()!;
    }
}
