using Rollway.Engine.Core;
using Rollway.Game.Finish;
using Rollway.Game.Flow;
using Rollway.Game.Lattice;

namespace Rollway.Game.Autoplay;

/// <summary>The kind of finish a built level ends with, by the finish behaviour its road carries.</summary>
public static class FinishKinds
{
    public const string Drop = "drop";
    public const string Steps = "steps";
    public const string Wall = "wall";
    public const string Wheel = "wheel";
    public const string Holes = "holes";
    public const string Target = "target";
    public const string Bonus = "bonus";

    /// <summary>A road that ended without any finish.</summary>
    public const string None = "none";

    /// <summary>Every kind a finish can be, in report order.</summary>
    public static readonly string[] All = [Drop, Steps, Wall, Wheel, Holes, Target, Bonus];

    /// <summary>The finish kind of <paramref name="level"/>; <see cref="None"/> when its road has no finish.</summary>
    public static string Of(LevelBehaviour level)
    {
        var root = level.SceneObject;
        if (HasTag(root.Transform, BallBehaviour.FinishForBonusLevelTag))
        {
            return Bonus;
        }

        if (root.GetComponentInChildren<FinishWithWheelBehaviour>(includeInactive: true) is not null)
        {
            return Wheel;
        }

        if (root.GetComponentInChildren<FinishWithWallBehaviour>(includeInactive: true) is not null)
        {
            return Wall;
        }

        if (root.GetComponentInChildren<FinishWithStepsBehaviour>(includeInactive: true) is not null)
        {
            return Steps;
        }

        if (root.GetComponentInChildren<FinishWithHolesBehaviour>(includeInactive: true) is not null)
        {
            // Target cups ride on a field of holes: the cups make it the target finish.
            return root.GetComponentInChildren<FinishTargetAmountBehaviour>(includeInactive: true) is null ? Holes : Target;
        }

        return root.GetComponentInChildren<FinishBehaviour>(includeInactive: true) is null ? None : Drop;
    }

    private static bool HasTag(Transform t, string tag)
    {
        if (t.SceneObject.Tag == tag)
        {
            return true;
        }

        foreach (var child in t.Children)
        {
            if (HasTag(child, tag))
            {
                return true;
            }
        }

        return false;
    }
}
