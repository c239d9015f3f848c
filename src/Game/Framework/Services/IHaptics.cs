using Rollway.Game.Platform;

namespace Rollway.Game.Framework.Services;

/// <summary>Vibrations, for the pieces that only ask for them.</summary>
public interface IHaptics
{
    void Vibrate(HapticKind kind);
}
