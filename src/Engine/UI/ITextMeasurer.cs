using System.Numerics;

namespace Rollway.Engine.UI;

/// <summary>Measures text as the renderer will draw it; the desktop installs one backed by the game's font.</summary>
public interface ITextMeasurer
{
    /// <summary>Size in pixels of <paramref name="text"/> (all its lines) at <paramref name="fontSize"/> pixels.</summary>
    Vector2 Measure(string text, float fontSize, bool bold);
}
