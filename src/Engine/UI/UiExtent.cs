namespace Rollway.Engine.UI;

/// <summary>What a <see cref="UiRect"/> is laid out over.</summary>
public enum UiExtent
{
    /// <summary>Its anchors, pivot, position and size inside the parent's rectangle.</summary>
    Anchored = 0,

    /// <summary>The canvas's HUD frame (<see cref="UiLayout.Frame"/>), whatever its parent: screens and HUD groups.</summary>
    Frame = 1,

    /// <summary>The whole window, whatever its parent: dims and backdrops behind a framed screen.</summary>
    Screen = 2,
}
