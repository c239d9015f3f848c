namespace Rollway.Game.Framework.Services;

/// <summary>Strengths of screen shake.</summary>
public enum ImpulseType
{
    Light = 0,
    Medium = 1,
    Heavy = 2,
}
