namespace Rollway.Game.Track;

/// <summary>Tells its element that the lattice has passed the end of its zone ("OnSnakeIsFar").</summary>
public sealed class SnakeIsFarBehaviour : ProximityTrigger
{
    public const string MESSAGE = "OnSnakeIsFar";

    protected override string Message => MESSAGE;
}
