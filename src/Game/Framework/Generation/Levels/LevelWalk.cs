using Rollway.Engine.Core;
using Rollway.Engine.Randomness;
using Rollway.Game.Framework.Generation.Pipeline;

namespace Rollway.Game.Framework.Generation.Levels;

/// <summary>
/// One walk of the level selection from a first level upwards: due special levels, else the catalogue; the first
/// never-played candidate in list order, else one of the least recently played half, drawn from the walk's own
/// generator. Keeps the templates it chose since its first level.
/// </summary>
internal sealed class LevelWalk
{
    private readonly Dictionary<int, int> lastPlayed = [];
    private readonly List<SceneObject> chosen = [];
    private readonly List<PieceWithDistance> candidates = [];
    private Xorshift128 random = new(0);
    private int first = 1;

    /// <summary>The walk's state between two levels: when each template was last played, and the generator.</summary>
    public sealed record Snapshot(IReadOnlyDictionary<int, int> LastPlayed, RandomState Random);

    /// <summary>
    /// Starts again at level <paramref name="firstLevel"/> with the generator at <paramref name="state"/>, and the
    /// history of <paramref name="from"/> moved on by <paramref name="shift"/> levels (none when null).
    /// </summary>
    public void Restart(int firstLevel, RandomState state, Snapshot? from, int shift)
    {
        first = firstLevel;
        chosen.Clear();
        lastPlayed.Clear();
        random = new Xorshift128(state);
        if (from is not null)
        {
            foreach (var (id, level) in from.LastPlayed)
            {
                lastPlayed[id] = level + shift;
            }
        }
    }

    /// <summary>Levels chosen since this walk was made, over every restart (tests read the cost of a selection from it).</summary>
    public int Made { get; private set; }

    /// <summary>True when <paramref name="level"/> was chosen by this walk or is still ahead of it.</summary>
    public bool Covers(int level) => level >= first;

    public Snapshot Save() => new(new Dictionary<int, int>(lastPlayed), random.State);

    /// <summary>The template of <paramref name="level"/>, choosing every level up to it that was not chosen yet.</summary>
    public SceneObject WalkTo(LevelProvider p, int level)
    {
        // Counted from the first level, so the last level of the int range does not wrap.
        while (chosen.Count <= level - first)
        {
            Choose(p, first + chosen.Count);
        }

        return chosen[level - first];
    }

    private void Choose(LevelProvider p, int i)
    {
        candidates.Clear();
        for (var k = 0; k < p.specialLevels.Count; k++)
        {
            var special = p.specialLevels[k];
            if (special.Template is not null && special.IsDueAt(i))
            {
                Add(special.Template, k, i);
            }
        }

        if (candidates.Count == 0)
        {
            for (var k = 0; k < p.levels.Count; k++)
            {
                if (p.levels[k] is { } level)
                {
                    Add(level, k, i);
                }
            }
        }

        if (candidates.Count == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(p.levels), $"{p.Name} has no level template to offer for level {i}: its catalogue is empty");
        }

        candidates.Sort(static (a, b) => a.Distance != b.Distance ? b.Distance.CompareTo(a.Distance) : b.Index.CompareTo(a.Index));
        var count = candidates.Count;
        var last = candidates[count - 1];

        // Never-played levels go in list order; after that, one of the least recently played half.
        var pick = last.Distance == 0 ? last : candidates[random.Range(0, count / 2)];
        lastPlayed[pick.Template.InstanceId] = i;
        chosen.Add(pick.Template);
        Made++;
    }

    private void Add(SceneObject template, int index, int i)
    {
        var distance = lastPlayed.TryGetValue(template.InstanceId, out var last) ? i - last : 0;
        candidates.Add(new PieceWithDistance(template, index, distance));
    }
}
