namespace Rollway.Game.Track;

/// <summary>
/// The look of a breakable obstacle coming apart: activated on the first hit, then driven by a progress from 0
/// (intact) to 1 (fully broken).
/// </summary>
public interface IBrokenLook
{
    void Activate();

    float Progress { get; set; }
}
