using Rollway.Engine.Mathematics;

namespace Rollway.Engine.UI;

/// <summary>
/// While active, takes every touch anywhere on screen, so nothing drawn below it gets input; elements drawn above
/// it (later siblings, its own children, higher canvases) still do. Optionally dims the screen.
/// </summary>
public sealed class UiBlocker : UiGraphic
{
    public UiBlocker()
    {
        Color = Color.Clear;
    }
}
