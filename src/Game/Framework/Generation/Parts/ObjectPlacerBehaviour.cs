using Rollway.Engine.Core;

namespace Rollway.Game.Framework.Generation.Parts;

/// <summary>Marks an object for authoring tools; it does nothing at run time.</summary>
public class ObjectPlacerBehaviour : Behaviour
{
}
