using Rollway.Engine.Cameras;
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Game.Framework.Generation.Parts;
using Rollway.Game.Tests.Track;

namespace Rollway.Game.Tests.Lattice;

/// <summary>The follow camera over a real road with the long jump, seen through the main camera as the window shows it.</summary>
public sealed class SwarmFramingTests : PieceRunFixture
{
    private readonly Camera camera;

    public SwarmFramingTests()
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera = o.AddComponent<Camera>();
        o.AddComponent<CameraBrain>();
    }

    public static TheoryData<int, int> Windows => new() { { 540, 1260 }, { 540, 960 }, { 1920, 1080 }, { 2560, 1080 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryBallOfAThirtyByFiftySwarm_StaysInView_OnTheRoadAndAfterTheLongJump_AndNoneEverNearsTheLens(int w, int h)
    {
        Screen.SetSize(w, h);
        var jump = BuildRoad(LevelPartCatalog.LongJump, width: 30, length: 50);
        Assert.Equal(1500, Lattice.GetBallsCount());
        var rampStart = PieceZ + Rollway.Game.Content.Track.JumpPieces.LongRampStart;
        var landed = PieceZ + Rollway.Game.Content.Track.JumpPieces.LongGapEnd + 25f;
        Assert.True(DriveTo(PieceZ - 5f));

        // On the road and once the whole swarm has landed, every ball is on screen; in the air, balls thrown high may
        // leave the top of the view for a moment, but none comes near the lens.
        var problem = "";
        var flew = 0f;
        Assert.True(DriveTo(PieceEnd(jump), eachFrame: () =>
        {
            var heads = Lattice.GetAvaragePosition()!.Value;
            flew = MathF.Max(flew, heads.Y);
            var inTheAir = heads.Z > rampStart && heads.Z < landed;
            problem = (inTheAir ? NearTheLens() : OutOfView()) ?? problem;
        }));

        Assert.True(flew > 4f, $"the swarm never left the road (highest {flew})");
        Assert.True(problem.Length == 0, problem);
    }

    private string? NearTheLens()
    {
        foreach (var column in Lattice.Columns)
        {
            foreach (var ball in column.Balls)
            {
                var s = camera.WorldToScreenPoint(ball.Transform.Position);
                if (s.Z > -2f && s.Z < 2f && s.X > 0f && s.X < Screen.Width && s.Y > 0f && s.Y < Screen.Height)
                {
                    return $"ball at {ball.Transform.Position} {s.Z} in front of the lens";
                }
            }
        }

        return null;
    }

    // The first ball drawn outside the window or nearer the lens than the camera allows, or null.
    private string? OutOfView()
    {
        foreach (var column in Lattice.Columns)
        {
            foreach (var ball in column.Balls)
            {
                var s = camera.WorldToScreenPoint(ball.Transform.Position);
                if (s.Z < 2f || s.X < 0f || s.X > Screen.Width || s.Y < 0f || s.Y > Screen.Height)
                {
                    return $"ball at {ball.Transform.Position} drawn at {s} on {Screen.Width} x {Screen.Height}";
                }
            }
        }

        return null;
    }
}
