namespace Rollway.Engine.UI;

/// <summary>
/// Finds, opens and closes the game's panels. Panels register when first active and are found whether open or
/// closed. Opening one panel does not close others: screens that replace each other close the previous one.
/// </summary>
public static class PanelKit
{
    /// <summary>The first live panel of type T, open or closed, or null.</summary>
    public static T? GetPanel<T>()
        where T : UiPanel
    {
        var panels = UiSystem.Current?.Panels;
        if (panels is null)
        {
            return null;
        }

        for (var i = 0; i < panels.Count; i++)
        {
            if (panels[i] is T t && Core.EngineObject.Exists(t))
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Opens the panel of type T; returns it, or null (with nothing done) when there is none.</summary>
    public static T? Open<T>()
        where T : UiPanel
    {
        var p = GetPanel<T>();
        p?.Open();
        return p;
    }

    public static T? Close<T>()
        where T : UiPanel
    {
        var p = GetPanel<T>();
        p?.Close();
        return p;
    }

    /// <summary>Closes every open panel.</summary>
    public static void CloseAll()
    {
        var panels = UiSystem.Current?.Panels;
        if (panels is null)
        {
            return;
        }

        for (var i = panels.Count - 1; i >= 0; i--)
        {
            panels[i].Close();
        }
    }
}
