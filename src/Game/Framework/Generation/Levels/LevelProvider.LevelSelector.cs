using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Randomness;
using Rollway.Game.Framework.Generation.Flow;
using Rollway.Game.Framework.Generation.Pipeline;

namespace Rollway.Game.Framework.Generation.Levels;

public partial class LevelProvider
{
    /// <summary>
    /// Chooses the template of a level number. Numbers up to <see cref="EXACT_LEVELS"/> are filled from 1 upwards
    /// with a sequence seeded with 501, so a level's template does not depend on the order in which levels were asked
    /// for. Past that, levels come in blocks of <see cref="BLOCK_LEVELS"/>: each block continues from the state at
    /// <see cref="EXACT_LEVELS"/> with its own seed, so any level costs at most one block's walk, whatever its number.
    /// </summary>
    /// <remarks>
    /// Without blocks, level N meant choosing and keeping every level from 1 to N: level 100,000,000 took seconds and
    /// gigabytes. No player reaches level 10,000 (months of play), so every level a player can reach is chosen as it
    /// always was. At a block's first level the least recently played templates are those of level 10,000, not of the
    /// block before, so a template may repeat across that seam.
    /// </remarks>
    public sealed class LevelSelector : Selector<LevelProvider, SceneObject, SceneObject>
    {
        public const int SEED = 501;

        /// <summary>Levels chosen by the one walk from level 1, as the selection always was.</summary>
        public const int EXACT_LEVELS = 10_000;

        /// <summary>Levels per block past <see cref="EXACT_LEVELS"/>.</summary>
        public const int BLOCK_LEVELS = 1_000;

        private readonly LevelWalk exact = new();
        private readonly LevelWalk block = new();
        private LevelWalk.Snapshot? horizon;
        private int blockIndex = -1;

        /// <summary>Levels chosen so far, by both walks: what the selections cost.</summary>
        internal int ChoicesMade => exact.Made + block.Made;

        public override void Initialize(LevelProvider levelProvider)
        {
            base.Initialize(levelProvider);
            InitRandomState();
        }

        /// <summary>Starts the walk from level 1 again, seeded with <see cref="SEED"/>.</summary>
        public void InitRandomState()
        {
            exact.Restart(1, new Xorshift128(SEED).State, null, 0);
            horizon = null;
            blockIndex = -1;
        }

        public override SceneObject Select() => Select(LevelFlow.Level);

        public SceneObject Select(int level)
        {
            var p = provider ?? throw new InvalidOperationException("The level selector was not initialised");
            if (level < 1)
            {
                Log.Warning($"Level {level} asked of {p.Name}; using level 1");
                level = 1;
            }

            if (level <= EXACT_LEVELS)
            {
                return exact.WalkTo(p, level);
            }

            var index = (level - EXACT_LEVELS - 1) / BLOCK_LEVELS;
            if (index != blockIndex || !block.Covers(level))
            {
                if (horizon is null)
                {
                    exact.WalkTo(p, EXACT_LEVELS);
                    horizon = exact.Save();
                }

                var first = EXACT_LEVELS + 1 + (index * BLOCK_LEVELS);
                block.Restart(first, new Xorshift128(unchecked((SEED * 7919) + index)).State, horizon, first - (EXACT_LEVELS + 1));
                blockIndex = index;
            }

            return block.WalkTo(p, level);
        }

        public override void Reset() => throw new NotImplementedException("Level selection cannot be rewound");
    }
}
