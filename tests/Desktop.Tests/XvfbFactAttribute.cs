namespace Rollway.Desktop.Tests;

/// <summary>A test that opens the real window under a virtual display; skipped, saying why, where there is none.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (ProgramRunner.FindOnPath("xvfb-run") is null)
        {
            Skip = "xvfb-run is not installed (apt-get install xvfb xauth); the window tests need it.";
        }
    }
}
