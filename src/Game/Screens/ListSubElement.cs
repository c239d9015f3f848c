using Rollway.Engine.Core;

namespace Rollway.Game.Screens;

/// <summary>Marks a row of the settings list that a control shows and hides with itself.</summary>
public sealed class ListSubElement : Behaviour
{
}
