namespace Rollway.Game.Platform;

/// <summary>Draws a running sponsored break; its buttons call <see cref="SponsoredBreak.Skip"/> or <see cref="SponsoredBreak.Close"/>.</summary>
public interface ISponsoredBreakView
{
    /// <summary>Called when a break starts, with the object that hosts it (build the overlay under it).</summary>
    void Open(SponsoredBreak sponsoredBreak, Rollway.Engine.Core.SceneObject host);

    /// <summary>Called every frame while the break runs.</summary>
    void Refresh(SponsoredBreak sponsoredBreak);

    /// <summary>Called once when the break ends.</summary>
    void Close();
}
