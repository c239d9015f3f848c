namespace Rollway.Engine.Input;

/// <summary>Stands in for the devices (a replay): each frame's input is read from here instead of what was fed.</summary>
public interface IInputPlayback
{
    /// <summary>The next frame's input; false when there is none left, and the devices are read again.</summary>
    bool TryRead(out InputFrame frame);
}
