using Rollway.Engine.Scenes;
using Rollway.Game.Content.Generation;

namespace Rollway.Game.Content;

/// <summary>Everything the game scene holds beyond its managers, in build order; the host passes it to start-up.</summary>
public static class GameContent
{
    public static IReadOnlyList<Action<Scene>> Builders { get; } =
    [
        LevelGenerationContent.AddTo,
    ];
}
