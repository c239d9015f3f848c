/*
 * Builds a skin from each theme in SkinThemes.All and requires its lit road to stand out from its
 * ground by at least ThemeContrast.MinimumRatio.
 */
using Rollway.Game.Content.Skins;

namespace Rollway.Game.Tests.Content.Skins;

public sealed class ThemeContrastTests
{
    public static TheoryData<string> Themes => [.. SkinThemes.All.Select(t => t.Name)];

    [Theory]
    [MemberData(nameof(Themes))]
    public void EveryTheme_KeepsTheLitRoadApartFromTheGround(string name)
    {
        // Single throws if two themes share a name, so names must stay unique.
        var skin = SkinContent.BuildSkin(SkinContent.BuildCatalogue(), SkinThemes.All.Single(t => t.Name == name));

        Assert.True(ThemeContrast.RoadRatio(skin) >= ThemeContrast.MinimumRatio, $"{name}: lit road {ThemeContrast.LitRoad(skin)} against ground {ThemeContrast.Ground(skin)} is only {ThemeContrast.RoadRatio(skin):0.00}:1");
    }
}
