using Rollway.Engine.Core;
using Rollway.Engine.Persistence;
using Rollway.Engine.Randomness;

namespace Rollway.Game.Track;

/// <summary>
/// A divider that parts the lattice into a left and a right group, each passing its own split gate. At creation it
/// decides which gate (if any) hides its value and whether each gate rewards or penalises; only the first split
/// obstacle ever built shows the tutorial.
/// </summary>
public sealed class SplitObstacleBehaviour : Behaviour
{
    /// <summary>Settings key: 1 once a split obstacle has been set up.</summary>
    public const string TUTORIAL_KEY = "Split_Tutorial";

    public SplitMultiplierBehaviour? LeftMultilpier;
    public SplitMultiplierBehaviour? RightMultilpier;
    public SceneObject? TutorialObject;
    public float MaxReward = 0.75f;
    public float MinReward = 0.25f;
    public float MaxPenalty = 0.5f;
    public float MinPenalty = 0.25f;

    protected override void OnCreate()
    {
        TutorialObject?.SetActive(Settings.GetInt(TUTORIAL_KEY, 0) != 1);
        Settings.SetInt(TUTORIAL_KEY, 1);
        if (LeftMultilpier is not { } left || RightMultilpier is not { } right)
        {
            return;
        }

        left.IsMystery = false;
        right.IsMystery = false;
        if (Rng.Value < 0.5f)
        {
            left.IsMystery = true;
        }
        else if (Rng.Value < 0.5f)
        {
            right.IsMystery = true;
        }

        left.Reward_ = RollReward();
        right.Reward_ = RollReward();
        left.SetVisuals();
        right.SetVisuals();
    }

    public void OnSnakeIsClose()
    {
        LeftMultilpier?.Prepare();
        RightMultilpier?.Prepare();
    }

    // One gate in ten penalises.
    private float RollReward() => Rng.Value < 0.1f ? -Rng.Range(MinPenalty, MaxPenalty) : Rng.Range(MinReward, MaxReward);
}
