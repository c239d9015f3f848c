using Rollway.Engine.Core;
using Rollway.Game.Framework.Generation.Parts;

namespace Rollway.Game.Content.Generation;

/// <summary>
/// The road-piece templates one game scene shares between its level templates: the start object, the finish placer,
/// the plain straights and whichever track-element pieces the rest of the game has registered by name.
/// </summary>
public sealed class RoadCatalogue
{
    /// <summary>Track-element pieces the base catalogue wants; each is used once it is registered.</summary>
    public static readonly string[] TrackPieceNames =
    [
        "GatePair_Width", "GatePair_Length", "GatePair_Mixed", "Gate_Single", "Pickups_Row", "Pickups_Field",
        "Pit_Small", "Pit_Std", "Pit_Wide", "Block_Single", "Block_Pair", "Walls_Gap", "Walls_Zigzag",
        "Mover_Slide", "Mover_Spin", "Coins_Line", "Diamonds_Line", "Chest_Road", "Ramp_Short", "SpeedPad",
    ];

    private RoadCatalogue()
    {
    }

    public SceneObject Start { get; private init; } = null!;

    public SceneObject FinishPlacer { get; private init; } = null!;

    /// <summary>Plain straights of a few lengths; always present, so no catalogue is ever empty.</summary>
    public List<SceneObject> Straights { get; } = [];

    /// <summary>The registered track pieces, in <see cref="TrackPieceNames"/> order.</summary>
    public List<SceneObject> TrackPieces { get; } = [];

    /// <summary>Pieces that climb and drop, for the vertical levels.</summary>
    public List<SceneObject> Hills { get; } = [];

    /// <summary>Every piece a standard level draws from.</summary>
    public List<SceneObject> Standard => [.. Straights, .. TrackPieces];

    /// <summary>
    /// The registered track piece <paramref name="name"/>, for content that lays out a road piece by piece; the
    /// first straight stands in (logged once) when it is not built.
    /// </summary>
    public SceneObject Piece(string name)
    {
        if (LevelPartCatalog.Find(name) is { } piece)
        {
            return piece;
        }

        LevelPartCatalog.ReportMissing(name);
        return Straights[0];
    }

    /// <summary>Builds the shared templates and looks up the registered pieces (missing ones are logged once and skipped).</summary>
    public static RoadCatalogue Build()
    {
        var catalogue = new RoadCatalogue
        {
            Start = RoadPieces.StartObject(),
            FinishPlacer = RoadPieces.FinishPlacer(),
        };
        catalogue.Straights.Add(RoadPieces.Straight("Straight_30", 30f));
        catalogue.Straights.Add(RoadPieces.Straight("Straight_35", 35f));
        catalogue.Straights.Add(RoadPieces.Straight("Straight_40", 40f));
        catalogue.Straights.Add(RoadPieces.Straight("Straight_Wide", 32f));
        catalogue.Hills.Add(RoadPieces.Hill("Hill_Low", 3f));
        catalogue.Hills.Add(RoadPieces.Hill("Hill_High", 6f));
        var missing = new List<string>();
        foreach (var name in TrackPieceNames)
        {
            if (LevelPartCatalog.Find(name) is { } piece)
            {
                catalogue.TrackPieces.Add(piece);
            }
            else
            {
                missing.Add(name);
            }
        }

        LevelPartCatalog.ReportMissing(missing);

        return catalogue;
    }
}
