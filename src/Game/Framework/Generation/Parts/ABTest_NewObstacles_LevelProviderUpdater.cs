using Rollway.Engine.Core;
using Rollway.Engine.Randomness;
using Rollway.Game.Framework.Config;
using Rollway.Game.Framework.Generation.Road;

namespace Rollway.Game.Framework.Generation.Parts;

/// <summary>
/// Adds the optional obstacle pieces that the A/B flags switch on to this level's road-piece catalogue, before any
/// manager of the level sets up. Pattern families add one randomly chosen member each.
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

        Extend(_levelPartProvider.pieces, RemoteRecords.AbTestConfig, RemoteRecords.PitStopConfig, RemoteRecords.LevelGenerationConfig);
    }

    /// <summary>Appends to <paramref name="pieces"/> what the flags switch on, in the fixed order.</summary>
    public void Extend(List<SceneObject> pieces, AbTestConfig abTest, PitStopConfig pitStop, LevelGenerationConfig patterns)
    {
        if (abTest.NewObstacles_Tube_GlassBall)
        {
            if (_piecesToAdd.Count == 0)
            {
                LevelPartCatalog.ReportMissing(LevelPartCatalog.Tube);
                LevelPartCatalog.ReportMissing(LevelPartCatalog.GlassBall);
            }

            foreach (var piece in _piecesToAdd)
            {
                if (piece is not null)
                {
                    pieces.Add(piece);
                }
            }
        }

        AddIf(pieces, abTest.BreakableObstacle, _breakableDoor, LevelPartCatalog.BreakableDoor);
        AddIf(pieces, abTest.SplitObstacle, _splitObstacle, LevelPartCatalog.SplitObstacle);
        AddIf(pieces, abTest.ChangeOfRythmInLevels, _longJump, LevelPartCatalog.LongJump);
        AddIf(pieces, pitStop.UsePitStop, _pitStop, LevelPartCatalog.PitStop);
        AddIf(pieces, abTest.HalfPipe, _halfPipe, LevelPartCatalog.HalfPipe);
        AddOneOf(pieces, patterns.HammerPatterns, _hammers, "Hammers");
        AddOneOf(pieces, patterns.GuillotinePatterns, _guillotines, "Guillotines");
        AddOneOf(pieces, patterns.AxePatterns, _axes, "Axes");
        AddOneOf(pieces, patterns.NewTrampolines, _trampolines, "Trampolines");
    }

    private static void AddIf(List<SceneObject> pieces, bool enabled, SceneObject? piece, string name)
    {
        if (!enabled)
        {
            return;
        }

        if (piece is null)
        {
            LevelPartCatalog.ReportMissing(name);
            return;
        }

        pieces.Add(piece);
    }

    // The draw comes from the global sequence at set-up time, not from the road's seeded one.
    private static void AddOneOf(List<SceneObject> pieces, bool enabled, List<SceneObject?> family, string name)
    {
        if (!enabled)
        {
            return;
        }

        var chosen = family.Count == 0 ? null : family[Rng.Range(0, family.Count)];
        if (chosen is null)
        {
            LevelPartCatalog.ReportMissing(name);
            return;
        }

        pieces.Add(chosen);
    }
}
