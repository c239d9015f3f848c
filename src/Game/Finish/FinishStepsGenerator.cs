using Rollway.Engine.Core;
using Rollway.Engine.Rendering;

namespace Rollway.Game.Finish;

/// <summary>
/// Authoring record of how a steps finish template was laid out: the step models for the first to fourth steps
/// (later steps repeat the fourth), how many steps, the gap before the second step and the step materials. Kept
/// with the template for whoever edits it; nothing reads it while playing.
/// </summary>
public sealed class FinishStepsGenerator : Behaviour
{
    public SceneObject? FirstStepTemplate;

    public SceneObject? SecondStepTemplate;

    public SceneObject? ThirdStepTemplate;

    public SceneObject? FourthStepTemplate;

    /// <summary>Number of steps in the staircase.</summary>
    public int StepsCount;

    /// <summary>Extra distance along z between the first step and the second.</summary>
    public float DelayBeforeSecondStep;

    /// <summary>Height of one step.</summary>
    public float StepRise;

    /// <summary>Depth of one step along z.</summary>
    public float StepRun;

    /// <summary>Materials cycled over the steps, lowest first.</summary>
    public List<Material> StepMaterials = [];
}
