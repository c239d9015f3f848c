using Rollway.Engine.Core;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Audio;

/// <summary>One entry of the sound table: a kind and the template whose audio source plays when it is activated.</summary>
[Authored]
public sealed class SoundPair
{
    public SoundType _type;
    public SceneObject? _soundTemplate;

    public SoundPair()
    {
    }

    public SoundPair(SoundType type, SceneObject soundTemplate)
    {
        _type = type;
        _soundTemplate = soundTemplate;
    }
}
