using Rollway.Engine.Core;
using Rollway.Game.Framework.Config;

namespace Rollway.Game.Framework.Generation.Parts;

/// <summary>
/// Fills the finish placer with the finish variants the end-of-level configuration enables, in the order holes,
/// pachinko, steps, target; pachinko alone when none is enabled. Variants not built yet are skipped.
/// </summary>
[ExecutionOrder(-3)]
public class ABTest_AlternativeEnd_LevelPartPlacerUpdater : Behaviour
{
    public LevelPartPlacerBehaviour? _levelPartPlacer;
    public LevelPartPlacerBehaviour? _pachinkoPlacer;
    public LevelPartPlacerBehaviour? _holesPlacer;
    public LevelPartPlacerBehaviour? _stepsPlacer;
    public LevelPartPlacerBehaviour? _targetPlacer;

    protected override void OnCreate()
    {
        if (_levelPartPlacer is null)
        {
            Rollway.Engine.Diagnostics.Log.Error($"{Name}: no finish placer to fill");
            return;
        }

        _levelPartPlacer.RandomObjects = Variants(RemoteRecords.EndOfLevelConfig);
    }

    /// <summary>The finish variants the flags enable, in placer order, without the ones not built yet.</summary>
    public LevelPartPlacerBehaviour[] Variants(EndOfLevelConfig flags)
    {
        var list = new List<LevelPartPlacerBehaviour>(4);
        if (flags.UseHoles)
        {
            Add(list, _holesPlacer, LevelPartCatalog.FinishHoles);
        }

        if (flags.UsePachinko)
        {
            Add(list, _pachinkoPlacer, LevelPartCatalog.FinishPachinko);
        }

        if (flags.UseSteps)
        {
            Add(list, _stepsPlacer, LevelPartCatalog.FinishSteps);
        }

        if (flags.UseTarget)
        {
            Add(list, _targetPlacer, LevelPartCatalog.FinishTarget);
        }

        if (!flags.UseHoles && !flags.UsePachinko && !flags.UseSteps && !flags.UseTarget)
        {
            Add(list, _pachinkoPlacer, LevelPartCatalog.FinishPachinko);
        }

        return [.. list];
    }

    private static void Add(List<LevelPartPlacerBehaviour> list, LevelPartPlacerBehaviour? placer, string name)
    {
        if (placer is null)
        {
            LevelPartCatalog.ReportMissing(name);
            return;
        }

        list.Add(placer);
    }
}
