using Rollway.Engine.Core;

namespace Rollway.Game.Framework.Generation.Flow;

/// <summary>The object endless generation builds ahead of and the distance collector clears behind.</summary>
internal static class GenerationTarget
{
    /// <summary>The target manager's live target, or null when there is none.</summary>
    public static Transform? Current =>
        TargetManager.HasInstance && TargetManager.Instance!.Target is { } t && EngineObject.Exists(t) ? t : null;
}
