using Rollway.Engine.Core;
using Rollway.Game.Framework.Generation.Parts;

namespace Rollway.Game.Content.Track;

/// <summary>
/// Builds every track-element road piece and registers it with the level-part catalogue under the name the road
/// catalogues ask for. Call once per engine boot, before the game scene builds.
/// </summary>
public static class TrackContent
{
    /// <summary>The pieces this content builds, by catalogue name.</summary>
    public static IReadOnlyDictionary<string, Func<string, SceneObject>> Pieces { get; } = new Dictionary<string, Func<string, SceneObject>>
    {
        ["GatePair_Width"] = static n => GatePieces.Pair(n, leftIsWidth: true, rightIsWidth: true),
        ["GatePair_Length"] = static n => GatePieces.Pair(n, leftIsWidth: false, rightIsWidth: false),
        ["GatePair_Mixed"] = static n => GatePieces.Pair(n, leftIsWidth: true, rightIsWidth: false),
        ["Gate_Single"] = GatePieces.Single,
        ["Pickups_Row"] = static n => PickupPieces.Row(n),
        ["Pickups_Field"] = PickupPieces.Field,
        ["Pit_Small"] = static n => PitPieces.Build(n, 8f, 0.4f, 0.6f),
        ["Pit_Std"] = static n => PitPieces.Build(n, 10f, 0.6f, 0.9f),
        ["Pit_Wide"] = static n => PitPieces.Build(n, 14f, 0.6f, 0.8f),
        ["Block_Single"] = static n => ObstaclePieces.Blocks(n, 0f),
        ["Block_Pair"] = static n => ObstaclePieces.Blocks(n, -5f, 5f),
        ["Walls_Gap"] = static n => ObstaclePieces.Walls(n, 7f, (20f, 0f)),
        // The gaps overlap the middle a little, so a row seen late costs a lattice there some columns, not all; the
        // rows stand 22 apart, room for a long lattice through one gap to cross to the other (at 14 apart the first
        // level after the tutorials, where the zigzag often comes, lost most first attempts there).
        ["Walls_Zigzag"] = static n => ObstaclePieces.Walls(n, 46f, 7f, (12f, -4.5f), (34f, 4.5f)),
        ["Mover_Slide"] = ObstaclePieces.Slider,
        ["Mover_Spin"] = ObstaclePieces.Spinner,
        ["Coins_Line"] = CollectiblePieces.Coins,
        ["Diamonds_Line"] = CollectiblePieces.Diamonds,
        [LevelPartCatalog.GlassBall] = ObstaclePieces.GlassBall,
        [LevelPartCatalog.SplitObstacle] = SplitPiece.Build,
        [LevelPartCatalog.Tube] = TubePiece.Build,
        [LevelPartCatalog.BreakableDoor] = WallPieces.Build,
        ["Chest_Road"] = ChestPiece.Build,
        ["Ramp_Short"] = JumpPieces.RampShort,
        ["SpeedPad"] = SpeedPadPiece.Build,
        [LevelPartCatalog.LongJump] = JumpPieces.LongJump,
        [LevelPartCatalog.HalfPipe] = HalfPipePiece.Build,
        [LevelPartCatalog.PitStop] = PitStopPiece.Build,
        ["Hammers_A"] = HammerPieces.BuildA,
        ["Hammers_B"] = HammerPieces.BuildB,
        ["Hammers_C"] = HammerPieces.BuildC,
        ["Guillotines_A"] = GuillotinePieces.BuildA,
        ["Guillotines_B"] = GuillotinePieces.BuildB,
        ["Guillotines_C"] = GuillotinePieces.BuildC,
        ["Axes_A"] = AxePieces.BuildA,
        ["Axes_B"] = AxePieces.BuildB,
        ["Axes_C"] = AxePieces.BuildC,
        ["Trampoline_A"] = TrampolinePieces.BuildA,
        ["Trampoline_B"] = TrampolinePieces.BuildB,
        ["Trampoline_C"] = TrampolinePieces.BuildC,
    };

    /// <summary>Builds and registers every piece (replacing earlier registrations of the same names).</summary>
    public static void Register()
    {
        foreach (var (name, build) in Pieces)
        {
            LevelPartCatalog.Register(name, build(name));
        }
    }
}
