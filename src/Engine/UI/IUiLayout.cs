namespace Rollway.Engine.UI;

/// <summary>
/// A component that places its children. The UI system applies every enabled layout before handling touches and
/// again before drawing, so changes made during the frame show in the same frame.
/// </summary>
public interface IUiLayout
{
    void ApplyLayout();
}
