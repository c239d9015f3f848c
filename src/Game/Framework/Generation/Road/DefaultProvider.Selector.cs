/*
 * Draws road pieces on demand from a private random sequence and records them in the provider's
 * map and occurrency tables. Initialize must run before Select; it seeds through Init, which runs
 * again when the level changes. Select looks its cursor up in the map and calls Choose only for
 * numbers not drawn yet, while Reset moves the cursor alone. Choose gathers candidates, sorts them
 * by distance and draws one.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Randomness;
using Rollway.Game.Framework.Generation.Flow;
using Rollway.Game.Framework.Generation.Levels;
using Rollway.Game.Framework.Generation.Pipeline;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Framework.Generation.Road;

public partial class DefaultProvider
{
    /// <summary>
    /// Chooses piece after piece: special pieces when due, otherwise first every never-used piece in random order, then
    /// one of the least recently used half. Choices are remembered, so a rewind replays the same road for free.
    /// </summary>
    public sealed class Selector : SceneObjectSelector
    {
        private readonly List<PieceWithDistance> candidates = [];
        private DefaultProvider? owner;
        private Action? onLevelChange;
        private ILevelFlow? levelManager;
        /// <summary>
        /// Carried from one draw to the next, so other users of the shared Rng cannot shift the
        /// road.
        /// </summary>
        private RandomState randomState;
        /// <summary>
        /// Number of the next piece to hand out; Init leaves it as it is, only Reset rewinds it.
        /// </summary>
        private int pieceNumber = 1;

        internal int PieceNumber => pieceNumber;

        public override void Initialize(SceneObjectProvider provider)
        {
            owner = (DefaultProvider)provider;
            base.Initialize(provider);
            Init();
            // The null check keeps a repeated Initialize from subscribing twice.
            if (levelManager is null && LevelFlow.Live is { } manager)
            {
                onLevelChange = Init;
                levelManager = manager;
                manager.OnLevelChange += onLevelChange;
            }
        }

        /// <summary>Forgets the sequence and reseeds it.</summary>
        public void Init()
        {
            if (!EngineObject.Exists(owner))
            {
                // The provider went with its level; stop listening, or every level ever played would stay referenced.
                if (ILevelFlow.IsLive(levelManager) && onLevelChange is not null)
                {
                    levelManager!.OnLevelChange -= onLevelChange;
                    levelManager = null;
                }

                return;
            }

            owner!.map.Clear();
            owner.occurrency.Clear();

            // Rng is shared, so its state is put back once the seeded state has been copied out.
            var saved = Rng.State;
            Rng.InitState(Seed(owner));
            randomState = Rng.State;
            Rng.State = saved;
        }

        public override SceneObject Select()
        {
            var p = owner ?? throw new InvalidOperationException("The piece selector was not initialised");
            var n = pieceNumber;
            if (!p.map.TryGetValue(n, out var chosen))
            {
                var saved = Rng.State;
                Rng.State = randomState;
                try
                {
                    // The map is filled without gaps, because each choice depends on the ones
                    // before it. If Init emptied it while the cursor stood at 5, pieces 1 to 5 are
                    // all drawn here.
                    for (var i = p.map.Count + 1; i <= n; i++)
                    {
                        Choose(p, i);
                    }
                }
                finally
                {
                    // Runs even when Choose throws, so the shared Rng gets its own state back.
                    randomState = Rng.State;
                    Rng.State = saved;
                }

                chosen = p.map[n];
            }

            pieceNumber++;
            return chosen;
        }

        /// <summary>Rewinds the cursor to piece 1; the remembered sequence stays.</summary>
        public override void Reset() => pieceNumber = 1;

        private static int Seed(DefaultProvider p)
        {
            if (!p.KeepSameLevels)
            {
                return ClockSeed.Millisecond();
            }

            return p.GetComponentInParent<LevelInfo>() is { } info ? info.Level : LevelFlow.Level;
        }

        private void Choose(DefaultProvider p, int i)
        {
            candidates.Clear();
            for (var k = 0; k < p.specialPieces.Count; k++)
            {
                var special = p.specialPieces[k];
                if (special.Template is not null && special.IsDueAt(i))
                {
                    Add(p, special.Template, k, i);
                }
            }

            // Ordinary pieces compete only when no special piece is due; several due specials go
            // through the same draw below.
            if (candidates.Count == 0)
            {
                for (var k = 0; k < p.pieces.Count; k++)
                {
                    if (p.pieces[k] is { } piece)
                    {
                        Add(p, piece, k, i);
                    }
                }
            }

            if (candidates.Count == 0)
            {
                throw new ArgumentOutOfRangeException(nameof(pieces), $"{p.Name} has no road piece to offer for piece {i}: its catalogue is empty");
            }

            SortByDistanceDescending(candidates);
            var count = candidates.Count;
            int position;
            // The smallest distance is last, and 0 marks a piece never used, so a non-zero value
            // here means all have been used. With 5 candidates, Ceiling(2.5) gives 3 and the draw
            // is among positions 0 to 2, the longest unused.
            if (candidates[count - 1].Distance != 0)
            {
                position = Rng.Range(0, (int)Math.Ceiling(count * 0.5));
            }
            else
            {
                // Never-used pieces sit at the end: distances 4, 2, 0, 0 give firstNever 2, and
                // the draw is between positions 2 and 3.
                var firstNever = 0;
                while (candidates[firstNever].Distance != 0)
                {
                    firstNever++;
                }

                position = Rng.Range(firstNever, count);
            }

            var template = candidates[position].Template;
            p.occurrency[template.InstanceId] = i;
            p.map[i] = template;
        }

        private void Add(DefaultProvider p, SceneObject template, int index, int i)
        {
            // Last chosen at 3 and now choosing for 7 gives 4; numbers only rise between clears,
            // so a used piece never gets 0.
            var distance = p.occurrency.TryGetValue(template.InstanceId, out var last) ? i - last : 0;
            candidates.Add(new PieceWithDistance(template, index, distance));
        }

        // Insertion sort: catalogues are small, it allocates nothing, and equal distances keep list order so runs agree.
        private static void SortByDistanceDescending(List<PieceWithDistance> list)
        {
            for (var a = 1; a < list.Count; a++)
            {
                var item = list[a];
                var b = a - 1;
                // The strict comparison leaves equal distances in list order; the draw picks a
                // position, so another order would change the road for the same seed.
                while (b >= 0 && list[b].Distance < item.Distance)
                {
                    list[b + 1] = list[b];
                    b--;
                }

                list[b + 1] = item;
            }
        }
    }
}
