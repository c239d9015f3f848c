using Rollway.Engine.Core;
using Rollway.Engine.Randomness;
using Rollway.Game.Framework.Config;
using Rollway.Game.Framework.Generation.Flow;
using Rollway.Game.Framework.Generation.Pipeline;
using Rollway.Game.Framework.Generation.Road;

namespace Rollway.Game.Framework.Generation.Parts;

/// <summary>
/// Adds the optional obstacle pieces that the A/B flags switch on to this level's road-piece catalogue, before any
/// manager of the level sets up. Pattern families add one randomly chosen member each. The difficulty ramp holds a
/// piece back before its first level, may force it onto the road on that level, and may keep a family to its first
/// (easy) pattern for a while.
/// </summary>
[ExecutionOrder(-3)]
public class ABTest_NewObstacles_LevelProviderUpdater : Behaviour
{
    public DefaultProvider? _levelPartProvider;
    public List<SceneObject?> _piecesToAdd = [];
    public SceneObject? _breakableDoor;
    public SceneObject? _splitObstacle;
    public SceneObject? _longJump;
    public SceneObject? _pitStop;
    public SceneObject? _halfPipe;
    public List<SceneObject?> _hammers = [];
    public List<SceneObject?> _guillotines = [];
    public List<SceneObject?> _axes = [];
    public List<SceneObject?> _trampolines = [];

    protected override void OnCreate()
    {
        if (_levelPartProvider is null)
        {
            Rollway.Engine.Diagnostics.Log.Error($"{Name}: no road-piece catalogue to extend");
            return;
        }

        // The clone is made for the level being initialised, which is the level number in force now.
        var ramp = new Ramp(RemoteRecords.DifficultyRampConfig, LevelFlow.Level, _levelPartProvider.specialPieces);
        Extend(_levelPartProvider.pieces, RemoteRecords.AbTestConfig, RemoteRecords.PitStopConfig, RemoteRecords.LevelGenerationConfig, ramp);
    }

    /// <summary>Appends to <paramref name="pieces"/> what the flags switch on, in the fixed order, with nothing held back.</summary>
    public void Extend(List<SceneObject> pieces, AbTestConfig abTest, PitStopConfig pitStop, LevelGenerationConfig patterns) =>
        Extend(pieces, abTest, pitStop, patterns, Ramp.None);

    /// <summary>
    /// Appends to <paramref name="pieces"/> what the flags switch on and <paramref name="ramp"/> lets in at its level,
    /// in the fixed order; a piece the ramp brings in on this level is also forced onto the road.
    /// </summary>
    public void Extend(List<SceneObject> pieces, AbTestConfig abTest, PitStopConfig pitStop, LevelGenerationConfig patterns, Ramp ramp)
    {
        var config = ramp.Config;
        if (abTest.NewObstacles_Tube_GlassBall && ramp.Lets(config.TubeAndGlassBallFrom))
        {
            if (_piecesToAdd.Count == 0)
            {
                LevelPartCatalog.ReportMissing(LevelPartCatalog.Tube);
                LevelPartCatalog.ReportMissing(LevelPartCatalog.GlassBall);
            }

            // One new thing at a time: only the first of them is forced onto its first level's road.
            var introduced = false;
            foreach (var piece in _piecesToAdd)
            {
                if (piece is not null)
                {
                    pieces.Add(piece);
                    if (!introduced)
                    {
                        introduced = ramp.Introduce(piece, config.TubeAndGlassBallFrom);
                    }
                }
            }
        }

        AddIf(pieces, abTest.BreakableObstacle, _breakableDoor, LevelPartCatalog.BreakableDoor, ramp, config.BreakableDoorFrom);
        AddIf(pieces, abTest.SplitObstacle, _splitObstacle, LevelPartCatalog.SplitObstacle, ramp, config.SplitObstacleFrom);
        AddIf(pieces, abTest.ChangeOfRythmInLevels, _longJump, LevelPartCatalog.LongJump, ramp, config.LongJumpFrom);
        AddIf(pieces, pitStop.UsePitStop, _pitStop, LevelPartCatalog.PitStop, ramp, config.PitStopFrom);
        AddIf(pieces, abTest.HalfPipe, _halfPipe, LevelPartCatalog.HalfPipe, ramp, config.HalfPipeFrom);
        AddOneOf(pieces, patterns.HammerPatterns, _hammers, "Hammers", ramp, config.HammersFrom);
        AddOneOf(pieces, patterns.GuillotinePatterns, _guillotines, "Guillotines", ramp, config.GuillotinesFrom);
        AddOneOf(pieces, patterns.AxePatterns, _axes, "Axes", ramp, config.AxesFrom);
        AddOneOf(pieces, patterns.NewTrampolines, _trampolines, "Trampolines", ramp, config.TrampolinesFrom);
    }

    private static void AddIf(List<SceneObject> pieces, bool enabled, SceneObject? piece, string name, Ramp ramp, int from)
    {
        if (!enabled || !ramp.Lets(from))
        {
            return;
        }

        if (piece is null)
        {
            LevelPartCatalog.ReportMissing(name);
            return;
        }

        pieces.Add(piece);
        ramp.Introduce(piece, from);
    }

    // The draw comes from the global sequence at set-up time, not from the road's seeded one; a family in its easy
    // form offers its first pattern, which is authored as the easiest.
    private static void AddOneOf(List<SceneObject> pieces, bool enabled, List<SceneObject?> family, string name, Ramp ramp, int from)
    {
        if (!enabled || !ramp.Lets(from))
        {
            return;
        }

        var chosen = family.Count == 0 ? null : ramp.Config.InEasyForm(from, ramp.Level) ? family[0] : family[Rng.Range(0, family.Count)];
        if (chosen is null)
        {
            LevelPartCatalog.ReportMissing(name);
            return;
        }

        pieces.Add(chosen);
        ramp.Introduce(chosen, from);
    }

    /// <summary>The ramp as it stands at one level: what it lets in, and where it puts what it brings in.</summary>
    /// <param name="Config">The ramp's values.</param>
    /// <param name="Level">The level the catalogue is for.</param>
    /// <param name="Debuts">The road's forced pieces, where a piece brought in at <paramref name="Level"/> is added; null forces nothing.</param>
    public readonly record struct Ramp(DifficultyRampConfig Config, int Level, List<SpecialPiece>? Debuts)
    {
        /// <summary>A ramp that holds nothing back and forces nothing.</summary>
        public static Ramp None => new(new DifficultyRampConfig(), 1, null);

        public bool Lets(int from) => DifficultyRampConfig.Allows(from, Level);

        /// <summary>Forces <paramref name="piece"/> onto the road when this level brings it in; true when it did.</summary>
        public bool Introduce(SceneObject piece, int from)
        {
            if (Debuts is null || !Config.Introduces(from, Level))
            {
                return false;
            }

            Debuts.Add(new SpecialPiece(piece, Config.FirstLevelPiece, 0));
            return true;
        }
    }
}
