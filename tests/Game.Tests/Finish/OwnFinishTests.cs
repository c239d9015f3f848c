/*
 * Checks that a level template with its own finish resolves to the catalog part of that name, and
 * to null when the part is not registered.
 */
using Rollway.Game.Content.Finish;
using Rollway.Game.Content.Generation;
using Rollway.Game.Framework.Generation.Parts;

namespace Rollway.Game.Tests.Finish;

public sealed class OwnFinishTests : FinishFixture
{
    [Theory]
    [InlineData("Std_D", WallFinishTemplate.Name)]
    [InlineData("Hard_C", WheelFinishTemplate.Name)]
    [InlineData("Std_B", WheelFinishTemplate.Name)]
    [InlineData("Bonus_A", BonusFinishTemplate.Name)]
    public void LevelsWithTheirOwnFinish_EndThere_AndFallBackToThePlacerWhenItIsMissing(string level, string finish)
    {
        FinishContent.Register();
        Assert.Same(LevelPartCatalog.Find(finish), LevelTemplates.OwnFinish(level));
        Assert.Null(LevelTemplates.OwnFinish("Std_A"));

        LevelPartCatalog.Unregister(finish);
        try
        {
            Assert.Null(LevelTemplates.OwnFinish(level));
        }
        finally
        {
            // The catalog is shared static state, so the part is put back even when the assert
            // fails; other tests would otherwise miss it.
            FinishContent.Register();
        }
    }
}
