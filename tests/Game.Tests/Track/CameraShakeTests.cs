/*
 * Breaks two kinds of obstacle ball by ball, with a probe in place of the camera shake service,
 * and checks that a single shake of the right strength comes when the obstacle gives way.
 */
using Rollway.Game.Content.Track;
using Rollway.Game.Framework.Generation.Parts;
using Rollway.Game.Framework.Services;
using Rollway.Game.Tests.Framework.Services;
using Rollway.Game.Track;

namespace Rollway.Game.Tests.Track;

public sealed class CameraShakeTests : TrackFixture
{
    private readonly List<ImpulseType> shakes = [];

    public CameraShakeTests() => GameServices.Current.CameraShake = new CameraShakeProbe(shakes.Add);

    [Theory]
    [InlineData("Block_Single", ImpulseType.Light)]
    [InlineData(LevelPartCatalog.GlassBall, ImpulseType.Medium)]
    public void BreakingAnObstacle_ShakesTheCameraOnce_WhenItGivesWay(string piece, ImpulseType expected)
    {
        BuildLevel(4, 5);
        TrackContent.Register();
        var obstacle = Place(LevelPartCatalog.Find(piece)!, 60f).GetComponentInChildren<ObstacleBehaviour>()!;
        obstacle.SceneObject.SendMessage("OnSnakeIsClose");

        for (var i = 0; obstacle.IsAlive && i < 100; i++)
        {
            // Checked before each death, so a shake for a mere hit fails here.
            Assert.Empty(shakes);
            obstacle.OnBallDie();
        }

        // One death more than needed: a broken obstacle must not shake again.
        obstacle.OnBallDie();
        Assert.Equal([expected], shakes);
    }
}
