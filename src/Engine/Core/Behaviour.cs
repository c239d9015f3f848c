namespace Rollway.Engine.Core;

/// <summary>Base of game scripts. Same lifecycle as <see cref="Component"/>; see there for the callback order.</summary>
public abstract class Behaviour : Component
{
}
