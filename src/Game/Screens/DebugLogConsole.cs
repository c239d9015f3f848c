using System.Text;
using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Game.Screens;

/// <summary>The in-game log console: the recent log lines, newest at the bottom, refreshed when a line arrives.</summary>
public sealed class DebugLogConsole : Behaviour
{
    public LogHistory? History;
    public UiText? Text;

    /// <summary>Longer lines are cut, so one long message does not crowd out the others.</summary>
    public int MaxLineLength = 70;

    private readonly List<string> buffer = [];
    private readonly StringBuilder builder = new();
    private int shownVersion = -1;

    protected override void OnEnable() => shownVersion = -1;

    protected override void OnUpdate()
    {
        if (History is null || Text is null || History.Version == shownVersion)
        {
            return;
        }

        shownVersion = History.Version;
        History.CopyTo(buffer);
        builder.Clear();
        for (var i = 0; i < buffer.Count; i++)
        {
            if (i > 0)
            {
                builder.Append('\n');
            }

            var line = buffer[i];
            if (line.Length > MaxLineLength)
            {
                builder.Append(line, 0, MaxLineLength - 3).Append("...");
            }
            else
            {
                builder.Append(line);
            }
        }

        Text.Text = buffer.Count == 0 ? "(no log lines yet)" : builder.ToString();
    }
}
