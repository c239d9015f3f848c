using Rollway.Engine.Core;
using Rollway.Engine.Randomness;
using Rollway.Game.Framework.Generation.Flow;
using Rollway.Game.Framework.Generation.Pipeline;

namespace Rollway.Game.Framework.Generation.Levels;

public partial class LevelProvider
{
    /// <summary>
    /// Chooses the template of a level number. Numbers are filled from 1 upwards with a sequence seeded with 501, so
    /// a level's template does not depend on the order in which levels were asked for.
    /// </summary>
    public sealed class LevelSelector : Selector<LevelProvider, SceneObject, SceneObject>
    {
        public const int SEED = 501;

        private readonly List<PieceWithDistance> candidates = [];
        private RandomState randomState;

        public override void Initialize(LevelProvider levelProvider)
        {
            base.Initialize(levelProvider);
            InitRandomState();
        }

        public void InitRandomState()
        {
            var saved = Rng.State;
            Rng.InitState(SEED);
            randomState = Rng.State;
            Rng.State = saved;
        }

        public override SceneObject Select() => Select(LevelFlow.Level);

        public SceneObject Select(int level)
        {
            var p = provider ?? throw new InvalidOperationException("The level selector was not initialised");
            if (level < 1)
            {
                Rollway.Engine.Diagnostics.Log.Warning($"Level {level} asked of {p.Name}; using level 1");
                level = 1;
            }

            if (p.map.TryGetValue(level, out var known))
            {
                return known;
            }

            var saved = Rng.State;
            Rng.State = randomState;
            try
            {
                for (var i = p.map.Count + 1; i <= level; i++)
                {
                    Choose(p, i);
                }
            }
            finally
            {
                randomState = Rng.State;
                Rng.State = saved;
            }

            return p.map[level];
        }

        public override void Reset() => throw new NotImplementedException("Level selection cannot be rewound");

        private void Choose(LevelProvider p, int i)
        {
            candidates.Clear();
            for (var k = 0; k < p.specialLevels.Count; k++)
            {
                var special = p.specialLevels[k];
                if (special.Template is not null && special.IsDueAt(i))
                {
                    Add(p, special.Template, k, i);
                }
            }

            if (candidates.Count == 0)
            {
                for (var k = 0; k < p.levels.Count; k++)
                {
                    if (p.levels[k] is { } level)
                    {
                        Add(p, level, k, i);
                    }
                }
            }

            if (candidates.Count == 0)
            {
                throw new ArgumentOutOfRangeException(nameof(levels), $"{p.Name} has no level template to offer for level {i}: its catalogue is empty");
            }

            candidates.Sort(static (a, b) => a.Distance != b.Distance ? b.Distance.CompareTo(a.Distance) : b.Index.CompareTo(a.Index));
            var count = candidates.Count;
            var last = candidates[count - 1];

            // Never-played levels go in list order; after that, one of the least recently played half.
            var chosen = last.Distance == 0 ? last : candidates[Rng.Range(0, (int)Math.Floor(count * 0.5))];
            p.occurrency[chosen.Template.InstanceId] = i;
            p.map[i] = chosen.Template;
        }

        private void Add(LevelProvider p, SceneObject template, int index, int i)
        {
            var distance = p.occurrency.TryGetValue(template.InstanceId, out var last) ? i - last : 0;
            candidates.Add(new PieceWithDistance(template, index, distance));
        }
    }
}
