/*
 * Shows the score and best score by reading both from ScoreManager when the panel opens or either
 * value changes. UpdateLayout assigns them directly or aims one tween per label at them; the
 * tweens write through the Score and BestScore setters, so both ways share the same redraw check.
 * Enabling also hooks OnLevelInit, where number texts are prepared before the count needs them,
 * and disabling undoes the subscriptions.
 */
using Rollway.Engine.Tweening;
using Rollway.Engine.UI;
using Rollway.Game.Flow;

namespace Rollway.Game.Screens.Hud;

/// <summary>The score and best score, counting up smoothly towards the score manager's values.</summary>
public sealed class ScorePanel : UiPanel
{
    public UiText? ScoreText;
    public UiText? BestScoreText;
    public string ScoreTextFormat = "{0}";
    public string BestScoreTextFormat = "Best: {0}";
    public bool TweenScore = true;
    public float ScoreTweenDuration = 0.3f;

    /// <summary>
    /// Starts at -1, which differs from a real score of 0, so the first 0 still gets past the
    /// setter's equality check and is written to the label.
    /// </summary>
    private int score = -1;
    private int bestScore = -1;
    private TweenHandle scoreTweener;
    private TweenHandle bestScoreTweener;
    /// <summary>Score texts made ahead while a level builds: more than a level adds to the score.</summary>
    private const int ScoreAhead = 2048;

    private ScoreManager? subscribedTo;
    private LevelManager? levelSubscribedTo;
    private readonly Action updateLayout;
    private readonly Action prepareTexts;
    private readonly Func<int> getScore;
    private readonly Action<int> setScore;
    private readonly Func<int> getBestScore;
    private readonly Action<int> setBestScore;
    private readonly ScoreTexts scoreTexts = new();
    private readonly ScoreTexts bestScoreTexts = new();

    public ScorePanel()
    {
        updateLayout = UpdateLayout;
        prepareTexts = PrepareTexts;
        // Hides the -1 start value from the tween: a first count towards 10 begins at 0, not at
        // -1.
        getScore = () => Math.Max(score, 0);
        setScore = v => Score = v;
        getBestScore = () => Math.Max(bestScore, 0);
        setBestScore = v => BestScore = v;
    }

    public int Score
    {
        get => score;
        set
        {
            // The label is rebuilt only when the shown number changes.
            if (value == score)
            {
                return;
            }

            // Stored even when there is no label, so the getter and the tween keep working without
            // one.
            score = value;
            if (ScoreText is not null)
            {
                ScoreText.Text = scoreTexts.Of(ScoreTextFormat, value);
            }
        }
    }

    public int BestScore
    {
        get => bestScore;
        set
        {
            if (value == bestScore)
            {
                return;
            }

            bestScore = value;
            if (BestScoreText is not null)
            {
                BestScoreText.Text = bestScoreTexts.Of(BestScoreTextFormat, value);
            }
        }
    }

    public void UpdateLayout()
    {
        if (!ScoreManager.HasInstance)
        {
            return;
        }

        var manager = ScoreManager.Instance!;
        if (!TweenScore)
        {
            Score = manager.Score;
            BestScore = manager.BestScore;
            return;
        }

        // The returned handle must be stored back, since the next change retargets through it.
        scoreTweener = Retarget(scoreTweener, getScore, setScore, manager.Score);
        bestScoreTweener = Retarget(bestScoreTweener, getBestScore, setBestScore, manager.BestScore);
    }

    protected override void OnOpen() => UpdateLayout();

    protected override void OnEnable()
    {
        base.OnEnable();
        // Subscribes once per enable; the null check relies on OnDisable clearing the field.
        if (ScoreManager.HasInstance && subscribedTo is null)
        {
            subscribedTo = ScoreManager.Instance!;
            subscribedTo.OnScoreChange += updateLayout;
            subscribedTo.OnBestScoreChange += updateLayout;
        }

        if (LevelManager.HasLiveInstance && levelSubscribedTo is null)
        {
            levelSubscribedTo = LevelManager.Instance!;
            levelSubscribedTo.OnLevelInit += prepareTexts;
        }
    }

    protected override void OnDisable()
    {
        // The manager may already be destroyed, for instance while a scene is torn down, so its
        // events are touched only if it still exists.
        if (Exists(subscribedTo))
        {
            subscribedTo!.OnScoreChange -= updateLayout;
            subscribedTo.OnBestScoreChange -= updateLayout;
        }

        subscribedTo = null;
        if (Exists(levelSubscribedTo))
        {
            levelSubscribedTo!.OnLevelInit -= prepareTexts;
        }

        levelSubscribedTo = null;
    }

    // While the level builds: the numbers the score and the best can count up through in it.
    private void PrepareTexts()
    {
        if (ScoreManager.HasInstance)
        {
            var manager = ScoreManager.Instance!;
            // The range starts at the present value: with a score of 500, the texts asked for run
            // from 500 to 2548.
            scoreTexts.Prepare(ScoreTextFormat, manager.Score, manager.Score + ScoreAhead);
            bestScoreTexts.Prepare(BestScoreTextFormat, manager.BestScore, manager.BestScore + ScoreAhead);
        }
    }

    private TweenHandle Retarget(TweenHandle tweener, Func<int> getter, Action<int> setter, int target)
    {
        // One reusable tween per label: retargeting from the shown value keeps the count from jumping back.
        if (tweener.IsActive)
        {
            // With 40 shown on the way to 50, a new target of 70 counts on from 40 and takes the
            // full ScoreTweenDuration again.
            return tweener.Retarget(target, ScoreTweenDuration).Play();
        }

        // Auto-kill is off so that a finished tween stays active and the next change takes the
        // branch above instead of creating another.
        return Tween.To(getter, setter, target, ScoreTweenDuration).SetAutoKill(false).SetTarget(this);
    }
}
