namespace Rollway.Engine.Core;

/// <summary>
/// Marks a non-public field as authored template data, so cloning copies it like a public field.
/// On a class, marks a plain record that cloning deep-copies instead of sharing.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class, Inherited = true)]
public sealed class AuthoredAttribute : Attribute
{
}

/// <summary>Marks a public field as run-time state that cloning must not copy.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotAuthoredAttribute : Attribute
{
}
