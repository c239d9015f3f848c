using Rollway.Engine.Core;

namespace Rollway.Game.Track;

/// <summary>A length carried by a road segment's template for tools that lay segments out; play does not read it.</summary>
public sealed class RoadSegmentSettings : Behaviour
{
    public float segmentLength = 2f;
}
