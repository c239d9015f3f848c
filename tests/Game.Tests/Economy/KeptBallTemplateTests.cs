/*
 * Plays two levels of the shipped game with the autoplayer and proves that the ball template comes
 * out unchanged. Balls are cloned from that template, so anything a level wrote to it would leak
 * into later balls. The test renders the template and its children as text before and after play
 * and compares the two strings, then checks that the balls on the lattice still have its radius.
 */
using System.Globalization;
using System.Text;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.Autoplay;
using Rollway.Game.Economy;
using Rollway.Game.Lattice;
using Rollway.Game.Tests.Flow;
using Rollway.Game.Tests.Screens;

namespace Rollway.Game.Tests.Economy;

public sealed class KeptBallTemplateTests : GameFixture
{
    // The shipped game, with a skin bar too slow to hand over a new skin within the test.
    private const string Config = """
        {
          "ShopConfig": { "ShopActivated": true, "UnlockPercentages": [0.01] },
          "IncrementalConfig": { "UseIncremental": true },
          "EndOfLevelConfig": { "UseSteps": true, "UseTarget": true }
        }
        """;

    [Fact]
    public void TwoLevelsPlayedOnOneKeptTemplate_LeaveItAsItWas()
    {
        RealGameScene.Start(DataFolder, shippedConfig: Config);
        // The template and a lattice with columns appear only some frames after the start, so the
        // test waits for both before taking its first snapshot.
        Assert.True(Runtime.RunUntil(() => ShopManager.Current?.BallTemplate is not null && LatticeBehaviour.Current is { Columns.Count: > 0 }, maxFrames: 2_000));
        var template = ShopManager.Current!.BallTemplate!;
        var before = Snapshot(template.SceneObject);

        var player = Autoplayer.Install(new AutoplayOptions { LevelCount = 2, ScreenDelaySeconds = 0.1f, LevelTimeoutSeconds = 150f }, static _ => { });
        // At 60 frames a second, two levels that both hit their 150-second limit take 18,000
        // frames, well within this cap.
        Assert.True(Runtime.RunUntil(() => player.IsFinished, maxFrames: 40_000));
        // Guards against an empty pass: with fewer than two levels played, an unchanged template
        // would prove little.
        Assert.Equal(2, player.Results.Count);

        // The same object still dresses every ball, and nothing the levels did reached it.
        Assert.Same(template, ShopManager.Current!.BallTemplate);
        Assert.True(template.SceneObject.IsTemplate);
        Assert.Equal(before, Snapshot(template.SceneObject));
        Assert.All(LatticeBehaviour.Current!.Columns.SelectMany(c => c.Balls), b => Assert.Equal(template.Radius, b.Radius));
    }

    // Everything a ball takes from its template when it is cloned, as text.
    private static string Snapshot(SceneObject o)
    {
        // A field left out here can change without failing the test, so add any new setting that
        // clones take over. The invariant culture keeps numbers in one format.
        var s = new StringBuilder();
        var t = o.Transform;
        s.Append(CultureInfo.InvariantCulture, $"{o.Name} active {o.ActiveSelf} layer {o.Layer} tag {o.Tag} at {t.LocalPosition} {t.LocalRotation} {t.LocalScale}\n");
        // A missing component writes no line, so one that was added or removed during play also
        // changes the text.
        if (o.GetComponent<MeshRenderer>() is { } r)
        {
            s.Append(CultureInfo.InvariantCulture, $" renderer {r.Enabled} {r.Mesh?.Name} {r.SharedMaterial?.Name} {r.SharedMaterial?.Color} shadows {r.CastShadows}\n");
        }

        if (o.GetComponent<SphereCollider>() is { } c)
        {
            s.Append(CultureInfo.InvariantCulture, $" collider {c.Enabled} {c.Radius} trigger {c.IsTrigger}\n");
        }

        if (o.GetComponent<BallBehaviour>() is { } b)
        {
            s.Append(CultureInfo.InvariantCulture, $" ball {b.Radius} {b.AdditionalOffset} {b.Invincible} {b.ShouldOrientToSnake}\n");
        }

        if (o.GetComponent<PhysicalBallBehaviour>() is { } p)
        {
            s.Append(CultureInfo.InvariantCulture, $" physical {p.Force} {p.PlaySoundOnCollission}\n");
        }

        // Only the presence of a body is recorded, in both cases, because a body gained during
        // play would be passed on to clones.
        s.Append(CultureInfo.InvariantCulture, $" body {o.GetComponent<RigidBody>() is not null}\n");
        foreach (var child in t.Children)
        {
            // Recurses so that changes to child objects, their order and their number are caught
            // as well.
            s.Append(Snapshot(child.SceneObject));
        }

        return s.ToString();
    }
}
