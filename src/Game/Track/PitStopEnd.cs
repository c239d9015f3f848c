using Rollway.Engine.Core;

namespace Rollway.Game.Track;

/// <summary>Marks where a pit stop's lane ends in its piece; it has no behaviour.</summary>
public sealed class PitStopEnd : Behaviour
{
}
