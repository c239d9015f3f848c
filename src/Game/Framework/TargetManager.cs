using Rollway.Engine.Core;

namespace Rollway.Game.Framework;

/// <summary>Holds the object the camera rig and the endless generation follow.</summary>
public sealed class TargetManager : SceneSingleton<TargetManager>
{
    public Transform? _target;

    public Transform? Target
    {
        get => _target;
        set => _target = value;
    }
}
