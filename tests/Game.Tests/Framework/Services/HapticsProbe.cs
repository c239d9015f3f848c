/*
 * Implements the haptics service by calling the test's delegate directly, with the kind unchanged.
 */
using Rollway.Game.Framework.Services;
using Rollway.Game.Platform;

namespace Rollway.Game.Tests.Framework.Services;

/// <summary>Vibrations handed to the test.</summary>
internal sealed class HapticsProbe(Action<HapticKind> vibrate) : IHaptics
{
    public void Vibrate(HapticKind kind) => vibrate(kind);
}
