namespace Rollway.Desktop.Host;

/// <summary>The window's icon: not drawn yet, so the window keeps the system's.</summary>
internal static class WindowIcon
{
    public static void Apply()
    {
    }
}
