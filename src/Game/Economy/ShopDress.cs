namespace Rollway.Game.Economy;

/// <summary>
/// What the worn item of a shop category dresses in play. Categories with the same dress share one worn item: choosing
/// a block takes the ball off, since both are the shape every ball of the swarm wears.
/// </summary>
public enum ShopDress
{
    /// <summary>Nothing in play (a category only shown).</summary>
    None = 0,

    /// <summary>The mesh of every ball of the lattice and of the pickups on the road.</summary>
    BallShape = 1,

    /// <summary>The colours along the lattice's columns, in place of the colour theme's.</summary>
    BallColours = 2,
}
