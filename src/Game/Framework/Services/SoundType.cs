namespace Rollway.Game.Framework.Services;

/// <summary>Kinds of game sound. The numbers are stored in scene data and never change.</summary>
public enum SoundType
{
    DestroyBall = 0,
    CollectBall = 1,
    PositiveGate = 2,
    NegativeGate = 3,
    CollectGem = 4,
    Jump = 5,
    RaiseBarrier = 6,
    HitBadObstacle = 7,
    NormalButton = 8,
    BarFill = 9,
    GetBigger = 10,
    Die = 11,
    Highlight = 12,
    BallCollide = 13,
}
