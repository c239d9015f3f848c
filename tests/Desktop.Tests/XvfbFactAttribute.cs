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

    /// <summary>Another program the test drives the window with; the test is skipped, saying so, without it.</summary>
    public string? Needs
    {
        get => needs;
        set
        {
            needs = value;
            if (Skip is null && value is not null && ProgramRunner.FindOnPath(value) is null)
            {
                Skip = $"{value} is not installed; this window test needs it.";
            }
        }
    }

    private string? needs;
}
