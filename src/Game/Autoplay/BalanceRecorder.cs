using Rollway.Engine.Core;
using Rollway.Engine.Timing;
using Rollway.Game.Flow;
using Rollway.Game.Framework.Services;
using Rollway.Game.Lattice;
using Rollway.Game.Platform;

namespace Rollway.Game.Autoplay;

/// <summary>
/// Watches a run as a designer would and keeps one <see cref="BalanceRow"/> per level attempt: the template and
/// finish, the balls at the start, at their peak and at the finish, what the attempt earned, how long it took and
/// how many sponsored breaks came with it. It only reads the game; whoever plays (the autoplayer or a person) plays.
/// </summary>
/// <remarks>
/// An attempt's currency and breaks run from its start to the next attempt's start, so the end screens (multiplied
/// rewards, the skin bar, interstitials) count with the level they follow, and the rows add up to the saved balances.
/// </remarks>
public sealed class BalanceRecorder : Behaviour
{
    private readonly List<BalanceRow> rows = [];
    private readonly Dictionary<int, int> attemptsByLevel = [];
    private LevelCourseSubscription? course;
    private Attempt? open;
    private SponsoredBreak? lastBreak;
    private int breaksBeforeStart;
    private int coinsMark;
    private int diamondsMark;

    /// <summary>The recorder of this run, or null.</summary>
    public static BalanceRecorder? Current { get; private set; }

    /// <summary>The attempts finished so far (won or lost), in play order.</summary>
    public IReadOnlyList<BalanceRow> Rows => rows;

    /// <summary>Attempts whose end screen has closed (the level completed), won or lost.</summary>
    public int CompletedAttempts { get; private set; }

    /// <summary>The highest level number completed with a win, or 0.</summary>
    public int HighestLevelWon { get; private set; }

    /// <summary>The level number of the first attempt, or 0 before one started.</summary>
    public int FirstLevel { get; private set; }

    /// <summary>Starts recording in the running engine; the recorder survives scene loads and waits for the game scene.</summary>
    public static BalanceRecorder Install()
    {
        var o = new SceneObject("Balance Recorder");
        EngineRuntime.Current.Scenes.DontDestroyOnLoad(o);
        Current = o.AddComponent<BalanceRecorder>();
        return Current;
    }

    /// <summary>
    /// Closes the attempt under way if it has a result, with the balances as they stand now, and returns every row.
    /// An attempt still being played gives no row.
    /// </summary>
    public IReadOnlyList<BalanceRow> Complete()
    {
        CloseOpenAttempt();
        return rows;
    }

    protected override void OnUpdate()
    {
        if (!LevelManager.HasLiveInstance)
        {
            return;
        }

        Subscribe(LevelManager.Instance!);
        CountBreaks();
        if (open is not null && Course.Manager!.IsPlaying() && LatticeBehaviour.Current is { } lattice)
        {
            open.Watch(lattice);
        }
    }

    protected override void OnDestroyed()
    {
        course?.Stop();
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }

    // Made on first use: a field initialiser cannot name the handlers.
    private LevelCourseSubscription Course => course ??= new(OnLevelStart, OnLevelWin, OnLevelLose, OnLevelRevive, OnLevelComplete);

    private void Subscribe(LevelManager manager)
    {
        if (Course.MoveTo(manager))
        {
            (coinsMark, diamondsMark) = Balances();
        }
    }

    // A break lasts seconds, so a new one is always seen on some frame before it ends.
    private void CountBreaks()
    {
        var current = PublisherSdk.CurrentBreak;
        if (current is not null && !ReferenceEquals(current, lastBreak))
        {
            if (open is not null)
            {
                open.Breaks++;
            }
            else
            {
                breaksBeforeStart++;
            }
        }

        lastBreak = current;
    }

    private void OnLevelStart()
    {
        CloseOpenAttempt();
        var level = Course.Manager!.Level;
        var attempt = attemptsByLevel.TryGetValue(level, out var n) ? n + 1 : 1;
        attemptsByLevel[level] = attempt;
        if (FirstLevel == 0)
        {
            FirstLevel = level;
        }
        var built = LevelController.HasInstance ? LevelController.Instance!.CurrentLevel : null;
        var template = Exists(built) ? TemplateName(built!.SceneObject.Name) : "unknown";
        var finish = Exists(built) ? FinishKinds.Of(built!) : FinishKinds.None;
        open = new Attempt(level, attempt, template, finish, Time.Now)
        {
            Breaks = breaksBeforeStart,
        };
        breaksBeforeStart = 0;
        if (LatticeBehaviour.Current is { } lattice)
        {
            open.BallsStart = lattice.GetBallsCount();
            open.Watch(lattice);
        }
    }

    private void OnLevelWin() => open?.End(won: true, Time.Now);

    private void OnLevelLose() => open?.End(won: false, Time.Now);

    private void OnLevelRevive() => open?.Revive(Time.Now);

    // Only a completion that ends a started attempt counts; a restart from a debug key completes nothing played.
    private void OnLevelComplete()
    {
        if (open is not { Won: { } won } attempt)
        {
            return;
        }

        CompletedAttempts++;
        if (won)
        {
            HighestLevelWon = Math.Max(HighestLevelWon, attempt.Level);
        }
    }

    private void CloseOpenAttempt()
    {
        var (coins, diamonds) = Balances();
        if (open is { Won: { } won } attempt)
        {
            rows.Add(new BalanceRow(
                attempt.Level,
                attempt.Number,
                attempt.Template,
                attempt.Finish,
                won,
                attempt.BallsStart,
                attempt.BallsPeak,
                won ? attempt.BallsFinish : 0,
                coins - coinsMark,
                diamonds - diamondsMark,
                attempt.Seconds,
                attempt.Breaks));
            coinsMark = coins;
            diamondsMark = diamonds;
        }

        open = null;
    }

    private static (int Coins, int Diamonds) Balances()
    {
        var wallet = GameServices.Current.Wallet;
        return (wallet.Coins, wallet.Diamonds);
    }

    private static string TemplateName(string cloneName) =>
        cloneName.EndsWith(CloneSuffix, StringComparison.Ordinal) ? cloneName[..^CloneSuffix.Length] : cloneName;

    /// <summary>An attempt being played.</summary>
    private sealed class Attempt(int level, int number, string template, string finish, float startedAt)
    {
        private readonly float startedAt = startedAt;
        private float endedAt = startedAt;
        private float lostAt;
        private float onLoseScreen;

        public int Level { get; } = level;

        public int Number { get; } = number;

        public string Template { get; } = template;

        public string Finish { get; } = finish;

        public int BallsStart { get; set; }

        public int BallsPeak { get; private set; }

        /// <summary>The count the finish found: the last one seen while running out of balls still lost the level.</summary>
        public int BallsFinish { get; private set; }

        public int Breaks { get; set; }

        public bool? Won { get; private set; }

        public float Seconds => MathF.Max(0f, endedAt - startedAt - onLoseScreen);

        public void Watch(LatticeBehaviour lattice)
        {
            var count = lattice.GetBallsCount();
            BallsPeak = Math.Max(BallsPeak, count);
            if (lattice.CanLoseWhenBallsEnd)
            {
                BallsFinish = count;
            }
        }

        public void End(bool won, float now)
        {
            Won = won;
            endedAt = now;
            lostAt = now;
        }

        public void Revive(float now)
        {
            onLoseScreen += now - lostAt;
            Won = null;
        }
    }
}
