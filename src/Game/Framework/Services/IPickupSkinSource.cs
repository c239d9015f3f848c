using Rollway.Engine.Rendering;

namespace Rollway.Game.Framework.Services;

/// <summary>Where ball pickups take the look of the shop's selected ball from while the shop is active.</summary>
public interface IPickupSkinSource
{
    /// <summary>The mesh of the selected item in the ball category, or null when none is selected.</summary>
    Mesh? SelectedBallMesh { get; }

    /// <summary>Raised when the selection changes.</summary>
    event Action SelectionChanged;
}
