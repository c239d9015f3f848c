namespace Rollway.Game.Economy;

/// <summary>The shop screen as the start screen's shop button sees it: something that can be opened.</summary>
public interface IShopScreen
{
    /// <summary>Opens the screen on its current category.</summary>
    void Show();
}
