using System.Globalization;
using System.Text;
using Rollway.Engine.Core;
using Rollway.Engine.Timing;
using Rollway.Game.Finish;
using Rollway.Game.Flow;
using Rollway.Game.Lattice;

namespace Rollway.Game.Autoplay;

public sealed partial class Autoplayer
{
    /// <summary>Forward progress (along z) that counts as the formation getting on.</summary>
    public const float PROGRESS_STEP = 0.5f;

    private float furthestZ;
    private float lastProgressTime;

    // Real time of the last start, end or completion of a level: the screens between levels must not hang either.
    private float lastLevelEventAt;

    /// <summary>Starts watching a fresh attempt: no progress yet.</summary>
    private void ResetProgress()
    {
        furthestZ = float.NegativeInfinity;
        lastProgressTime = Time.Now;
    }

    /// <summary>
    /// True when the attempt is stuck: it ran past <see cref="AutoplayOptions.LevelTimeoutSeconds"/>, or the
    /// formation got no further along the road for <see cref="AutoplayOptions.StallSeconds"/>. Only reads positions.
    /// </summary>
    private bool IsStuck(LatticeBehaviour lattice)
    {
        var z = lattice.Transform.Position.Z;
        if (z > furthestZ + PROGRESS_STEP)
        {
            furthestZ = z;
            lastProgressTime = Time.Now;
        }

        return Time.Now - levelStartTime > options.LevelTimeoutSeconds || Time.Now - lastProgressTime > options.StallSeconds;
    }

    /// <summary>
    /// Where and how a level got stuck, for the report line: the formation's place and state, and the track elements
    /// around it. Built once, when the level is given up, so it may allocate; it reads and changes nothing.
    /// </summary>
    internal static string DescribeStuck(LevelBehaviour level, LatticeBehaviour lattice, float stalledSeconds)
    {
        var text = new StringBuilder();
        var p = lattice.Transform.Position;
        var broken = 0;
        foreach (var column in lattice.Columns)
        {
            if (column.IsFrontBroken())
            {
                broken++;
            }
        }

        text.Append(CultureInfo.InvariantCulture, $"no progress for {stalledSeconds:0} s at x {p.X:0.0} z {p.Z:0.0}, {lattice.Columns.Count} columns, {broken} of them broken at the front");
        text.Append(CultureInfo.InvariantCulture, $", in {level.SceneObject.Name}");
        foreach (var (flag, name) in new[] { (lattice.InHalfPipe, "in the half pipe"), (lattice.SplitColums, "split"), (lattice.ForcePath, "on a forced path"), (lattice.IsControlOveriden, "control overridden"), (!lattice.CanMove(), "held") })
        {
            if (flag)
            {
                text.Append(", ").Append(name);
            }
        }
        if (level.GetComponentInChildren<FinishTriggerBehaviour>() is { } finish)
        {
            text.Append(CultureInfo.InvariantCulture, $", finish line at z {finish.Transform.Position.Z:0}");
        }
        else
        {
            text.Append(", no finish line");
        }
        var near = new SortedSet<string>(StringComparer.Ordinal);
        Collect(level.SceneObject.Transform, p.Z - 10f, p.Z + 20f, near);
        if (near.Count > 0)
        {
            text.Append(", near ").AppendJoin(", ", near);
        }

        return text.ToString();
    }

    /// <summary>Which screens were open when play stopped between levels.</summary>
    internal static string DescribeScreens(float waitedSeconds)
    {
        var open = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var panel in SceneObject.FindObjectsOfType<Rollway.Engine.UI.UiPanel>())
        {
            if (panel.IsOpen)
            {
                open.Add(panel.GetType().Name);
            }
        }

        return string.Create(CultureInfo.InvariantCulture, $"no level started or ended for {waitedSeconds:0} s; open: {(open.Count == 0 ? "no screen" : string.Join(", ", open))}");
    }

    // Track elements and finishes within the window, named by type and z.
    private static void Collect(Transform parent, float fromZ, float toZ, SortedSet<string> near)
    {
        foreach (var child in parent.Children)
        {
            var o = child.SceneObject;
            if (!o.ActiveInHierarchy || o.GetComponent<BallBehaviour>() is not null)
            {
                continue;
            }

            var z = child.Position.Z;
            if (z >= fromZ && z <= toZ)
            {
                foreach (var c in o.Components)
                {
                    if (c is Behaviour && c.GetType().Namespace is { } ns && (ns.EndsWith(".Track", StringComparison.Ordinal) || ns.EndsWith(".Finish", StringComparison.Ordinal)))
                    {
                        near.Add(string.Create(CultureInfo.InvariantCulture, $"{c.GetType().Name} at z {z:0}"));
                    }
                }
            }

            Collect(child, fromZ, toZ, near);
        }
    }
}
