using Rollway.Engine.Persistence;
using Rollway.Game.Framework;

namespace Rollway.Game.Flow;

/// <summary>
/// The score (one point per ball ever added to a column since the last lost level) and the stored best score,
/// which only ever grows.
/// </summary>
public sealed class ScoreManager : SceneSingleton<ScoreManager>
{
    /// <summary>Settings key of the best score.</summary>
    public const string BEST_SCORE_KEY = "BestScore";

    private int score;
    private int bestScore;
    private static readonly Action nothing = static () => { };
    private Action onScoreChange = nothing;

    /// <summary>Fired after every write of <see cref="Score"/>; the best-score rule runs first.</summary>
    public event Action OnScoreChange
    {
        add => onScoreChange += value;
        remove => onScoreChange = (onScoreChange - value) ?? nothing;
    }

    /// <summary>Fired after every raise of <see cref="BestScore"/>.</summary>
    public event Action OnBestScoreChange = static () => { };

    public int Score
    {
        get => score;
        set
        {
            score = value;
            onScoreChange();
        }
    }

    /// <summary>The best score; only a higher value is accepted, and it is stored at once.</summary>
    public int BestScore
    {
        get => bestScore;
        set
        {
            if (value <= bestScore)
            {
                return;
            }

            bestScore = value;
            Settings.SetInt(BEST_SCORE_KEY, value);
            OnBestScoreChange();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        onScoreChange = RaiseBestScore;
        BestScore = Settings.GetInt(BEST_SCORE_KEY, 0);
    }

    private void RaiseBestScore()
    {
        if (score > bestScore)
        {
            BestScore = score;
        }
    }
}
