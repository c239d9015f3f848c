using System.Numerics;

namespace Rollway.Game.Framework.Services;

/// <summary>Short texts that float up from a world position ("+3" over a hole).</summary>
public interface IFloatingText
{
    void Show(string text, Vector3 position);
}
