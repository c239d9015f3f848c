namespace Rollway.Game.Framework.Services;

/// <summary>The skin progress bar the win screen shows before it lets the player go on.</summary>
public interface ISkinProgress
{
    /// <summary>Shows the bar when there is progress to show; calls <paramref name="done"/> once the player may go on.</summary>
    void TryAndShow(Action done);
}
