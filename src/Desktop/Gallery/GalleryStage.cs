namespace Rollway.Desktop.Gallery;

/// <summary>
/// How the game starts for a shot: the level number (which also picks the colour theme), and optionally a road of
/// its own (pieces by catalogue name, a finish, the size of the formation) that replaces that level's template.
/// </summary>
internal sealed record GalleryStage
{
    /// <summary>
    /// Level 9 by default: a standard level (not a tutorial, not a bonus level) in the first theme's colours, since
    /// the themes cycle every eight levels.
    /// </summary>
    public int Level { get; init; } = 9;

    /// <summary>Road pieces in order; null plays the level's own road.</summary>
    public IReadOnlyList<string>? Pieces { get; init; }

    /// <summary>Finish template by catalogue name; null keeps the level template's finish.</summary>
    public string? Finish { get; init; }

    /// <summary>Columns and balls per column the formation starts with; null keeps the template's.</summary>
    public (int Width, int Length)? Lattice { get; init; }

    /// <summary>The staged level plays as a bonus level.</summary>
    public bool Bonus { get; init; }

    /// <summary>The built-in player taps start, steers and may press through the end screens.</summary>
    public bool Autoplay { get; init; } = true;

    /// <summary>True when the stage replaces the level's template with a road of its own.</summary>
    public bool IsStaged => Pieces is not null || Finish is not null || Lattice is not null || Bonus;
}
