using Rollway.Engine.Core;
using Rollway.Game.Framework.Generation.Pipeline;

namespace Rollway.Game.Framework.Generation.Road;

/// <summary>
/// The road-piece catalogue. Pieces come in least-recently-used order from a seeded sequence, with special pieces
/// forced at their numbers. With <see cref="KeepSameLevels"/> the seed is the level number, so a level always gets
/// the same road.
/// </summary>
public partial class DefaultProvider : SceneObjectProvider
{
    public List<SceneObject> pieces = [];

    public List<SpecialPiece> specialPieces = [];

    public bool KeepSameLevels;

    /// <summary>Template identity to the piece number of its last choice.</summary>
    internal readonly Dictionary<int, int> occurrency = [];

    /// <summary>Piece number to the template chosen for it; always holds 1 … Count.</summary>
    internal readonly Dictionary<int, SceneObject> map = [];

    public List<SceneObject> Pieces => pieces;

    public List<SpecialPiece> SpecialPieces => specialPieces;

    public override void Initialize()
    {
        selector = new Selector();
        base.Initialize();
    }

    public override SceneObject Provide() => ActiveSelector.Select();

    /// <summary>Rewinds to piece 1 and keeps the remembered sequence; nothing to do before the first initialisation.</summary>
    public override void ResetState() => selector?.Reset();
}
