using Rollway.Engine.Core;

namespace Zidavorodez.Core;

/// <summary>Marks an object for authoring tools; it does nothing at run time.</summary>
public class ObjectPlacerBehaviour : Behaviour
{
}
