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
    public void EveryBallOfAThirtyByFiftySwarm_StaysInView_OnTheRoadAndThroughTheLongJump(int w, int h)
    {
        Screen.SetSize(w, h);
        var jump = BuildRoad(LevelPartCatalog.LongJump, width: 30, length: 50);
        Assert.Equal(1500, Lattice.GetBallsCount());

        // Settled on the straight first, then every frame of the jump and the landing.
        Assert.True(DriveTo(PieceZ - 5f));
        var worst = "";
        var flew = 0f;
        var checkedFrames = 0;
        Assert.True(DriveTo(PieceEnd(jump), eachFrame: () =>
        {
            checkedFrames++;
            flew = MathF.Max(flew, Lattice.GetAvaragePosition()!.Value.Y);
            worst = OutOfView() ?? worst;
        }));

        Assert.True(flew > 4f, $"the swarm never left the road (highest {flew})");
        Assert.True(checkedFrames > 60, $"only {checkedFrames} frames checked");
        Assert.True(worst.Length == 0, worst);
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
                    return $"ball at {ball.Transform.Position} drawn at {s} on {Screen.Width} x {Screen.Height} d={Lattice.CameraController!.VirtualCamera!.FramingDistance} fov={camera.FieldOfView} cam={camera.Transform.Position}";
                }
            }
        }

        return null;
    }
}
