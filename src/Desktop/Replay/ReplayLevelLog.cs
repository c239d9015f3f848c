using System.Globalization;
using Rollway.Engine.Core;
using Rollway.Engine.Timing;
using Rollway.Game.Flow;

namespace Rollway.Desktop.Replay;

/// <summary>
/// One line per level outcome with the frame it came in ("level 2 won at frame 5123"), kept by a recording and by
/// its replay: a replay that goes another way shows where, and not only in the balances at the end.
/// </summary>
internal sealed class ReplayLevelLog
{
    private readonly List<string> lines = [];
    private readonly Action onWin;
    private readonly Action onLose;
    private readonly Action onRevive;
    private LevelManager? manager;

    public ReplayLevelLog()
    {
        onWin = () => Add("won");
        onLose = () => Add("lost");
        onRevive = () => Add("revived");
    }

    public IReadOnlyList<string> Lines => lines;

    /// <summary>Once a frame: follows the level manager of the game scene once it exists.</summary>
    public void Follow()
    {
        if (!LevelManager.HasLiveInstance || ReferenceEquals(LevelManager.Instance, manager))
        {
            return;
        }

        Stop();
        manager = LevelManager.Instance!;
        manager.OnLevelWin += onWin;
        manager.OnLevelLose += onLose;
        manager.OnLevelRevive += onRevive;
    }

    public void Stop()
    {
        if (EngineObject.Exists(manager))
        {
            manager!.OnLevelWin -= onWin;
            manager.OnLevelLose -= onLose;
            manager.OnLevelRevive -= onRevive;
        }

        manager = null;
    }

    private void Add(string outcome) =>
        lines.Add(string.Format(CultureInfo.InvariantCulture, "level {0} {1} at frame {2}", manager?.Level ?? 0, outcome, Time.FrameCount));
}
