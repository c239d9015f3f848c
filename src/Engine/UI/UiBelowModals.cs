using Rollway.Engine.Core;

namespace Rollway.Engine.UI;

/// <summary>
/// Marks a top-level <see cref="UiCanvas"/> as part of the game's screens although it sorts above them (the currency
/// counters): a modal screen covers it like the rest. Canvases without it that sort above a modal screen's canvas are
/// overlays of their own (a sponsored break, the offline notice, the loading screen) and stay drawn over it.
/// </summary>
public sealed class UiBelowModals : Component
{
}
