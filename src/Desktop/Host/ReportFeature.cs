namespace Rollway.Desktop.Host;

/// <summary>Not built yet: the run goes on without it.</summary>
internal static class ReportFeature
{
    public static IHostFeature? Create(LaunchOptions options) => null;
}
