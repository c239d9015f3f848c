using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Persistence;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Track;

/// <summary>
/// The half pipe's lesson, given once per player: a sign over the pipe's mouth and a pop-up when the lattice comes
/// close, telling the player to ride the walls (the obstacle fills the road, the jumps are up the walls).
/// </summary>
/// <remarks>
/// The hint counts as given only when a lattice has come close to it, so a level lost before its half pipe still
/// teaches the next time. A retry of the same level does not show it again.
/// </remarks>
public sealed class HalfPipeHint : Behaviour
{
    /// <summary>Settings key: 1 once a player has been shown the hint.</summary>
    public const string HINT_KEY = "HalfPipe_Hint";

    /// <summary>The pop-up text: the game's own words for the half pipe.</summary>
    public const string HINT_TEXT = "RIDE THE WALLS!";

    /// <summary>The sign over the pipe's mouth; shown only while the hint has not been given.</summary>
    public SceneObject? Sign;

    /// <summary>Where the pop-up appears from the lattice: ahead of it and up; across, it stands over the pipe's middle.</summary>
    public Vector3 PopUpOffset = new(0f, 5f, 16f);

    private bool teaching;

    protected override void OnCreate()
    {
        teaching = Settings.GetInt(HINT_KEY, 0) != 1;
        Sign?.SetActive(teaching);
    }

    /// <summary>The lattice is close: the pop-up, and the hint is given from now on.</summary>
    public void OnSnakeIsClose()
    {
        if (!teaching || TrackLattice.Current is not { } lattice)
        {
            return;
        }

        teaching = false;
        Settings.SetInt(HINT_KEY, 1);
        // Over the pipe's middle, not the lattice's: a lattice up one wall would push the words off the screen.
        var at = lattice.Transform.Position + PopUpOffset;
        at.X = Transform.Position.X + PopUpOffset.X;
        GameServices.Current.Texts.Show(HINT_TEXT, at);
    }
}
