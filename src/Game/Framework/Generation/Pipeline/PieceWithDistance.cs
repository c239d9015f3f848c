using Rollway.Engine.Core;

namespace Rollway.Game.Framework.Generation.Pipeline;

/// <summary>A candidate of a selection: its template, its position in the candidate list, and how many numbers ago it was last chosen (0: never).</summary>
public record struct PieceWithDistance(SceneObject Template, int Index, int Distance);
