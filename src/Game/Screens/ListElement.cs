using Rollway.Engine.Core;

namespace Rollway.Game.Screens;

/// <summary>A row of the settings list, shown only while at least one of its controls applies.</summary>
/// <remarks>Runs after the controls in an activation, so it sees what their refresh decided.</remarks>
[ExecutionOrder(10)]
public sealed class ListElement : Behaviour
{
    private SettingsHandler[] handlers = [];

    public IReadOnlyList<SettingsHandler> Handlers => handlers;

    /// <summary>True when at least one control of the row applies.</summary>
    public bool HasActiveHandler
    {
        get
        {
            foreach (var handler in handlers)
            {
                if (handler.IsActive)
                {
                    return true;
                }
            }

            return false;
        }
    }

    protected override void OnCreate() => handlers = [.. SceneObject.GetComponentsInChildren<SettingsHandler>(includeInactive: true)];

    protected override void OnEnable()
    {
        if (!HasActiveHandler)
        {
            SceneObject.SetActive(false);
        }
    }
}
