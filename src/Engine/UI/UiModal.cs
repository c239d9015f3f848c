using Rollway.Engine.Core;

namespace Rollway.Engine.UI;

/// <summary>
/// Marks the <see cref="UiPanel"/> on the same object as modal: once it has opened it owns the screen, and nothing
/// else of the UI, nor the world's text labels, is drawn until it closes (see <see cref="UiModalLayer"/>). For screens
/// that replace what is behind them: end screens, pop-ups over them, offers that wait for an answer.
/// </summary>
public sealed class UiModal : Component
{
}
