namespace Rollway.Engine.Input;

/// <summary>Hears every frame's input as it becomes the snapshot, whoever fed it (devices, a simulator, a replay).</summary>
public interface IInputRecorder
{
    void Record(in InputFrame frame);
}
